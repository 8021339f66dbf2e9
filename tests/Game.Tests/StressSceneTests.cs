/*
 * Checks a gameplay world filled with a chosen number of enemies, gems and shots, and the runner
 * that measures it. A test builds a world, lets it settle through a HeadlessHost, and then reads
 * both the returned scene and the GameManager statics, which describe the world now in play.
 * LiveProblem is the central probe: null means the frames count as live play, anything else names
 * what spoils them. MakeFloor supplies a bare physics copy whose body and shape counts must match
 * the world's.
 */
using Korrin.Engine;
using Vanta;

public class StressSceneTests
{
    /// <summary>
    /// Builds a world from the fixed seed 1 and hands back both halves a test needs: the host to
    /// step frames, and the scene to ask about them. The host comes out of StressScene.Settled
    /// through its out parameter.
    /// </summary>
    private static (HeadlessHost host, StressScene scene) Settled(int enemies, StressCrowd crowd = StressCrowd.Mixed)
    {
        var scene = StressScene.Settled(GameBoot.CreateWorld(new GameBootOptions { Seed = 1 }), enemies, out var host, crowd);
        return (host, scene);
    }

    [Fact]
    public void A_settled_stress_scene_is_live_play_and_stays_so_until_something_pauses_it()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1 });
        var host = new HeadlessHost(world);
        host.LoadScene(GameplayScene.NAME);
        var scene = StressScene.Begin(world, 60);
        // Counted between Begin and the settling frames, which is why this test goes through the
        // steps itself instead of calling Settled. An equal count afterwards shows that the number
        // of pickups held steady while the crowd fought.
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

        host.Step(120);
        Assert.Null(scene.LiveProblem());

        // No frame is stepped after the popup opens, so LiveProblem has to notice the pause from
        // the current state alone.
        GameManager.UIManager.PerkSelectionPopup.ShowPopup();
        Assert.NotNull(scene.LiveProblem());
    }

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
            // Two billion damage stands far above the enemy's health, so one call removes it from
            // the crowd the scene expects.
            case "enemy gone": GameManager.SpawnManager.EnemiesInGameplay[0].GettingDamage(2e9f); break;
            case "crowd away":
                foreach (var enemy in GameManager.SpawnManager.EnemiesInGameplay) enemy.Rb.Position += new System.Numerics.Vector2(40f, 0f);
                break;
        }
        // One frame lets the fault reach the game and physics state before the scene is asked
        // about it.
        host.Step(1);
        Assert.NotNull(scene.LiveProblem());
    }

    [Fact]
    public void The_floor_holds_the_same_library_bodies_and_shapes_as_the_scene()
    {
        var (host, scene) = Settled(60);
        var physics = host.World.Physics;

        var floor = scene.MakeFloor();

        // Enemies, gems, shots and the hero with its rings: far more than the enemies alone.
        Assert.True(physics.LibraryBodyCount > 60 + StressScene.GEMS + StressScene.SHOTS, $"{physics.LibraryBodyCount} bodies");
        Assert.Equal(physics.LibraryBodyCount, floor.BodyCount);
        Assert.Equal(physics.ShapeCount, floor.ShapeCount);
        // Contacts are found by stepping, so the floor must take a step before ContactCount is
        // read. With 60 enemies, more than 60 contacts means over one per enemy on average.
        floor.Step(TimeState.FixedStep);
        Assert.True(floor.ContactCount > 60, $"{floor.ContactCount} contacts");
    }

    [Theory]
    [InlineData(StressCrowd.Mixed)]
    [InlineData(StressCrowd.Melee)]
    public void Each_crowd_takes_its_kinds_in_turn(StressCrowd crowd)
    {
        // Kinds are taken in turn, so 24 enemies must be at least as many as the kinds in either
        // crowd; with fewer, some kind would be missing from the comparison below.
        var (_, scene) = Settled(24, crowd);
        var kinds = StressScene.KindsOf(GameManager.GameModeManager.Survival.ChapterData, crowd);

        var met = GameManager.SpawnManager.EnemiesInGameplay.Select(e => e.AIData).Distinct().ToList();

        Assert.Equal(crowd, scene.Crowd);
        Assert.Null(scene.LiveProblem());
        // Both sides are sorted by name because the order of spawning does not matter here, only
        // that the same kinds appear.
        Assert.Equal(kinds.OrderBy(k => k.Name), met.OrderBy(k => k.Name));
        Assert.All(kinds, k => Assert.Equal(AIData.e_AIType.Normal, k.AIType));
        if (crowd == StressCrowd.Melee)
            Assert.All(kinds, k => Assert.True(k.WeaponType == AIData.e_WeaponType.Melee && !k.IsCharger, k.Name));
        else Assert.Contains(kinds, k => k.WeaponType == AIData.e_WeaponType.Ranged);
    }

    [Fact]
    public void The_mixed_crowd_stays_live_and_nothing_piles_up_as_it_fights()
    {
        var (host, scene) = Settled(300);
        var world = host.World;
        // Shots, warning markers, damage numbers and their tweens come and go; over twenty seconds none may gather.
        (int objects, int tweens) Peak(int frames)
        {
            // Samples after every 30 frames, so 600 frames give 20 samples. Each count keeps its
            // own highest value, and the two peaks may come from different samples.
            var peak = (objects: 0, tweens: 0);
            for (var i = 0; i < frames; i += 30)
            {
                host.Step(30);
                peak = (Math.Max(peak.objects, world.ObjectCount), Math.Max(peak.tweens, world.Tweens.ActiveCount));
            }
            return peak;
        }

        var first = Peak(600);
        var second = Peak(600);

        Assert.Null(scene.LiveProblem());
        // Peaks of two equal, consecutive windows are compared, so a steady leak shows as a higher
        // second peak. Objects may grow by 1%, for example from 2000 to 2020; tweens swing more
        // and may grow by 25%, from 100 to 125.
        Assert.True(second.objects <= first.objects * 1.01, $"objects {first.objects}, then {second.objects}");
        Assert.True(second.tweens <= first.tweens * 1.25, $"live tweens {first.tweens}, then {second.tweens}");
    }

    [Fact]
    public void A_headless_stress_run_reports_its_frames_beside_the_bare_step_as_one_json_line()
    {
        var output = new StringWriter();

        var code = StressRunner.Run(40, 30, 1, null, json: true, output);

        Assert.Equal(0, code);
        var lines = output.ToString().Trim().Split('\n');
        // Trim removes the closing line break first, so Split yields a second entry only if the
        // runner really wrote another line.
        Assert.Single(lines);
        using var json = System.Text.Json.JsonDocument.Parse(lines[0]);
        var root = json.RootElement;
        Assert.Equal(40, root.GetProperty("enemies").GetInt32());
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("medianMsPerFrame").GetDouble() > 0);
        Assert.True(root.GetProperty("worstMsPerFrame").GetDouble() >= root.GetProperty("medianMsPerFrame").GetDouble());
        Assert.Equal("mixed", root.GetProperty("crowd").GetString());
        Assert.True(root.GetProperty("physicsStepMedianMs").GetDouble() > 0);
        Assert.True(root.GetProperty("floorStepMedianMs").GetDouble() > 0);
        Assert.True(root.GetProperty("ratio").GetDouble() > 0);
        // Counted as the floor was copied: both sides hold the same bodies and shapes.
        Assert.Equal(root.GetProperty("bodies").GetInt32(), root.GetProperty("floorBodies").GetInt32());
        Assert.Equal(root.GetProperty("shapes").GetInt32(), root.GetProperty("floorShapes").GetInt32());
        Assert.True(root.GetProperty("objects").GetInt32() > root.GetProperty("bodies").GetInt32());
        Assert.True(root.GetProperty("liveTweens").GetInt32() > 0);
        // GetProperty throws when a name is absent, so the report must contain notLive and hold an
        // explicit JSON null for a run that stayed live.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, root.GetProperty("notLive").ValueKind);
    }
}
