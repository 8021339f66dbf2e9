/*
 * Checks the HUD: health bars, the status indicator, floating texts, the frame counter and the
 * safe-area fit. Apart from the plain AverageShown check, a test builds its own PerkFixture, calls
 * into a display class, moves the clock with run.Host.Step or StepSeconds and then reads fills,
 * labels or transforms. Two families of classes share names: GUIFloatingText without a namespace
 * and Hero.StatusBar belong to the game, while the ones written with Korrin.Core.GUI belong to the
 * toolkit and are assembled by hand in CoreBar and CoreText. The PlayerSettings flags and the
 * toolkit's safe zone are static, so they outlive a fixture.
 */
using System.Numerics;
using Korrin.Core.Systems;
using Korrin.Engine;
using Xunit;

public class HudTests
{
    [Fact]
    public void The_health_fill_follows_at_once_and_the_trailing_fill_holds_then_catches_up()
    {
        // Health 60 of 100 gives a share of 0.6. At 0.2 s the front fill has arrived while the
        // trailing one still stands at 1, which proves the hold; at 0.6 s in total the trailing
        // fill must have arrived too.
        var run = new PerkFixture();
        var bar = run.Hero.StatusBar;
        bar.ChangeHealthbar(100, 60);
        run.Host.StepSeconds(0.2f);
        Assert.Equal(0.6f, bar.m_ActualHealth.FillAmount, 3);
        Assert.Equal(1f, bar.m_ActualHealthChange.FillAmount, 3);
        run.Host.StepSeconds(0.4f);
        Assert.Equal(0.6f, bar.m_ActualHealthChange.FillAmount, 3);
    }

    [Fact]
    public void A_second_hit_starts_from_where_the_first_left_the_fill()
    {
        var run = new PerkFixture();
        var bar = run.Hero.StatusBar;
        bar.ChangeHealthbar(100, 80);
        // Five frames stop the first tween partway between 1 and 0.8. The second change then comes
        // while a tween is still running, and both fills must end at 0.4 rather than be pulled
        // back to the first target of 0.8.
        run.Host.Step(5);
        var between = bar.m_ActualHealth.FillAmount;
        Assert.InRange(between, 0.8f, 0.999f);
        bar.ChangeHealthbar(100, 40);
        run.Host.StepSeconds(0.3f);
        Assert.Equal(0.4f, bar.m_ActualHealth.FillAmount, 3);
        run.Host.StepSeconds(0.6f);
        Assert.Equal(0.4f, bar.m_ActualHealthChange.FillAmount, 3);
    }

    [Fact]
    public void A_killing_blow_shows_an_empty_bar_and_fills_hold_while_paused()
    {
        var run = new PerkFixture();
        var bar = run.Hero.StatusBar;
        // With a time scale of zero the change is accepted but the fill stays at 1 for the half
        // second stepped. Once the scale is 1 again the pending animation runs to its end. The
        // target -30 of 100 is held to 0, so the fill lands exactly on empty.
        run.World.Time.TimeScale = 0f;
        bar.ChangeHealthbar(100, -30);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(1f, bar.m_ActualHealth.FillAmount, 3);
        run.World.Time.TimeScale = 1f;
        run.Host.StepSeconds(0.7f);
        Assert.Equal(0f, bar.m_ActualHealth.FillAmount);
        Assert.Equal(0f, bar.m_ActualHealthChange.FillAmount);
    }

    [Fact]
    public void The_auto_attack_fill_shows_the_share_of_the_attack_period_gone_by()
    {
        var run = new PerkFixture();
        var fill = run.Hero.StatusBar.AutoAttackFill;
        run.Host.StepSeconds(0.5f);
        // Half a second must read as about half the period, so this holds only while the fixture's
        // hero attacks roughly once a second. Changing that attack rate in the fixture moves the
        // expected range.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(TemporaryStatus.e_StatusType.Burn, "BURNING")]
    [InlineData(TemporaryStatus.e_StatusType.Freeze, "SLOWED")]
    [InlineData(TemporaryStatus.e_StatusType.Stun, "STUNNED")]
    [InlineData(TemporaryStatus.e_StatusType.None, "UNKNOWN_TYPE")]
    [InlineData((TemporaryStatus.e_StatusType)9, "UNKNOWN_TYPE")]
    public void Status_names(TemporaryStatus.e_StatusType type, string name)
    {
        var run = new PerkFixture();
        Assert.Equal(name, run.Hero.StatusBar.GetStatusName(new TemporaryStatus(type, 1f, 1f)));
    }

    [Fact]
    public void The_status_indicator_counts_down_and_hides_when_the_status_ends()
    {
        var run = new PerkFixture();
        var bar = run.Hero.StatusBar;
        // The last argument acts as the length in seconds: after 0.5 s the fill reads 0.5,
        // compared to one decimal, and after 1.1 s in total the indicator object is inactive.
        bar.ShowGUITemporaryStatus(new TemporaryStatus(TemporaryStatus.e_StatusType.Freeze, -0.5f, 1f));
        Assert.True(bar.TemporaryStatusObject.ActiveSelf);
        Assert.Equal("SLOWED", bar.TemporaryStatusText.Text);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, bar.Fill.FillAmount, 1);
        run.Host.StepSeconds(0.6f);
        Assert.False(bar.TemporaryStatusObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GUIFloatingText.e_TextColor.White, 1f, 1f, 1f)]
    [InlineData(GUIFloatingText.e_TextColor.Red, 1f, 0f, 0f)]
    [InlineData(GUIFloatingText.e_TextColor.LightRed, 1f, 0.66f, 0.63f)]
    [InlineData(GUIFloatingText.e_TextColor.Yellow, 1f, 1f, 0f)]
    [InlineData(GUIFloatingText.e_TextColor.Purple, 0.9f, 0.4f, 1f)]
    [InlineData(GUIFloatingText.e_TextColor.LightBlue, 0.33f, 0.87f, 1f)]
    [InlineData(GUIFloatingText.e_TextColor.Green, 0.12f, 0.91f, 0.15f)]
    [InlineData((GUIFloatingText.e_TextColor)42, 1f, 1f, 1f)]
    public void Floating_text_colours(GUIFloatingText.e_TextColor colour, float r, float g, float b)
    {
        var run = new PerkFixture();
        var text = FloatingText(run, Vector2.Zero);
        Assert.Equal(new Color(r, g, b, 1f), text.GetColor(colour));
    }

    /// <summary>
    /// Spawns the game's floating text at a world position. The object is only created here; the
    /// caller still has to call ShowFloatingText to start its animation.
    /// </summary>
    private static GUIFloatingText FloatingText(PerkFixture run, Vector2 at)
    {
        var go = run.World.Instantiate(run.UI.m_FloatingText, at)!;
        return go.GetComponent<GUIFloatingText>()!;
    }

    [Fact]
    public void A_floating_text_is_faded_after_one_second_but_lives_its_duration_plus_085()
    {
        var run = new PerkFixture();
        var text = FloatingText(run, new Vector2(2f, 3f));
        // The duration is 3 s, so the object should go at 3.85 s. The steps below add up to 0.3 s
        // (alpha at its peak of 0.75), 1.05 s (faded out), 2.05 s (invisible but still rising) and
        // 3.9 s (removed).
        text.ShowFloatingText("12", GUIFloatingText.e_TextColor.Yellow, 8f, 3f, 0.75f, 2.5f, 0f, true, true, false, true);
        run.Host.StepSeconds(0.3f);
        Assert.Equal(0.75f, text.m_CanvasGroup.Alpha, 2);
        var label = text.m_FloatingText.Transform;
        var early = label.LocalPosition;
        Assert.Equal(0f, label.LocalPosition.X);   // random x move with a zero move leaves x alone
        run.Host.StepSeconds(0.75f);
        Assert.Equal(0f, text.m_CanvasGroup.Alpha, 3);
        run.Host.StepSeconds(1f);
        Assert.True(label.LocalPosition.Y > early.Y, "the rise goes on while the text is invisible");
        Assert.True(text.GameObject.IsAlive);
        run.Host.StepSeconds(1.85f);
        Assert.False(text.GameObject.IsAlive);
        // Spawned at a position and not under an interface anchor, the text draws on a world-space
        // canvas; the test with DefaultTextPos covers the opposite case.
        Assert.True(text.m_Canvas!.WorldSpace);
    }

    [Fact]
    public void Scale_up_overshoots_before_settling()
    {
        var run = new PerkFixture();
        var text = FloatingText(run, Vector2.Zero);
        text.ShowFloatingText("7", GUIFloatingText.e_TextColor.White, 8f, 1f, 1f, 0f, 0f, false, false, false, true);
        // The overshoot lasts only a moment, so the scale is sampled after every frame and the
        // largest value kept. Looking only at the end of the 30 frames would show the settled
        // scale of 1 and miss the peak.
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            run.Host.Step();
            peak = MathF.Max(peak, text.m_FloatingText.Transform.LocalScale.X);
        }
        Assert.True(peak >= 1.39f, $"peak {peak}");
        Assert.Equal(1f, text.m_FloatingText.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_floating_text_under_an_interface_anchor_draws_in_the_interface()
    {
        var run = new PerkFixture();
        // Passing a transform instead of a position puts the text under DefaultTextPos. That
        // parent is what makes the canvas leave world space, and the text's own scale then has to
        // be above 1.
        var go = run.World.Instantiate(run.UI.m_FloatingText, run.UI.DefaultTextPos)!;
        var text = go.GetComponent<GUIFloatingText>()!;
        text.ShowFloatingText("Damage 10 > 12", GUIFloatingText.e_TextColor.White, 5f, 1f, 0.75f, -20f, 0f, true, true, false, false);
        run.Host.Step();
        Assert.False(text.m_Canvas!.WorldSpace);
        Assert.True(text.Transform.LocalScale.X > 1f);
    }

    [Theory]
    [InlineData(600f, 10f, 60)]    // 60 fps on average
    [InlineData(9000f, 10f, 60)]   // never above 60
    [InlineData(305f, 10f, 30)]    // 30.5 shows as "F0" rounds it
    [InlineData(0f, 10f, 0)]
    public void The_frame_counter_shows_the_average_held_to_60(float total, float frames, int shown)
    {
        Assert.Equal(shown, FPSCounter.AverageShown(total, frames));
    }

    [Fact]
    public void The_frame_counter_writes_its_label_four_times_a_second()
    {
        var run = new PerkFixture();
        var counter = run.World.FindAll<FPSCounter>().Single();
        var label = counter.m_AverageFPSDisplay;
        Vanta.PlayerSettings.ShowFps = true;
        // Emptying the label and zeroing the three sums starts a fresh quarter-second window,
        // whatever the fixture has already stepped. With 60 frames a second, 14 frames are about
        // 0.233 s, too early for a write, and 16 are about 0.267 s, just past it.
        label.Text = "";
        counter.m_ElapsedTime = counter.m_FPSTotal = counter.m_FramesPassed = 0f;
        run.Host.Step(14);
        Assert.Equal("", label.Text);
        run.Host.Step(2);
        Assert.Equal("FPS 60", label.Text);
    }

    [Fact]
    public void The_frame_counter_shows_only_when_the_player_asks_for_it()
    {
        var run = new PerkFixture();
        var label = run.World.FindAll<FPSCounter>().Single().m_AverageFPSDisplay;
        run.Host.Step();
        Assert.False(label.IsActiveAndEnabled, "the counter shows without being asked for");
        Vanta.PlayerSettings.ShowFps = true;
        run.Host.Step();
        Assert.True(label.IsActiveAndEnabled);
        Assert.Equal(1, run.World.Preferences.GetInt(Vanta.PlayerSettings.SHOW_FPS_KEY));
        // The stored choice goes off before the one-start flag goes on, so that the label can be
        // visible only because of the flag while the preference still reads 0.
        Vanta.PlayerSettings.ShowFps = false;
        Vanta.PlayerSettings.ShowFpsThisStart = true; // --show-fps: shown, the stored choice left alone
        run.Host.Step();
        Assert.True(label.IsActiveAndEnabled);
        Assert.Equal(0, run.World.Preferences.GetInt(Vanta.PlayerSettings.SHOW_FPS_KEY));
        // The flag is static, so it is put back for the tests that run afterwards in the same
        // process.
        Vanta.PlayerSettings.ShowFpsThisStart = false;
    }

    [Fact]
    public void The_safe_area_moves_the_fitted_anchors_inside_the_notches()
    {
        var run = new PerkFixture();
        // On a screen of 540 by 960 this leaves 48 free at the bottom and 96 at the top. The lower
        // anchor becomes 48 / 960 = 0.05 and the upper one (48 + 816) / 960 = 0.9.
        run.World.Input.SafeArea = new Rect(0f, 48f, 540f, 960f - 48f - 96f);
        RectTransform node;
        // The fit depends on the three fields, which can be set only after AddComponent returns.
        // The build scope holds the component back until it closes, and the anchors are already
        // right on the next line without a step.
        using (run.World.BeginBuild())
        {
            node = UIBuilder.Node(run.Scene.Canvas.Transform, "Fitted").Stretch();
            var fit = node.GameObject.AddComponent<GUISafeArea>();
            fit.m_FixTop = true;
            fit.m_FixBottom = true;
            fit.m_RectTransform = node;
        }
        // It fits once, when created: a later change of the safe area is not followed.
        Assert.Equal(new Vector2(0f, 0.05f), node.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.9f), node.AnchorMax);
        run.World.Input.SafeArea = new Rect(0f, 0f, 540f, 960f);
        run.Host.Step();
        Assert.Equal(new Vector2(0f, 0.05f), node.AnchorMin);
    }

    [Theory]
    [InlineData(1000f, true, 810f)]    // 500 px on a 540 px screen: pulled back to the right limit, 405 px
    [InlineData(100f, true, 270f)]     // 50 px: pulled in to the left limit, 135 px
    [InlineData(600f, true, 600f)]     // inside the zone: left alone
    [InlineData(1000f, false, 1000f)]
    public void A_fixed_toolkit_text_stays_inside_the_middle_half_of_the_screen(float x, bool fix, float expected)
    {
        var run = new PerkFixture();
        // Clearing the static zone first means the value checked below was worked out by this call
        // and not left by another test. It is a quarter and three quarters of the 540 px width,
        // 135 and 405, and is filled in even when fix is false.
        Korrin.Core.GUI.GUIFloatingText.m_ScreenWidthSafeZone = Vector2.Zero;
        var pool = new ObjectPool<Korrin.Core.GUI.GUIFloatingText>(CoreText(run), 1, run.Scene.Canvas.Transform);
        var text = pool.GetAvailableObject();
        // Canvas units are two to a pixel here, so the limits of 135 and 405 px come back as
        // positions 270 and 810.
        text.Transform.Position = new Vector2(x, 800f);
        text.ShowFloatingText("x", Korrin.Core.GUI.GUIFloatingText.e_TextColor.White, 40f, 1f, false, 0f, 1f, 0f, 0f,
            false, false, false, fix);
        Assert.Equal(new Vector2(135f, 405f), Korrin.Core.GUI.GUIFloatingText.m_ScreenWidthSafeZone);
        Assert.Equal(expected, text.Transform.Position.X, 2);
    }

    [Fact]
    public void The_toolkit_text_goes_back_to_its_pool_instead_of_being_removed()
    {
        var run = new PerkFixture();
        var template = CoreText(run);
        var pool = new ObjectPool<Korrin.Core.GUI.GUIFloatingText>(template, 2, run.Scene.Canvas.Transform);
        var text = pool.GetAvailableObject();
        Assert.Equal(1, pool.AvailableCount);
        text.Transform.Position = new Vector2(1000f, 800f);
        text.ShowFloatingText("+5", Korrin.Core.GUI.GUIFloatingText.e_TextColor.Green, 40f, 1f, false, 0f, 1f, 40f, 0f,
            false, false, false, fixPosition: false);
        // The text has a duration of 1 s but is still out at 1.5 s and back by 1.6 s. The pool's
        // count going from 1 to 2 while the object stays alive tells a return from a removal.
        run.Host.StepSeconds(1.5f);
        Assert.Equal(1, pool.AvailableCount);
        run.Host.StepSeconds(0.1f);
        Assert.Equal(2, pool.AvailableCount);
        Assert.True(text.GameObject.IsAlive);
        Assert.Equal(1000f, text.Transform.Position.X, 3);   // without the fix it may stand beyond the safe zone
    }

    [Theory]
    [InlineData(120, 35, "35/120")]
    [InlineData(100, -5, "0/100")]
    [InlineData(100, 100, "100/100")]
    public void The_toolkit_bar_writes_current_over_maximum(int max, int current, string text)
    {
        var run = new PerkFixture();
        var bar = CoreBar(run, ImageType.Filled);
        bar.ChangeHealthbar(max, current);
        Assert.Equal(text, bar.m_HealthText!.Text);
    }

    [Theory]
    [InlineData(ImageType.Filled)]
    [InlineData(ImageType.Sliced)]
    public void The_toolkit_bar_tweens_its_bars_the_trailing_one_after_a_delay(ImageType type)
    {
        var run = new PerkFixture();
        var bar = CoreBar(run, type);
        // A filled image shows its share through FillAmount; the sliced one is resized through its
        // right anchor instead. Reading either through this helper lets one set of checks serve
        // both, with 50 of 200 expected as 0.25.
        float Share(Image image) => type == ImageType.Filled ? image.FillAmount : image.RectTransform.AnchorMax.X;
        bar.ChangeHealthbar(200, 50);
        run.Host.StepSeconds(0.3f);
        Assert.Equal(0.25f, Share(bar.m_ActualHealth), 3);
        Assert.Equal(1f, Share(bar.m_ActualHealthChange), 3);
        run.Host.StepSeconds(0.4f);
        Assert.Equal(0.25f, Share(bar.m_ActualHealthChange), 3);
    }

    [Fact]
    public void The_toolkit_bar_shows_and_hides_through_its_group()
    {
        var run = new PerkFixture();
        var bar = CoreBar(run, ImageType.Filled);
        Assert.False(bar.IsVisible);
        bar.ShowHealthBar();
        run.Host.StepSeconds(0.2f);
        Assert.True(bar.IsVisible);
        Assert.Equal(1f, bar.m_Group.m_CanvasGroup.Alpha);
        bar.HideHealthBar();
        run.Host.StepSeconds(0.2f);
        Assert.False(bar.IsVisible);
    }

    /// <summary>
    /// Builds a toolkit bar whose group starts at alpha 0, hence hidden, and wires by hand the
    /// fields the bar works with. It returns the bar before any ChangeHealthbar call, so both fills
    /// begin full.
    /// </summary>
    private static Korrin.Core.GUI.GUIHealthBar CoreBar(PerkFixture run, ImageType type)
    {
        var root = UIBuilder.Group(run.Scene.Canvas.Transform, "CoreBar", 0f);
        var group = root.GameObject.AddComponent<Korrin.Core.GUI.GUIGroup>();
        group.m_CanvasGroup = root;
        var bar = root.GameObject.AddComponent<Korrin.Core.GUI.GUIHealthBar>();
        bar.m_Group = group;
        Image Bar(string name)
        {
            var image = UIBuilder.Image(root.Transform, name, "ui_bar_fill");
            // Stretching puts the right anchor at 1, the full share a sliced bar has to start
            // from.
            image.RectTransform.Stretch();
            image.Type = type;
            return image;
        }
        bar.m_ActualHealthChange = Bar("Trail");
        bar.m_ActualHealth = Bar("Health");
        bar.m_HealthText = UIBuilder.Label(root.Transform, "Text", "");
        return bar;
    }

    /// <summary>
    /// Makes the prefab that the pool tests hand to ObjectPool. The factory builds the object with
    /// its group and label and sets the component's fields, so each instance gets its own parts.
    /// </summary>
    private static Korrin.Core.GUI.GUIFloatingText CoreText(PerkFixture run)
    {
        var template = new Template("CoreText", () =>
        {
            var go = new GameObject("CoreText", new RectTransform());
            var group = go.AddComponent<CanvasGroup>();
            var label = UIBuilder.Label(go.Transform, "Text", "", 40f);
            var t = go.AddComponent<Korrin.Core.GUI.GUIFloatingText>();
            t.m_CanvasGroup = group;
            t.m_FloatingText = label;
            return go;
        });
        var prefab = run.World.Instantiate(template, run.Scene.Canvas.Transform)!.GetComponent<Korrin.Core.GUI.GUIFloatingText>()!;
        prefab.m_Template = template;
        // The prefab is itself a live object under the canvas; switched off, it does not take part
        // in the scene beside the pooled texts.
        prefab.GameObject.SetActive(false);
        return prefab;
    }
}
