using System.Text;

namespace Korrin.Engine;

/// <summary>
/// The actions a player can rebind and what is bound to them. The engine's own (moving, which also steers the
/// menu focus, pressing and going back) are here from the start; a game adds its own with <see cref="Define"/>,
/// one entry each. Reads go through the action, never a fixed key, so a rebinding holds everywhere at once. While
/// the settings page waits for a new key (<see cref="Capturing"/>), no action reports anything.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Keys per action, and pad buttons per action.</summary>
    public const int SLOTS = 2;

    public const string MOVE_UP = "MoveUp", MOVE_DOWN = "MoveDown", MOVE_LEFT = "MoveLeft", MOVE_RIGHT = "MoveRight";
    public const string PRESS = "Press", BACK = "Back";

    private readonly InputState _input;
    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<string, InputAction> _byId = new();

    internal InputBindings(InputState input)
    {
        _input = input;
        const ActionContext both = ActionContext.Menus | ActionContext.Play;
        Define(new InputAction(MOVE_UP, "Move up", both, [Key.W, Key.Up], [PadButton.DPadUp]));
        Define(new InputAction(MOVE_DOWN, "Move down", both, [Key.S, Key.Down], [PadButton.DPadDown]));
        Define(new InputAction(MOVE_LEFT, "Move left", both, [Key.A, Key.Left], [PadButton.DPadLeft]));
        Define(new InputAction(MOVE_RIGHT, "Move right", both, [Key.D, Key.Right], [PadButton.DPadRight]));
        Define(new InputAction(PRESS, "Press", ActionContext.Menus, [Key.Enter, Key.Space], [PadButton.A]));
        Define(new InputAction(BACK, "Back", ActionContext.Menus, [Key.Escape], [PadButton.B, PadButton.Back]));
    }

    /// <summary>Every action, in the order defined (the order the settings page lists them).</summary>
    public IReadOnlyList<InputAction> All => _actions;

    /// <summary>Counts changes, so a key cap can notice one without an event.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after any change of a binding (the game keeps them in its preferences).</summary>
    public event Action? Changed;

    /// <summary>True while a new key is awaited: every action reads as idle.</summary>
    public bool Capturing { get; set; }

    /// <summary>Adds an action, or replaces the one with its id (keeping its place in the list).</summary>
    public void Define(InputAction action)
    {
        var i = _actions.FindIndex(a => a.Id == action.Id);
        if (i >= 0) _actions[i] = action;
        else _actions.Add(action);
        _byId[action.Id] = action;
        Touch();
    }

    public InputAction this[string id] => Find(id) ?? throw new KeyNotFoundException($"no input action '{id}'");

    public InputAction? Find(string id) => _byId.GetValueOrDefault(id);

    // ------------------------------------------------------------ reading

    public bool Held(string id)
    {
        if (Capturing) return false;
        var a = this[id];
        foreach (var k in a.Keys) if (k != Key.None && _input.GetKey(k)) return true;
        foreach (var b in a.Buttons) if (b != PadButton.None && _input.GetPadButton(b)) return true;
        return false;
    }

    /// <summary>True in the frame a key or button of the action went down, leaving out those the focus used (<paramref name="navigation"/>).</summary>
    public bool Pressed(string id, UINavigation? navigation = null) => PressedKey(id, navigation, out _);

    /// <summary>As <see cref="Pressed"/>, giving the key that did it (<see cref="Key.None"/> for a pad button).</summary>
    public bool PressedKey(string id, UINavigation? navigation, out Key key)
    {
        key = Key.None;
        if (Capturing) return false;
        var a = this[id];
        foreach (var k in a.Keys)
            if (k != Key.None && _input.GetKeyDown(k) && navigation?.WasConsumed(k) != true) { key = k; return true; }
        foreach (var b in a.Buttons)
            if (b != PadButton.None && _input.GetPadButtonDown(b) && navigation?.WasConsumed(b) != true) return true;
        return false;
    }

    // ------------------------------------------------------------ changing

    /// <summary>
    /// Binds a key to a slot of an action, unless an action listening at the same time has it already: then nothing
    /// changes and <paramref name="refusal"/> says which ("K is already Ability 2").
    /// </summary>
    public bool TryBind(string id, int slot, Key key, out string? refusal) =>
        TryBind(this[id], slot, key, a => a.Keys, a => a.Has(key), KeyName(key), out refusal);

    public bool TryBind(string id, int slot, PadButton button, out string? refusal) =>
        TryBind(this[id], slot, button, a => a.Buttons, a => a.Has(button), ButtonName(button), out refusal);

    private bool TryBind<T>(InputAction action, int slot, T value, Func<InputAction, T[]> slotsOf, Func<InputAction, bool> holds, string name,
        out string? refusal)
    {
        CheckSlot(slot);
        refusal = Clash(action, holds, name);
        if (refusal != null) return false;
        var slots = slotsOf(action);
        var same = Array.IndexOf(slots, value);
        if (same >= 0 && same != slot) slots[same] = slots[slot]; // moved within the action: the slots swap
        slots[slot] = value;
        Touch();
        return true;
    }

    /// <summary>Empties a key slot (<paramref name="pad"/> false) or a button slot of an action.</summary>
    public void Clear(string id, int slot, bool pad)
    {
        var a = this[id];
        CheckSlot(slot);
        if (pad) a.Buttons[slot] = PadButton.None;
        else a.Keys[slot] = Key.None;
        Touch();
    }

    public void ResetToDefaults()
    {
        foreach (var a in _actions)
        {
            a.DefaultKeys.CopyTo(a.Keys, 0);
            a.DefaultButtons.CopyTo(a.Buttons, 0);
        }
        Touch();
    }

    private string? Clash(InputAction target, Func<InputAction, bool> holds, string name)
    {
        foreach (var other in _actions)
            if (other != target && (other.Context & target.Context) != 0 && holds(other)) return $"{name} is already {other.Caption}";
        return null;
    }

    private static void CheckSlot(int slot)
    {
        if (slot is < 0 or >= SLOTS) throw new ArgumentOutOfRangeException(nameof(slot), $"slot {slot} is not 0 to {SLOTS - 1}");
    }

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
    }

    // ------------------------------------------------------------ stored form

    /// <summary>
    /// The actions that differ from their defaults, e.g. "MoveUp=I Up|DPadUp;Pause=P|Start" (keys, then after '|'
    /// the pad's buttons; "-" for an empty slot). Empty when everything is as it came.
    /// </summary>
    public string Save()
    {
        var text = new StringBuilder();
        foreach (var a in _actions)
        {
            if (a.IsDefault) continue;
            if (text.Length > 0) text.Append(';');
            text.Append(a.Id).Append('=')
                .Append(string.Join(' ', a.Keys.Select(k => k == Key.None ? "-" : k.ToString()))).Append('|')
                .Append(string.Join(' ', a.Buttons.Select(b => b == PadButton.None ? "-" : b.ToString())));
        }
        return text.ToString();
    }

    /// <summary>
    /// Applies a stored form over the defaults. An entry that cannot be read, names an unknown action, key or button,
    /// or would make two actions share a key, is left at its defaults; each problem goes to <paramref name="problem"/>.
    /// </summary>
    public void Load(string? stored, Action<string> problem)
    {
        ResetToDefaults();
        if (string.IsNullOrWhiteSpace(stored)) return;
        foreach (var entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = entry.IndexOf('=');
            var bar = entry.IndexOf('|');
            if (eq <= 0 || bar < eq) { problem($"'{entry}' is not ACTION=KEYS|BUTTONS"); continue; }
            var a = Find(entry[..eq]);
            if (a == null) { problem($"'{entry[..eq]}' is no action (known: {string.Join(", ", _actions.Select(x => x.Id))})"); continue; }
            if (!TryParse<Key>(entry[(eq + 1)..bar], Key.None, out var keys) || !TryParse<PadButton>(entry[(bar + 1)..], PadButton.None, out var buttons))
            {
                problem($"{a.Id}: '{entry[(eq + 1)..]}' names a key or button the game does not know, or more than {SLOTS}");
                continue;
            }
            var oldKeys = (Key[])a.Keys.Clone();
            var oldButtons = (PadButton[])a.Buttons.Clone();
            keys.CopyTo(a.Keys, 0);
            buttons.CopyTo(a.Buttons, 0);
            if (FirstClash(a) is { } clash)
            {
                oldKeys.CopyTo(a.Keys, 0);
                oldButtons.CopyTo(a.Buttons, 0);
                problem($"{a.Id}: {clash}; its defaults are kept");
            }
        }
        Touch();
    }

    private string? FirstClash(InputAction a)
    {
        foreach (var k in a.Keys)
            if (k != Key.None && Clash(a, o => o.Has(k), KeyName(k)) is { } c) return c;
        foreach (var b in a.Buttons)
            if (b != PadButton.None && Clash(a, o => o.Has(b), ButtonName(b)) is { } c) return c;
        return null;
    }

    private static bool TryParse<T>(string text, T none, out T[] values) where T : struct, Enum
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        values = new T[SLOTS];
        Array.Fill(values, none);
        if (parts.Length > SLOTS) return false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] == "-") continue;
            if (!Enum.TryParse(parts[i], ignoreCase: false, out values[i]) || !Enum.IsDefined(values[i]) || values[i].Equals(none)) return false;
        }
        return true;
    }

    // ------------------------------------------------------------ names

    /// <summary>A key as a player reads it: "W", "Space", "Esc", "1", "↑".</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>A pad button as printed on common pads: "A", "RB", "Start", "D-pad ↑".</summary>
    public static string ButtonName(PadButton button) => button switch
    {
        PadButton.None => "",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "D-pad ↑",
        PadButton.DPadDown => "D-pad ↓",
        PadButton.DPadLeft => "D-pad ←",
        PadButton.DPadRight => "D-pad →",
        _ => button.ToString(),
    };

    /// <summary>The keys of an action as a player reads them, e.g. "Space or J"; "" when none.</summary>
    public string KeysText(string id, string separator = " or ") =>
        string.Join(separator, this[id].Keys.Where(k => k != Key.None).Select(KeyName));

    public string ButtonsText(string id, string separator = " or ") =>
        string.Join(separator, this[id].Buttons.Where(b => b != PadButton.None).Select(ButtonName));
}
