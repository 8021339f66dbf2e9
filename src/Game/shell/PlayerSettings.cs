using Korrin.Engine;

namespace Vanta;

/// <summary>
/// The player's choices from the settings page, kept in the preference storage next to the name ("PN"). Each
/// read goes to the store, so a change made in the menus or the pause menu holds at once and after a restart.
/// </summary>
public static class PlayerSettings
{
    public const string FPS_KEY = "FPS";
    public const string SCREEN_SHAKE_KEY = "ScreenShake";
    public const string DAMAGE_NUMBERS_KEY = "DamageNumbers";
    public const string FULLSCREEN_KEY = "Fullscreen";
    /// <summary>1 shows the frame-rate counter in the run's corner; absent or 0 hides it.</summary>
    public const string SHOW_FPS_KEY = "ShowFPS";

    private static PreferenceStore Preferences => World.Current.Preferences;

    /// <summary>True for 60 frames per second, false for 30.</summary>
    public static bool HighFrameRate
    {
        get => Preferences.GetInt(FPS_KEY, 60) != 30;
        set
        {
            Preferences.SetInt(FPS_KEY, value ? 60 : 30);
            Game.SetFPS(value);
        }
    }

    public static bool ScreenShake
    {
        get => Preferences.GetInt(SCREEN_SHAKE_KEY, 1) != 0;
        set => Preferences.SetInt(SCREEN_SHAKE_KEY, value ? 1 : 0);
    }

    public static bool DamageNumbers
    {
        get => Preferences.GetInt(DAMAGE_NUMBERS_KEY, 1) != 0;
        set => Preferences.SetInt(DAMAGE_NUMBERS_KEY, value ? 1 : 0);
    }

    /// <summary>The frame-rate counter: off unless the player turns it on (or the window was started with --show-fps).</summary>
    public static bool ShowFps
    {
        get => ShowFpsThisStart || Preferences.GetInt(SHOW_FPS_KEY, 0) != 0;
        set => Preferences.SetInt(SHOW_FPS_KEY, value ? 1 : 0);
    }

    /// <summary>Set by the --show-fps flag: shows the counter for this start without touching the stored choice.</summary>
    public static bool ShowFpsThisStart { get; set; }

    public static bool FullScreen
    {
        get => Preferences.GetInt(FULLSCREEN_KEY, 0) != 0;
        set
        {
            Preferences.SetInt(FULLSCREEN_KEY, value ? 1 : 0);
            World.Current.FullScreen = value;
        }
    }

    /// <summary>
    /// Puts the stored frame rate and window mode in force. The game object and the run scene both reset the frame
    /// rate to 60 when they start; they call this right after, so a chosen 30 survives every scene change.
    /// </summary>
    public static void Apply()
    {
        Game.SetFPS(HighFrameRate);
        World.Current.FullScreen = FullScreen;
    }
}
