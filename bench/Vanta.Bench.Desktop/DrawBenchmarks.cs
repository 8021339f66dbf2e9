/*
 * Times whole frames of a real game window in two passes, first with plain labels and then with
 * outlined ones, and prints a line of figures for each. The runner hands the window a factory that
 * builds a fresh world, runs the warm-up frames untimed, then records the milliseconds of each
 * later frame. The world is filled by a scene callback that draws on fixed seeds, so both passes
 * start from the same layout and differ just in the label outline.
 */
using System.Numerics;
using System.Diagnostics;
using Korrin.Engine;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Fonts;
using Vanta.Desktop.Hosting;

namespace Vanta.Bench.Desktop;

/// <summary>
/// One whole window frame (input, world frame, drawing, present) with 1000 sprites, 200 live particles and
/// 50 labels on screen, in a real window (run under Xvfb for the software renderer).
/// Timed with a stopwatch on the main thread rather than BenchmarkDotNet: the window's GL context belongs to
/// the thread that made it, and BenchmarkDotNet's in-process runner calls the benchmark from a worker thread.
/// </summary>
internal static class DrawBenchmarks
{
    public static void Run(int warmup, int frames)
    {
        foreach (var outlined in new[] { false, true })
        {
            using var game = new DesktopGame(new DesktopOptions(), FontLocator.Locate(null), () => DrawScene.Create(outlined), unthrottled: true);
            for (var i = 0; i < warmup; i++) game.RunOneFrame();
            // Allocated before the counters are read, so the array is not charged to the frames.
            var times = new double[frames];
            var gcBefore = GC.CollectionCount(0);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            for (var i = 0; i < frames; i++)
            {
                sw.Restart();
                game.RunOneFrame();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            // Both counters are read before the sort and the report text, which keeps those costs
            // out of the figures.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var gcs = GC.CollectionCount(0) - gcBefore;
            // Sorted so that percentiles can be read by index: 600 frames give p10 at 60, the
            // median at 300 and p90 at 540. At least one frame is needed, as an empty array has no
            // element to read.
            Array.Sort(times);
            var renderer = game.Renderer;
            Console.WriteLine(
                $"window frame, 1000 sprites + {renderer.World.LiveParticleCount} particles + 50 labels{(outlined ? " (outlined)" : "")}: " +
                $"median {times[frames / 2]:F2} ms, p10 {times[frames / 10]:F2} ms, p90 {times[frames * 9 / 10]:F2} ms over {frames} frames; " +
                $"{bytes / (double)frames:F0} bytes allocated per frame, {gcs} gen-0 collections");
        }
    }
}

/// <summary>The benchmark's world: a camera, a crowd of moving sprites, four particle effects and a canvas of labels.</summary>
internal static class DrawScene
{
    private static readonly string[] Kinds = ["enemy_slime", "enemy_bat", "enemy_golem", "enemy_boar", "gem_s", "gem_m", "coin", "proj_bolt"];

    public static World Create(bool outlined)
    {
        // Comes before the scene load, in which Build looks sprites up by name.
        Vanta.Desktop.Art.SpriteDefinitions.DefineAll();
        var world = new World(new WorldOptions { Seed = 5 });
        world.Scenes.Register(0, "Draw", w => Build(w, outlined));
        world.Scenes.LoadSceneNow(0);
        return world;
    }

    private static void Build(World world, bool outlined)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 8;
        var ground = new GameObject("Ground").AddComponent<SpriteRenderer>();
        ground.Sprite = Sprite.Get("tile_ground");
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(40, 40);
        ground.SortingOrder = -100;
        var rng = new Random(3);
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("S" + i);
            go.Transform.Position = new Vector2((float)rng.NextDouble() * 9 - 4.5f, (float)rng.NextDouble() * 16 - 8);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Get(Kinds[i % Kinds.Length]);
            r.Size = new Vector2(0.6f, 0.6f);
            go.AddComponent<Wander>();
        }
        for (var i = 0; i < 4; i++)
        {
            var fx = new GameObject("FX" + i);
            fx.Transform.Position = new Vector2(-3 + i * 2, 0);
            var e = fx.AddComponent<ParticleEffect>();
            e.Sprite = Sprite.Get("fx_spark");
            e.EmissionRate = 400;
            // Four effects capped at 50 give the 200 particles, and the long lifetime keeps that
            // number from falling while frames are timed.
            e.MaxParticles = 50;
            e.StartLifetime = 100f;
            e.StartSpeed = new FloatRange(0.01f, 0.05f);
            e.StartSize = 0.3f;
            e.Additive = true;
        }
        var canvas = UIBuilder.Canvas("Labels");
        for (var i = 0; i < 50; i++)
        {
            var label = UIBuilder.Label(canvas.RectTransform, "L" + i, i % 2 == 0 ? $"+{100 + i}" : $"Lv <color=#FFD84A>{i}</color>", 40f, outline: outlined);
            // Five columns by ten rows: label 7 lands at x = 60 + 2 * 200 = 460 and y = 100 + 1 *
            // 170 = 270.
            label.RectTransform.Place(new Vector2(0, 0), new Vector2(60 + i % 5 * 200, 100 + i / 5 * 170), new Vector2(200, 60), Vector2.Zero);
        }
    }

    private sealed class Wander : Behaviour
    {
        private float _t;
        protected override void Update()
        {
            _t += Time.DeltaTime;
            // The sprite's own height shifts the sine, so sprites at different heights sway out of
            // step. Each axis moves at most 0.01 a frame, whatever the frame time.
            Transform.Position += new Vector2(MathF.Sin(_t * 2 + Transform.Position.Y), MathF.Cos(_t * 2)) * 0.01f;
        }
    }
}
