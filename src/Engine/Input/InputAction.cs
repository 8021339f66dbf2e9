namespace Korrin.Engine;

/// <summary>Where an action is read: the same key may serve two actions only if they never listen at the same time.</summary>
[Flags]
public enum ActionContext
{
    /// <summary>Menus and popups (the keyboard focus, the perk cards).</summary>
    Menus = 1,
    /// <summary>The run in play (moving, abilities, pausing).</summary>
    Play = 2,
}

/// <summary>
/// Something the player does with a key or a pad button ("Move up", "Pause"): its defaults and the keys and
/// buttons bound to it now, <see cref="InputBindings.SLOTS"/> of each (<see cref="Key.None"/> / <see cref="PadButton.None"/>
/// where a slot is empty).
/// </summary>
public sealed class InputAction
{
    public InputAction(string id, string caption, ActionContext context, Key[] keys, PadButton[] buttons)
    {
        if (keys.Length > InputBindings.SLOTS || buttons.Length > InputBindings.SLOTS)
            throw new ArgumentException($"action '{id}' has more than {InputBindings.SLOTS} keys or buttons");
        Id = id;
        Caption = caption;
        Context = context;
        DefaultKeys = Fill(keys, Key.None);
        DefaultButtons = Fill(buttons, PadButton.None);
        Keys = (Key[])DefaultKeys.Clone();
        Buttons = (PadButton[])DefaultButtons.Clone();
    }

    /// <summary>The name preferences and code use, e.g. "MoveUp".</summary>
    public string Id { get; }
    /// <summary>What the settings page calls it, e.g. "Move up".</summary>
    public string Caption { get; }
    public ActionContext Context { get; }
    public Key[] DefaultKeys { get; }
    public PadButton[] DefaultButtons { get; }
    /// <summary>The keys bound now, slot by slot (a slot may be <see cref="Key.None"/>).</summary>
    public Key[] Keys { get; }
    public PadButton[] Buttons { get; }

    public bool IsDefault => Keys.AsSpan().SequenceEqual(DefaultKeys) && Buttons.AsSpan().SequenceEqual(DefaultButtons);

    public bool Has(Key key) => key != Key.None && Array.IndexOf(Keys, key) >= 0;
    public bool Has(PadButton button) => button != PadButton.None && Array.IndexOf(Buttons, button) >= 0;

    /// <summary>The first key bound, or <see cref="Key.None"/>: what a key cap shows.</summary>
    public Key FirstKey => Array.Find(Keys, k => k != Key.None);
    public PadButton FirstButton => Array.Find(Buttons, b => b != PadButton.None);

    private static T[] Fill<T>(T[] given, T none)
    {
        var slots = new T[InputBindings.SLOTS];
        Array.Fill(slots, none);
        given.CopyTo(slots, 0);
        return slots;
    }
}
