using Korrin.Engine;

namespace Vanta;

/// <summary>
/// Every action a player can rebind, in the order the settings page lists them: the engine's own (moving, pressing,
/// going back) with the game's captions, then the game's. A new action is one entry of <see cref="TABLE"/> and a read
/// of it where it acts (<c>GameActions.Of(World).Pressed(id)</c>). The bindings are kept in the preference
/// <see cref="PREFERENCE_KEY"/>; what cannot be read there is reported and left at its defaults.
/// </summary>
public static class GameActions
{
    public const string PREFERENCE_KEY = "Bindings";

    public const string PAUSE = "Pause";
    public const string PERK_1 = "Perk1", PERK_2 = "Perk2", PERK_3 = "Perk3";
    public const string REROLL = "Reroll", BANISH = "Banish", SKIP = "Skip";
    public const string ABILITY_1 = "Ability1", ABILITY_2 = "Ability2", ABILITY_3 = "Ability3", ABILITY_4 = "Ability4";

    private const ActionContext Both = ActionContext.Menus | ActionContext.Play;
    private const ActionContext Menus = ActionContext.Menus;
    private const ActionContext Play = ActionContext.Play;

    public static readonly InputAction[] TABLE =
    [
        new(InputBindings.MOVE_UP, "Move up", Both, [Key.W, Key.Up], [PadButton.DPadUp]),
        new(InputBindings.MOVE_DOWN, "Move down", Both, [Key.S, Key.Down], [PadButton.DPadDown]),
        new(InputBindings.MOVE_LEFT, "Move left", Both, [Key.A, Key.Left], [PadButton.DPadLeft]),
        new(InputBindings.MOVE_RIGHT, "Move right", Both, [Key.D, Key.Right], [PadButton.DPadRight]),
        new(InputBindings.PRESS, "Press (menus)", Menus, [Key.Enter, Key.Space], [PadButton.A]),
        new(InputBindings.BACK, "Back (menus)", Menus, [Key.Escape], [PadButton.B, PadButton.Back]),
        new(PAUSE, "Pause", Play, [Key.Escape, Key.P], [PadButton.Start]),
        new(PERK_1, "Perk card 1", Menus, [Key.Digit1], []),
        new(PERK_2, "Perk card 2", Menus, [Key.Digit2], []),
        new(PERK_3, "Perk card 3", Menus, [Key.Digit3], []),
        new(REROLL, "Reroll perks", Menus, [Key.R], [PadButton.X]),
        new(BANISH, "Banish a perk", Menus, [Key.B], [PadButton.Y]),
        new(SKIP, "Skip a level", Menus, [Key.N], [PadButton.RightShoulder]),
        new(ABILITY_1, "Ability 1", Play, [Key.Space, Key.J], [PadButton.X, PadButton.A]),
        new(ABILITY_2, "Ability 2", Play, [Key.Shift, Key.K], [PadButton.Y]),
        new(ABILITY_3, "Ability 3", Play, [Key.L], [PadButton.RightShoulder]),
        new(ABILITY_4, "Ability 4", Play, [Key.I], [PadButton.LeftShoulder]),
    ];

    /// <summary>The keys that press a focused button or stop the lucky draw, as bound when a run's popups are built ("Enter, Space").</summary>
    public static string PressKeysText(World world, string separator = ", ") => Of(world).KeysText(InputBindings.PRESS, separator);

    /// <summary>The world's bindings with the game's actions in them and the player's choices loaded, the first time it is asked.</summary>
    public static InputBindings Of(World world)
    {
        var bindings = world.Input.Bindings;
        // The engine alone has no pause: the game's table is in. Asked every frame, so the filling, whose lambdas
        // capture its locals (a closure made at the method's entry), stays out of this path.
        return bindings.Find(PAUSE) != null ? bindings : Fill(world, bindings);
    }

    private static InputBindings Fill(World world, InputBindings bindings)
    {
        foreach (var entry in TABLE)
            bindings.Define(new InputAction(entry.Id, entry.Caption, entry.Context, entry.DefaultKeys, entry.DefaultButtons));
        var prefs = world.Preferences;
        bindings.Load(prefs.GetString(PREFERENCE_KEY, null),
            problem => Log.Warning($"{PreferenceStore.FileName}: \"{PREFERENCE_KEY}\": {problem}"));
        bindings.Changed += () => prefs.SetString(PREFERENCE_KEY, bindings.Save());
        return bindings;
    }
}
