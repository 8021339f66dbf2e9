/*
 * Plays runs in a real window through ScreenTour, brings about a crowded or rare moment, and
 * checks the saved picture or the live UI objects. Game state is reached through the static
 * GameManager, and the shared collection keeps these tests from running beside the other window
 * tests in it. Time moves through tour.Host, while Shot draws a window frame of its own. Some
 * shots have no assertion beside them because Shot itself fails on a nearly blank picture or on
 * text that does not fit.
 */
using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Tests;

/// <summary>A crowded run in a real window: its numbers read, and nothing of the field draws over an overlay.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class RunReadingTourTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vanta-reading").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    // The numbers are painted a magenta nothing else in the game uses; under a dimming they can only be darker.
    private static readonly Color Marker = new(1f, 0f, 1f, 1f);

    /// <summary>
    /// Counts pixels close to full magenta, with some room for softened edges. A number dimmed to
    /// half, about (128, 0, 128), fails the test on red and blue, so only numbers drawn above an
    /// overlay count.
    /// </summary>
    private static int MarkerPixels(PngFile png)
    {
        var n = 0;
        for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                if (r > 200 && g < 70 && b > 200) n++;
            }
        return n;
    }

    /// <summary>
    /// Paints only the numbers showing at this moment; later ones keep their own colour. Call it
    /// after the last step and right before the shot.
    /// </summary>
    private static void MarkNumbers(ScreenTour tour)
    {
        foreach (var t in tour.World.FindAll<GUIFloatingText>())
            if (t.IsShowing) t.m_FloatingText.Color = Marker;
    }

    /// <summary>
    /// Rings the hero with new enemies and hits each of them six times. The hero is left invincible
    /// afterwards, so the run goes on.
    /// </summary>
    private static void Crowd(ScreenTour tour, int count)
    {
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        hero.IsInvicible = true;
        var spawn = GameManager.SpawnManager;
        var data = GameManager.GameModeManager.Survival.ChapterData.m_Enemies.First(e => e.AIType == AIData.e_AIType.Normal);
        // The count before spawning marks where the new enemies start, which relies on SpawnAI
        // adding them at the end of the list.
        var first = spawn.EnemiesInGameplay.Count;
        spawn.SpawnAI(data, count, 1);
        var crowd = spawn.EnemiesInGameplay.Skip(first).ToList();
        for (var i = 0; i < crowd.Count; i++)
        {
            // A turn of 2.4 radians, about 137.5 degrees, spreads the enemies without lining them
            // up in spokes. With 160 of them the radius grows from 1.5 to 1.5 + 0.02 * 159 = 4.68.
            var angle = i * 2.4f;
            var radius = 1.5f + 0.02f * i;
            crowd[i].Transform.Position = hero.Transform.Position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            // Far above the 2400 that six hits of 400 add up to, so the enemies outlast the rounds
            // below.
            crowd[i].CurrentHealth = crowd[i].Health = 1e6f;
        }
        // Let the crowd settle round the hero before it is hit, so the numbers stand where the enemies are.
        tour.Host.Step(40);
        // Many small hits (a halo's ticks), some usual ones and a few big ones, as a late fight deals them.
        for (var round = 0; round < 6; round++)
        {
            // The test for 17 comes first, so number 51 takes 400 although 3 divides it too. Of
            // 160 enemies, 10 take 400, 50 take 36 and 100 take 6 in each round.
            for (var i = 0; i < crowd.Count; i++) crowd[i].GettingDamage(i % 17 == 0 ? 400f : i % 3 == 0 ? 36f : 6f);
            tour.Host.Step(4);
        }
    }

    [DisplayFact]
    public void A_crowd_of_hits_reads_and_no_number_draws_over_the_pause_menu_or_the_perk_choice()
    {
        using var tour = new ScreenTour((540, 960), _data, scene: "gameplay");
        tour.Host.Step(30);
        Crowd(tour, 160);
        tour.Shot("run-crowd-numbers");
        Assert.True(GameManager.UIManager.DamageNumbers.ShownCount <= DamageNumbers.MAX_SHOWN);
        MarkNumbers(tour);
        // This shows that the marker can be found at all; without it the zero counts below would
        // prove nothing.
        Assert.True(MarkerPixels(tour.Shot("run-crowd-marked")) > 200, "the crowd's damage numbers did not show");

        tour.Host.TapKey(Key.Escape);
        tour.Host.Step();
        MarkNumbers(tour);
        Assert.Equal(0, MarkerPixels(tour.Shot("run-crowd-pause")));
        tour.Host.TapKey(Key.Escape);
        tour.Host.Step(2);

        Crowd(tour, 40);
        // Granting the whole required experience brings up the perk choice while the second
        // crowd's numbers are fresh.
        GameManager.LevelingManager.GainExperience(GameManager.LevelingManager.RequiredExp);
        tour.Host.Step(20);
        MarkNumbers(tour);
        Assert.Equal(0, MarkerPixels(tour.Shot("run-crowd-levelup")));
    }

    [DisplayFact]
    public void The_lucky_draw_shows_its_roll_and_then_its_prizes_readably()
    {
        using var tour = new ScreenTour((540, 960), _data, scene: "gameplay");
        tour.Host.Step(30);
        GameManager.SpawnManager.PlayerInGameplay!.IsInvicible = true;
        GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        tour.Host.Step(20);
        tour.Shot("draw-rolling");
        for (var i = 0; i < 3; i++)
        {
            tour.Host.TapKey(Key.Space);
            tour.Host.Step(9);
        }
        tour.Host.Step(150);
        tour.Shot("draw-prizes");
    }

    [DisplayFact]
    public void The_end_panel_reports_the_run_with_its_clock_and_its_abilities()
    {
        using var tour = new ScreenTour((540, 960), _data, scene: "gameplay");
        tour.Host.Step(30);
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        hero.IsInvicible = true;
        Crowd(tour, 30);
        tour.Host.StepSeconds(27.6f);
        // Read before the run is ended, to compare with the panel. The last two characters are
        // parsed as a number below, so "05" would become "5s".
        var clock = GameManager.UIManager.Timer.Text;
        GameManager.GameModeManager.GameplayEnded(false);
        tour.Host.Step(400);
        tour.Shot("end-defeat");
        var panel = GameManager.UIManager.DefeatPopup;
        ScreenTour.AssertSaveReplayClear(panel);
        // The clock's seconds are the panel's: "00:28" there, "28s" here.
        Assert.EndsWith(int.Parse(clock[^2..]) + "s", panel.TimeSurvived.Text);
        // A stripe for each ability the report lists, and none empty under them.
        var listed = panel.m_ReportNames.Count(n => n.Text.Length > 0);
        Assert.Equal(listed, panel.m_ReportRows.Count(r => r.GameObject.ActiveSelf));
    }

    [DisplayFact]
    public void The_boss_fight_names_its_boss_clear_of_its_health_bar()
    {
        using var tour = new ScreenTour((540, 960), _data, scene: "gameplay");
        tour.Host.Step(30);
        GameManager.SpawnManager.PlayerInGameplay!.IsInvicible = true;
        var survival = GameManager.GameModeManager.Survival;
        var boss = survival.ChapterData.m_SpawnStages.SelectMany(s => s.SpawnSetup).First(s => s.AIData.AIType == AIData.e_AIType.Boss).AIData;
        var alerts = GameManager.UIManager.BossAlertPopup;
        alerts.InitializeBossAlertPopup(boss.Name);
        tour.Host.StepSeconds(0.6f);
        tour.Shot("run-boss-alert");
        tour.Host.StepSeconds(3f);
        tour.Shot("run-boss-fight");
        var name = alerts.BossName;
        Assert.Equal(boss.Name, name.PlainText);
        var block = tour.Game.Renderer.Text.MeasureBlock(name);
        // Canvas Y grows upwards, so the text's lower edge is its centre less half its measured
        // height: centre 800 and height 40 give 780, and the bar's top may not lie above that.
        var bottom = name.RectTransform.CanvasRect.Center.Y - block.Y / 2f;
        var bar = ((RectTransform)tour.World.Find("BossHealthBar")!.Transform.Find("Frame/Back")!).CanvasRect;
        Assert.True(bottom >= bar.YMax, $"the boss's name reaches down to {bottom:0}, into its bar (top {bar.YMax:0})");
        alerts.ShowEliteAlert();
        tour.Host.StepSeconds(0.5f);
        tour.Shot("run-elite-alert");
    }
}
