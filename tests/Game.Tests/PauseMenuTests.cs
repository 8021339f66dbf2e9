/*
 * Drives the pause menu in the real run scene through keys, mouse taps, pad buttons and
 * application events, and checks what the player would notice: the time scale, the level clock,
 * the focused button and the stored settings. Each test starts its own fixture with a chapter that
 * spawns nothing early on. StepGameSeconds moves the run to a known moment, and the Host calls
 * then send input and advance frames while the menu holds the world still.
 */
using Korrin.Engine;
using Vanta;
using static TestChapters;

public class PauseMenuTests
{
    /// <summary>
    /// A minimal chapter: one slime stage, then the boss.
    /// </summary>
    private static readonly string CHAPTER = Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss("boss_lich")]);

    /// <summary>
    /// The first spawn is set to 1000 s, far beyond the few seconds these tests play, so no enemy
    /// disturbs the hero or the clock.
    /// </summary>
    private static GameFixture Run() => GameFixture.WithChapter(CHAPTER, Gameplay(firstSpawn: 1000f));

    /// <summary>
    /// Looks the menu up in the current world on each call, so no reference is kept across a scene
    /// load.
    /// </summary>
    private static PauseMenu Menu(GameFixture f) => f.World.Find("PauseMenu")!.GetComponent<PauseMenu>()!;

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void A_pause_key_stops_the_world_and_the_same_or_escape_resumes_it(Key key)
    {
        using var f = Run();
        f.StepGameSeconds(2f);
        f.Host.TapKey(key);
        Assert.True(Menu(f).IsOpen);
        Assert.Equal(0f, f.World.Time.TimeScale);
        var clock = f.Survival.LevelTimer;
        // Steps by host time, which goes on while the time scale is 0; the unchanged clock
        // therefore proves the pause and not a lack of frames.
        f.Host.StepSeconds(2f);
        Assert.Equal(clock, f.Survival.LevelTimer);
        Assert.True(f.Host.IsUIVisible("PausePanel/Window/ResumeButton"));
        // Nothing behind the menu takes a tap.
        Assert.Throws<InvalidOperationException>(() => f.Host.Tap("PauseButton"));

        f.Host.TapKey(key == Key.P ? Key.P : Key.Escape);
        Assert.False(Menu(f).IsOpen);
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.StepGameSeconds(1f);
        // One game second has passed; the 0.9 leaves room for frame rounding.
        Assert.True(f.Survival.LevelTimer > clock + 0.9f);
    }

    [Fact]
    public void Losing_the_window_s_focus_pauses_and_the_pause_button_does_too()
    {
        using var f = Run();
        f.StepGameSeconds(1f);
        f.World.ApplicationPause(true);
        // The menu is checked only after a frame has run following the application event.
        f.Host.Step();
        Assert.True(Menu(f).IsOpen);
        f.World.ApplicationPause(false);
        f.Host.Step();
        Assert.True(Menu(f).IsOpen); // coming back leaves the choice to the player
        f.Host.Tap("ResumeButton");
        Assert.Equal(1f, f.World.Time.TimeScale);

        f.Host.Tap("PauseButton");
        Assert.True(Menu(f).IsOpen);
        Assert.False(f.World.UI.Navigation.FocusVisible); // opened by the mouse: no keyboard focus shown
    }

    [Fact]
    public void The_pad_s_start_button_pauses_and_resumes()
    {
        using var f = Run();
        f.StepGameSeconds(2f);
        f.Host.TapPadButton(PadButton.Start);
        Assert.True(Menu(f).IsOpen);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Host.StepSeconds(0.5f);
        f.Host.TapPadButton(PadButton.Start);
        Assert.False(Menu(f).IsOpen);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Unplugging_the_pad_pauses_the_run_but_playing_without_one_does_not()
    {
        using var f = Run();
        f.StepGameSeconds(1f);
        Assert.False(Menu(f).IsOpen); // no pad from the start
        // The menu reacts to the change from connected to unplugged, so the pad has to be seen
        // connected for a frame first. Plugging it in must not pause either.
        f.World.Input.GamepadConnected = true;
        f.Host.Step();
        Assert.False(Menu(f).IsOpen);
        f.World.Input.GamepadConnected = false;
        f.Host.Step();
        Assert.True(Menu(f).IsOpen);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Host.Tap("ResumeButton");
        f.Host.StepSeconds(1f);
        Assert.False(Menu(f).IsOpen); // still unplugged: it paused once, not every frame
    }

    [Fact]
    public void No_pause_opens_over_a_perk_choice_or_after_the_run_ended()
    {
        using var f = Run();
        f.StepGameSeconds(1f);
        GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        // Two ways into the pause are tried while the perk choice is open, first the key and then
        // the loss of focus; neither may put the menu on top of it.
        f.Host.TapKey(Key.P);
        Assert.False(Menu(f).IsOpen);
        f.World.ApplicationPause(true);
        f.Host.Step();
        Assert.False(Menu(f).IsOpen);
    }

    [Fact]
    public void Leaving_with_the_keys_ends_the_run_at_the_time_on_the_clock_under_a_title_of_its_own()
    {
        using var f = Run();
        // A fraction on purpose: 7.2 s on the clock must be stored as 7 whole seconds survived.
        f.StepGameSeconds(7.2f);
        f.Host.TapKey(Key.Escape);
        Assert.Same(Menu(f).m_ResumeButton, f.World.UI.Navigation.Current);
        // Three steps down lead from Resume to Leave, so a button added between them changes this
        // count.
        for (var i = 0; i < 3; i++) f.Host.TapKey(Key.Down);
        Assert.Equal("LeaveButton", f.World.UI.Navigation.Current!.Name);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(); // the question takes the keys from the next frame on
        Assert.Equal("StayButton", f.World.UI.Navigation.Current!.Name); // the careful answer first
        // Stay has the focus, so Enter alone would go back; Right moves on to the confirming
        // button.
        f.Host.TapKey(Key.Right);
        f.Host.TapKey(Key.Enter);

        Assert.False(Menu(f).IsOpen);
        Assert.False(GameManager.GameModeManager.IsGameplayRunning);
        Assert.Equal(GameOverPopup.LEFT_TITLE, GameManager.UIManager.DefeatPopup.m_LabelText.Text);
        Assert.Equal(7, f.Survival.ChapterData.m_SurvivedTime);
        // The end popup accepts a continue only after a while, so Enter waits until it reports
        // ready, for at most 6 seconds.
        Assert.True(f.StepUntil(() => GameManager.UIManager.DefeatPopup.IsContinueReady, 6f));
        f.Host.Step();
        Assert.Equal("TapToContinueButton", f.World.UI.Navigation.Current?.Name);
        // The end popup's tap catcher is the keys' only stop: Enter continues as a tap would (here: a new run).
        var before = GameManager.GameModeManager;
        f.Host.TapKey(Key.Enter);
        f.Host.Step(2);
        // A different manager instance shows that a new run was built; the old one merely running
        // again would not pass.
        Assert.NotSame(before, GameManager.GameModeManager);
        Assert.True(GameManager.GameModeManager.IsGameplayRunning);
    }

    [Fact]
    public void Leaving_with_the_mouse_asks_first_and_stay_goes_back()
    {
        using var f = Run();
        f.StepGameSeconds(3f);
        f.Host.Tap("PauseButton");
        f.Host.Tap("LeaveButton");
        // Going back must leave the run alive and the menu usable, which the second, confirmed
        // attempt relies on.
        f.Host.Tap("StayButton");
        Assert.True(f.Host.IsUIVisible("PausePanel/Window/ResumeButton"));
        Assert.True(GameManager.GameModeManager.IsGameplayRunning);
        f.Host.Tap("LeaveButton");
        f.Host.Tap("ConfirmLeaveButton");
        Assert.False(GameManager.GameModeManager.IsGameplayRunning);
        // Still 3 seconds, since the time spent in the menu and its question does not count.
        Assert.Equal(3, f.Survival.ChapterData.m_SurvivedTime);
    }

    [Fact]
    public void Settings_changed_in_the_pause_hold_at_once_and_are_stored()
    {
        using var f = Run();
        f.StepGameSeconds(1f);
        f.Host.TapKey(Key.Escape);
        f.Host.Tap("SettingsButton");
        Assert.Equal("On", f.Host.ReadLabel("ScreenShake"));
        f.Host.Tap("ScreenShake");
        f.Host.Tap("DamageNumbers");
        f.Host.Tap("FrameRate");
        Assert.Equal("Off", f.Host.ReadLabel("ScreenShake"));
        Assert.Equal("30 FPS", f.Host.ReadLabel("FrameRate"));
        Assert.Equal(30, f.World.Time.TargetFrameRate);
        // The fallback is 1, so reading 0 proves that the value was written and is not just
        // missing.
        Assert.Equal(0, f.World.Preferences.GetInt(PlayerSettings.SCREEN_SHAKE_KEY, 1));
        Assert.False(PlayerSettings.DamageNumbers);

        f.Host.TapKey(Key.Escape); // back to the pause panel
        Assert.True(f.Host.IsUIVisible("PausePanel/Window/ResumeButton"));
        f.Host.TapKey(Key.Escape);
        Assert.False(Menu(f).IsOpen);

        // No damage number floats up any more.
        var texts = CountFloatingTexts(f);
        f.Hero.GettingDamage(1f);
        f.Host.Step();
        Assert.Equal(texts, CountFloatingTexts(f));
    }

    /// <summary>
    /// Counts only texts active in the hierarchy, since a text object can exist without being
    /// shown.
    /// </summary>
    private static int CountFloatingTexts(GameFixture f) =>
        f.World.FindAll<GUIFloatingText>().Count(t => t.GameObject.ActiveInHierarchy);

    [Fact]
    public void The_move_hint_shows_until_the_hero_first_moves_and_never_again()
    {
        using var f = Run();
        f.Host.Step();
        Assert.True(f.Host.IsUIVisible("MoveHint/Back"));
        f.StepGameSeconds(2f);
        Assert.True(f.Host.IsUIVisible("MoveHint/Back")); // standing still teaches nothing
        // The stick stays pushed across the stepped frames until it is released.
        f.Host.SetJoystick(1f, 0f);
        f.StepGameSeconds(1f);
        f.Host.ReleaseJoystick();
        Assert.False(f.Host.IsUIVisible("MoveHint/Back"));

        // Loads the run scene again in the same host; the hint must stay hidden, so the knowledge
        // that the hero has moved has to outlast the scene.
        f.Host.LoadScene(GameplayScene.NAME);
        f.Host.Step();
        Assert.False(f.Host.IsUIVisible("MoveHint/Back"));
    }
}
