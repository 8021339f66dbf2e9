/*
 * Checks the crowded scene used for performance measurements: that it really is live play, that it
 * reports when it is not, and that the measuring run prints usable numbers. A scene is begun in a
 * headless world and stepped until it settles; after that LiveProblem returns null while play is
 * live and something else once it is not. The yardstick made from a settled scene holds bare
 * physics bodies, whose step time the run reports next to the full frame time.
 */
using Korrin.Engine;
using Vanta;

public class StressSceneTests
{
    /// <summary>
    /// Hands back the host with the scene, because a test needs the host to step the world further.
    /// </summary>
    private static (HeadlessHost host, StressScene scene) Settled(int enemies)
    {
        var scene = StressScene.Settled(GameBoot.CreateWorld(new GameBootOptions { Seed = 1 }), enemies, out var host);
        return (host, scene);
    }

    [Fact]
    public void A_settled_stress_scene_is_live_play_and_stays_so_until_something_pauses_it()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1 });
        var host = new HeadlessHost(world);
        host.LoadScene(GameplayScene.NAME);
        var scene = StressScene.Begin(world, 60);
        // Counted before the settling frames, so a pickup collected during them would show up as a
        // difference below.
        var pickupsAtStart = GameManager.PickUpManager.PickUpsInGameplay.Count;
        host.Step(StressScene.SETTLE_FRAMES);
        Assert.Null(scene.LiveProblem());
        Assert.Equal(StressScene.SHOTS, scene.ShotsInFlight);
        Assert.Equal(60, GameManager.SpawnManager.EnemiesInGameplay.Count);
        Assert.True(scene.EnemiesTouchingHero() >= 3, $"{scene.EnemiesTouchingHero()} touching");
        // The hero is held where it stands and nothing it could pick up lies in reach.
        Assert.Equal(System.Numerics.Vector2.Zero, GameManager.SpawnManager.PlayerInGameplay!.Transform.Position);
        Assert.True(pickupsAtStart >= StressScene.GEMS);
        Assert.Equal(pickupsAtStart, GameManager.PickUpManager.PickUpsInGameplay.Count);

        // Settling once is not enough: play has to stay live over the frames that would be
        // measured.
        host.Step(120);
        Assert.Null(scene.LiveProblem());

        GameManager.UIManager.PerkSelectionPopup.ShowPopup();
        Assert.NotNull(scene.LiveProblem());
    }

    /// <summary>
    /// Each case breaks one condition of live play. A name the switch does not know would change
    /// nothing, and the assertion would then fail.
    /// </summary>
    [Theory]
    [InlineData("time scale")]
    [InlineData("enemy gone")]
    [InlineData("crowd away")]
    public void Frames_that_are_not_live_play_are_named(string fault)
    {
        var (host, scene) = Settled(60);
        switch (fault)
        {
            case "time scale": Time.TimeScale = 0.5f; break;
            case "enemy gone": GameManager.SpawnManager.EnemiesInGameplay[0].GettingDamage(2e9f); break;
            case "crowd away":
                // Shifting the whole crowd by 40 units keeps the enemy count intact but leaves
                // nobody near the hero.
                foreach (var enemy in GameManager.SpawnManager.EnemiesInGameplay) enemy.Rb.Position += new System.Numerics.Vector2(40f, 0f);
                break;
        }
        // One frame lets the change take effect before the scene is asked about it.
        host.Step(1);
        Assert.NotNull(scene.LiveProblem());
    }

    [Fact]
    public void The_bare_yardstick_has_the_scenes_enemies_and_one_sensor_per_trigger()
    {
        var (host, scene) = Settled(60);
        var triggers = new List<Collider2D>();
        // The triggers are counted from the scene's own physics, so the expected number of bodies
        // follows the scene: one for each of the 60 enemies and one for each trigger.
        host.World.Physics.GetSimulatedColliders(triggers);
        var sensorCount = triggers.Count(c => c.IsTrigger);

        var stick = scene.MakeYardstick();

        Assert.Equal(60 + sensorCount, stick.BodyCount);
        Assert.True(sensorCount >= StressScene.GEMS + StressScene.SHOTS, $"{sensorCount} triggers");
        stick.Step(TimeState.FixedStep);
        // Contacts must outnumber the enemies, or the yardstick would not carry the load of a
        // dense crowd.
        Assert.True(stick.ContactCount > 60, $"{stick.ContactCount} contacts");
    }

    [Fact]
    public void A_headless_stress_run_reports_its_frames_beside_the_bare_step_as_one_json_line()
    {
        var output = new StringWriter();

        var code = StressRunner.Run(40, 30, 1, null, json: true, output);

        Assert.Equal(0, code);
        // Trimming drops the line break at the end, so a single element proves that nothing but
        // the one JSON line was written.
        var lines = output.ToString().Trim().Split('\n');
        Assert.Single(lines);
        using var json = System.Text.Json.JsonDocument.Parse(lines[0]);
        var root = json.RootElement;
        Assert.Equal(40, root.GetProperty("enemies").GetInt32());
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("medianMsPerFrame").GetDouble() > 0);
        Assert.True(root.GetProperty("worstMsPerFrame").GetDouble() >= root.GetProperty("medianMsPerFrame").GetDouble());
        Assert.True(root.GetProperty("bareStepMedianMs").GetDouble() > 0);
        Assert.True(root.GetProperty("ratio").GetDouble() > 0);
        // A null here means that the run found its frames to be live play; the timings would mean
        // little otherwise.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, root.GetProperty("notLive").ValueKind);
    }
}
