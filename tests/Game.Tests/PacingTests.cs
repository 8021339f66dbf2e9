/*
 * Checks the pacing measures that PacingRecorder derives from a run's frames. The first three
 * tests feed it scripted frames through Timeline, which calls Record with a clock, popup kind,
 * level and enemy count it makes up itself, so the expected figures can be worked out by hand. The
 * last one runs the real run scene and calls Observe after each step, passing only the frame time.
 * In both cases the frames must go in before Summary is read.
 */
using Vanta;
using Kind = Vanta.PacingRecorder.PopupKind;

public class PacingTests
{
    /// <summary>One-second frames: play, popups that hold the level clock, and the hero's level at the end of each.</summary>
    private sealed class Timeline
    {
        public readonly PacingRecorder Recorder = new();
        public float Clock;
        public int Level = 1;
        // As many enemies alive as tenths of the clock's seconds by default, so each count shows when it was taken.
        public Func<float, int> Alive = clock => (int)(clock / 10f);
        /// <summary>
        /// Seconds of play so far, the scale on which the level-up times are given. Popup seconds
        /// do not advance it.
        /// </summary>
        private double m_Play;
        /// <summary>
        /// Only the head of the queue is looked at, so the times must be passed in ascending order.
        /// </summary>
        private readonly Queue<double> m_LevelUps;

        public Timeline(params double[] levelUpsAtPlaySeconds) => m_LevelUps = new Queue<double>(levelUpsAtPlaySeconds);

        public void Play(int seconds)
        {
            for (var i = 0; i < seconds; i++)
            {
                Clock += 1f;
                m_Play += 1;
                // A loop rather than a single check, so that several level-ups due in the same
                // second all count. A level-up at 10 already shows in the frame that ends at
                // second 10.
                while (m_LevelUps.Count > 0 && m_LevelUps.Peek() <= m_Play) { m_LevelUps.Dequeue(); Level++; }
                Frame(Kind.None);
            }
        }

        /// <summary>
        /// Records frames of real time while Clock stays put, so the popup lengthens the run but
        /// not the level clock.
        /// </summary>
        public void Popup(Kind kind, int seconds)
        {
            for (var i = 0; i < seconds; i++) Frame(kind);
        }

        private void Frame(Kind popup) => Recorder.Record(1f, Clock, popup, Level, Alive(Clock));
    }

    [Fact]
    public void A_ten_minute_run_with_known_popups_and_level_ups_gives_the_known_measures()
    {
        // The level-up times leave gaps of 10, 20, 260, 150, 5 and 10 seconds.
        var run = new Timeline(10, 20, 40, 300, 450, 455, 465);
        run.Play(100);
        run.Popup(Kind.PerkSelection, 10);
        run.Play(400);
        run.Popup(Kind.LuckyDraw, 20);
        run.Play(100);

        var p = run.Recorder.Summary();

        Assert.Equal((3, 6, 12, 30, 60), (p.EnemiesAliveAt30s, p.EnemiesAliveAt60s, p.EnemiesAliveAt120s, p.EnemiesAliveAt300s, p.EnemiesAliveAt600s));
        Assert.Equal(60, p.PeakEnemiesAlive);
        // The shares are of real time: 600 s of play plus 10 s and 20 s of popups make 630 s.
        Assert.Equal(10 / 630.0, p.PerkSelectionShare, 9);
        Assert.Equal(20 / 630.0, p.LuckyDrawShare, 9);
        // From 8:00 on: the 121 frames ending at 8:00 to 10:00 and the 20 of the draw.
        Assert.Equal(0.0, p.PerkSelectionShareAfterMinute8!.Value, 9);
        Assert.Equal(20 / 141.0, p.LuckyDrawShareAfterMinute8!.Value, 9);
        // 600 s of play: gaps 10 and 20 end in the first 200 s, 150, 5 and 10 after 400 s; 260 ends in the middle.
        Assert.Equal(15.0, p.MedianLevelUpGapFirstThird!.Value, 9);
        Assert.Equal(10.0, p.MedianLevelUpGapLastThird!.Value, 9);
        Assert.Equal(10.5, p.RealMinutes, 9);
    }

    [Fact]
    public void A_run_that_ends_early_leaves_the_measures_it_never_reached_empty()
    {
        var run = new Timeline(5);
        run.Play(45);

        var p = run.Recorder.Summary();

        Assert.Equal(3, p.EnemiesAliveAt30s);
        Assert.Null(p.EnemiesAliveAt60s);
        Assert.Null(p.EnemiesAliveAt120s);
        Assert.Null(p.EnemiesAliveAt300s);
        Assert.Null(p.EnemiesAliveAt600s);
        Assert.Equal(4, p.PeakEnemiesAlive);
        // Frames were recorded and none showed a popup, so this share is zero; the shares after
        // minute 8 are null because no frame lies there.
        Assert.Equal(0.0, p.PerkSelectionShare);
        Assert.Null(p.PerkSelectionShareAfterMinute8);
        Assert.Null(p.LuckyDrawShareAfterMinute8);
        // One level-up makes no gap.
        Assert.Null(p.MedianLevelUpGapFirstThird);
        Assert.Null(p.MedianLevelUpGapLastThird);
        Assert.Equal(0.75, p.RealMinutes, 9);
    }

    [Fact]
    public void The_peak_is_the_fullest_frame_even_when_the_field_thins_out_again()
    {
        // Rises by one a second to 250 at 4:10, then falls by one a second.
        var run = new Timeline { Alive = clock => clock <= 250f ? (int)clock : 500 - (int)clock };
        run.Play(400);

        var p = run.Recorder.Summary();

        Assert.Equal(250, p.PeakEnemiesAlive);
        // At 300 s the count has fallen back to 500 - 300 = 200, so the peak cannot come from the
        // sampled moments.
        Assert.Equal(200, p.EnemiesAliveAt300s);
    }

    [Fact]
    public void In_the_real_run_scene_a_popup_held_open_counts_its_own_time_and_no_other()
    {
        using var run = GameFixture.Start(seed: 4);
        var recorder = new PacingRecorder();
        var perks = GameManager.PerkManager;
        var ui = GameManager.UIManager;
        void Frames(float seconds)
        {
            // Rounded because the float division may land just under a whole number, and a plain
            // cast would then drop a frame.
            for (var i = 0; i < (int)Math.Round(seconds / run.Host.FrameTime); i++)
            {
                run.Host.Step();
                recorder.Observe(run.Host.FrameTime);
            }
        }

        Frames(1f);
        Assert.False(perks.IsPerksSelectionActive);
        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        // Read before any frame runs with the popup open; the equality after three seconds shows
        // that the level clock really stood still.
        var clockAtPopup = run.Survival.LevelTimer;
        Frames(3f);
        Assert.Equal(clockAtPopup, run.Survival.LevelTimer);
        ui.PerkSelectionPopup.HidePerkSelection();
        Frames(1f);
        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        Frames(2f);
        ui.PerkDrawPopup.HidePerkDrawPopup();
        Frames(3f);

        var p = recorder.Summary();
        // 1 + 3 + 1 + 2 + 3 = 10 real seconds, of which 3 belong to the perk choice and 2 to the
        // draw.
        Assert.Equal(10.0 / 60.0, p.RealMinutes, 6);
        Assert.Equal(0.3, p.PerkSelectionShare, 6);
        Assert.Equal(0.2, p.LuckyDrawShare, 6);
    }
}
