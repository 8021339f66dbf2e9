using Korrin.Engine;
using Vanta;

/// <summary>
/// The actions that press the ability buttons, one per button in the order the buttons fill. By default both hands
/// have one: the thumb and little finger beside WASD (Space, Shift) and the right hand's home row (J, K, L) for
/// those who steer with the arrows; on the pad X (or A), Y and the shoulders. A player may rebind them.
/// </summary>
public static class AbilityKeys
{
    public static readonly string[] Actions = [GameActions.ABILITY_1, GameActions.ABILITY_2, GameActions.ABILITY_3, GameActions.ABILITY_4];

    /// <summary>True when the button at this place was pressed from its keys or pad buttons this frame.</summary>
    public static bool PressedFor(World world, int button) =>
        button >= 0 && button < Actions.Length && GameActions.Of(world).Pressed(Actions[button], world.UI.Navigation);

    /// <summary>The key shown on the button's cap: the first key bound, else its pad button.</summary>
    public static string Cap(World world, int button)
    {
        var action = GameActions.Of(world)[Actions[button]];
        return action.FirstKey != Key.None ? InputBindings.KeyName(action.FirstKey) : InputBindings.ButtonName(action.FirstButton);
    }

    /// <summary>How wide a cap is for its text: square for one letter, wider for a word.</summary>
    public static float CapWidth(string text) => text.Length <= 1 ? 56f : MathF.Max(112f, 20f + 18f * text.Length);

    /// <summary>The keyboard keys as a player reads them, e.g. "Space or J, Shift or K, L, I".</summary>
    public static string KeyboardList(World world) => string.Join(", ", Actions.Select(a => GameActions.Of(world).KeysText(a)).Where(t => t.Length > 0));

    /// <summary>The pad's buttons in button order, e.g. "X or A, Y, RB, LB".</summary>
    public static string PadList(World world) => string.Join(", ", Actions.Select(a => GameActions.Of(world).ButtonsText(a)).Where(t => t.Length > 0));
}
