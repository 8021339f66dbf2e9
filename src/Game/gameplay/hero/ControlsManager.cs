using System.Numerics;
using Korrin.Engine;

/// <summary>Sets up the on-screen spell buttons, presses them from their keys and tracks touches.</summary>
public class ControlsManager : Behaviour
{
    public GUISpellButton[] m_SpellButtons = [];
    public float m_DistanceToSwipe, m_TimeToSwipe;
    public Vector2 m_StartTouchPosition, m_EndTouchPosition;
    public float SwipeTimer;
    public bool IsTouching;
    private bool m_KeysHeldBack = true;

    /// <summary>Shows one button per listed spell of the hero definition, with its index into the hero's spells.</summary>
    public void InitializeSpellButtons()
    {
        var spells = GameManager.SpawnManager.PlayerData.Spells;
        // A definition may list fewer spells than there are buttons; the rest keep their look.
        for (var i = 0; i < m_SpellButtons.Length && i < spells.Length; i++)
        {
            var spellData = spells[i];
            if (spellData == null) continue;
            m_SpellButtons[i].GameObject.SetActive(true);
            m_SpellButtons[i].InitializeSpellButton(spellData, i);
        }
    }

    /// <summary>
    /// Shows the next hidden button for an ability the hero has just learned that is cast from a button (the
    /// dash, the blade sweep); it casts the hero's spell at <paramref name="id"/>. Without a free button nothing shows.
    /// </summary>
    public GUISpellButton? ShowSpellButton(Spell spell, int id)
    {
        foreach (var button in m_SpellButtons)
        {
            if (button == null || button.GameObject.ActiveSelf) continue;
            button.GameObject.SetActive(true);
            button.InitializeSpellButton(spell.SpellData, id);
            button.Transform.TweenScale(1f, 0.3f).From(Vector2.Zero).SetEase(Ease.OutBack);
            return button;
        }
        return null;
    }

    protected override void Update()
    {
        if (IsTouching) SwipeTimer += Time.DeltaTime;
        var input = World.Input;
        FollowBindings();
        PressButtonsFromKeys(input);
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            m_StartTouchPosition = touch.Position;
            IsTouching = true;
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            m_EndTouchPosition = touch.Position;
            IsTouching = false;
            SwipeTimer = 0f;
        }
    }

    /// <summary>
    /// A button's key clicks it as a tap would (the press squeeze, the refusal shake, the click sound). Not while
    /// the world is paused, a popup or a menu has the keys, or a text field takes them; nor in the first frame
    /// after one closed, so the Space that stopped the lucky draw does not dash as well.
    /// </summary>
    private void PressButtonsFromKeys(InputState input)
    {
        var navigation = World.UI.Navigation;
        var heldBack = input.KeyboardCaptured || navigation.ActiveScope != null
            || GameManager.TimeManager?.IsPaused == true || GameManager.UIManager?.IsUIActive == true
            || GameManager.GameModeManager?.IsGameplayRunning != true;
        var wasHeldBack = m_KeysHeldBack;
        m_KeysHeldBack = heldBack;
        if (heldBack || wasHeldBack) return;
        for (var i = 0; i < m_SpellButtons.Length; i++)
        {
            var button = m_SpellButtons[i];
            if (button == null || !button.GameObject.ActiveInHierarchy) continue;
            if (AbilityKeys.PressedFor(World, i)) button.m_SpellButton.Click();
        }
    }

    private int m_CapsVersion = -1;

    // The caps name the keys bound now: a rebinding in the pause menu's settings shows on them at once.
    private void FollowBindings()
    {
        var version = Vanta.GameActions.Of(World).Version;
        if (version == m_CapsVersion) return;
        m_CapsVersion = version;
        for (var i = 0; i < m_SpellButtons.Length && i < AbilityKeys.Actions.Length; i++)
        {
            if (m_SpellButtons[i]?.Transform.Find("KeyCap") is not RectTransform cap) continue;
            var text = AbilityKeys.Cap(World, i);
            cap.SizeDelta = new Vector2(AbilityKeys.CapWidth(text), cap.SizeDelta.Y);
            if (cap.Find("Key")?.GameObject.GetComponent<Label>() is { } label) label.Text = text;
        }
    }
}
