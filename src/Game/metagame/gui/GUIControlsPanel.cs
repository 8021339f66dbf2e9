using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>
/// Rebinding: a slot pressed waits for the next key (or pad button, in the pad's column) and binds it to the action,
/// unless an action heard at the same time has it already, which is refused and said. Escape stops waiting, Delete or
/// Backspace empties the slot. Every change is kept in the preferences at once (<see cref="GameActions"/>).
/// </summary>
public class GUIControlsPanel : Behaviour
{
    public readonly record struct Row(string Action, Button[] Slots);

    public CanvasGroup m_Group = null!;
    public NavigationScope m_Scope = null!;
    public Label m_Status = null!;
    public readonly List<Row> m_Rows = new();

    // The danger red of the buttons is too dark for a line of text on the window.
    private static readonly Color REFUSED = Color.FromHex("#FF8A7A");

    public const string IDLE_TEXT = "Choose a slot, then press the key or button for it.";

    private (string Action, int Slot, bool Pad)? m_Waiting;
    private int m_WaitingSince;
    private bool m_EndWaitNextFrame;

    public bool IsOpen => m_Group.Alpha > 0f;
    public bool IsWaiting => m_Waiting != null;

    private InputBindings Bindings => GameActions.Of(World);

    public void Open()
    {
        MenuStyle.SetShown(m_Group, true);
        Say(IDLE_TEXT, MenuStyle.Muted);
        Refresh();
        if (m_Rows.Count > 0) World.UI.Navigation.Select(m_Rows[0].Slots[0]);
    }

    public void Close()
    {
        if (IsWaiting) { StopWaiting(IDLE_TEXT, MenuStyle.Muted); return; }
        MenuStyle.SetShown(m_Group, false);
    }

    public void OnReset()
    {
        if (IsWaiting) return;
        Bindings.ResetToDefaults();
        Say("Every action has its default keys and buttons again.", MenuStyle.Muted);
        Refresh();
    }

    /// <summary>A slot pressed: the next key (pad button for the pad's column) goes there.</summary>
    public void OnSlot(string action, int slot, bool pad)
    {
        if (IsWaiting) return;
        m_Waiting = (action, slot, pad);
        m_WaitingSince = World.Time.FrameCount;
        Bindings.Capturing = true;
        var caption = Bindings[action].Caption;
        Say(pad ? $"Press a pad button for {caption} (Esc stops, Delete empties)" : $"Press a key for {caption} (Esc stops, Delete empties)", MenuStyle.Gold);
        Refresh();
    }

    protected override void Update()
    {
        // Waiting ends a frame after the key came, so the key just bound does not also act (a P that pauses).
        if (m_EndWaitNextFrame)
        {
            m_EndWaitNextFrame = false;
            Bindings.Capturing = m_Waiting != null;
        }
        if (m_Waiting is not { } waiting || World.Time.FrameCount == m_WaitingSince) return;
        var input = World.Input;
        var key = input.FirstKeyDown();
        var touched = input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
        if (key == Key.Escape || touched) { StopWaiting(IDLE_TEXT, MenuStyle.Muted); return; }
        if (key is Key.Delete or Key.Backspace)
        {
            Bindings.Clear(waiting.Action, waiting.Slot, waiting.Pad);
            StopWaiting($"{Bindings[waiting.Action].Caption}: slot emptied.", MenuStyle.Muted);
            return;
        }
        string? refusal;
        if (waiting.Pad)
        {
            var button = input.FirstPadButtonDown();
            if (button == PadButton.None) return;
            if (Bindings.TryBind(waiting.Action, waiting.Slot, button, out refusal))
                StopWaiting($"{Bindings[waiting.Action].Caption}: {InputBindings.ButtonName(button)}", MenuStyle.Play);
            else StopWaiting(refusal + "; nothing changed.", REFUSED);
            return;
        }
        if (key == Key.None) return;
        if (Bindings.TryBind(waiting.Action, waiting.Slot, key, out refusal))
            StopWaiting($"{Bindings[waiting.Action].Caption}: {InputBindings.KeyName(key)}", MenuStyle.Play);
        else StopWaiting(refusal + "; nothing changed.", REFUSED);
    }

    private void StopWaiting(string text, Color colour)
    {
        m_Waiting = null;
        m_EndWaitNextFrame = true;
        Say(text, colour);
        Refresh();
    }

    // Hidden while waiting (the pause menu closed by losing focus): the keys must not stay captured.
    protected override void OnDisable()
    {
        if (m_Waiting == null) return;
        m_Waiting = null;
        Bindings.Capturing = false;
    }

    private void Say(string text, Color colour)
    {
        m_Status.Text = text;
        m_Status.Color = colour;
    }

    /// <summary>Writes every slot's key or button, "…" on the one waiting.</summary>
    public void Refresh()
    {
        var bindings = Bindings;
        foreach (var row in m_Rows)
        {
            var action = bindings[row.Action];
            for (var column = 0; column < row.Slots.Length; column++)
            {
                var pad = column >= InputBindings.SLOTS;
                var slot = column % InputBindings.SLOTS;
                var text = pad ? InputBindings.ButtonName(action.Buttons[slot]) : InputBindings.KeyName(action.Keys[slot]);
                if (m_Waiting is { } w && w.Action == row.Action && w.Slot == slot && w.Pad == pad) text = "…";
                MenuStyle.Caption(row.Slots[column]).Text = text.Length == 0 ? "–" : text;
            }
        }
    }
}
