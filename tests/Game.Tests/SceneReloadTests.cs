using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Korrin.Engine;
using Vanta;

/// <summary>
/// The run scene unloaded and loaded again in one world, as the menus will do: nothing static keeps an object of
/// the first load, and the second run plays as a fresh process would.
/// </summary>
public sealed class SceneReloadTests : IDisposable
{
    private const int SEED = 4;
    private const string EMPTY_SCENE = "Empty";
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "vanta-reload-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, recursive: true);
    }

    [Fact]
    public void A_whole_run_played_again_in_the_same_world_after_an_unload_leaves_nothing_of_the_first_and_plays_the_same()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = SEED, DataDirectory = Path.Combine(m_Data, "reloaded") });
        world.Scenes.Register(99, EMPTY_SCENE, _ => { });
        // A whole run: perks taken and levelled (run state kept on the shared definitions), stages and bosses passed.
        var options = new SimulationOptions { Seconds = 1800, Autoplay = true, Seed = SEED };
        var first = SimulationRunner.Play(world, options, TextWriter.Null);
        Assert.NotEqual(SimulationSummary.TIMEOUT, first.Outcome);
        Assert.NotEmpty(first.Perks);
        var firstLoad = SceneObjects(world);
        Assert.Contains(GameManager.SpawnManager.PlayerInGameplay!.GameObject, firstLoad);

        var host = new HeadlessHost(world);
        host.LoadScene(EMPTY_SCENE);
        host.Step();
        Assert.Null(GameManager.SpawnManager);
        NoStaticReaches(firstLoad);

        // The run settings carry the seed: the second build starts the world's draws where a fresh process does.
        var second = SimulationRunner.Play(world, options, TextWriter.Null);
        NoStaticReaches(firstLoad);
        Assert.Equal(Comparable(first), Comparable(second));
    }

    [Fact]
    public void A_short_campaign_played_again_in_a_second_world_of_the_same_process_ends_the_same()
    {
        using var content = new ContentFolderCopy();
        content.Write("gameplay/gameplay.json", File.ReadAllText(Path.Combine(GameBoot.DefaultContentDirectory, "gameplay/gameplay.json"))
            .Replace("\"LevelTimeLimit\": 15", "\"LevelTimeLimit\": 1"));
        var options = new CampaignOptions { Runs = 2, Autoplay = true, Invincible = true, SecondsPerRun = 600, Seed = SEED };
        CampaignSummary Campaign(string folder, out HashSet<object> objects)
        {
            var world = GameBoot.CreateWorld(new GameBootOptions { Seed = SEED, DataDirectory = Path.Combine(m_Data, folder), ContentDirectory = content.Folder });
            var summary = CampaignRunner.Play(world, options, TextWriter.Null);
            objects = SceneObjects(world);
            return summary;
        }

        var first = Campaign("first", out var firstObjects);
        Assert.Equal(2, first.Runs.Count);
        Assert.Contains(first.Runs, r => r.ItemsWon.Count > 0);
        var second = Campaign("second", out _);
        NoStaticReaches(firstObjects);
        var json = new System.Text.Json.JsonSerializerOptions();
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(first, json), System.Text.Json.JsonSerializer.Serialize(second, json));
    }

    [Fact]
    public void The_static_scan_finds_a_run_object_kept_in_a_static_field()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = SEED, DataDirectory = Path.Combine(m_Data, "probe") });
        var host = new HeadlessHost(world);
        host.LoadScene(GameplayScene.NAME);
        var objects = SceneObjects(world);
        var kept = GameManager.SpawnManager.PlayerInGameplay!;

        Assert.Contains(StaticPathsTo(objects), path => path.StartsWith("GameManager.t_Published"));
        Probe.Kept = [kept];
        try { Assert.Contains("SceneReloadTests+Probe.Kept[0]", StaticPathsTo(objects)); }
        finally { Probe.Kept = null; }
    }

    private static void NoStaticReaches(HashSet<object> objects)
    {
        var paths = StaticPathsTo(objects);
        Assert.True(paths.Count == 0, "still reached from statics:\n" + string.Join("\n", paths));
    }

    private static class Probe
    {
        public static object[]? Kept;
    }

    /// <summary>The summary without its wall-clock fields, as text (its perk list compares by content).</summary>
    private static string Comparable(SimulationSummary s) =>
        System.Text.Json.JsonSerializer.Serialize(s with { WallSeconds = 0, MedianMsPerFrame = 0, WorstMsPerFrame = 0, AllocatedBytesPerFrame = 0 });

    /// <summary>Every object and component of the world's scene, inactive and pooled ones included.</summary>
    private static HashSet<object> SceneObjects(World world)
    {
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<Transform>(world.RootObjects.Select(go => go.Transform));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            found.Add(t.GameObject);
            foreach (var c in t.GameObject.Components) found.Add(c);
            foreach (var child in t.Children) stack.Push(child);
        }
        return found;
    }

    /// <summary>
    /// The paths from a static field of the game, toolkit or engine to any of the given objects. The walk follows every
    /// field, array and weak table, but not into a World: the world is the engine's and owns the scene that is live.
    /// </summary>
    private static List<string> StaticPathsTo(HashSet<object> targets)
    {
        var paths = new List<string>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var assemblies = new[] { typeof(GameManager).Assembly, typeof(Korrin.Core.Systems.SwipeSystem).Assembly, typeof(World).Assembly, typeof(SceneReloadTests).Assembly };
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral) continue;
                object? value;
                try { value = field.GetValue(null); }
                catch (Exception) { continue; }
                Walk(value, $"{type.FullName}.{field.Name}", targets, seen, paths);
            }
        }
        return paths;
    }

    private static void Walk(object? start, string startPath, HashSet<object> targets, HashSet<object> seen, List<string> paths)
    {
        var stack = new Stack<(object Value, string Path)>();
        if (start != null) stack.Push((start, startPath));
        while (stack.Count > 0)
        {
            var (value, path) = stack.Pop();
            var type = value.GetType();
            if (type.IsPrimitive || type.IsEnum || value is string or Type or MemberInfo or Assembly or World or Pointer) continue;
            if (!type.IsValueType && !seen.Add(value)) continue;
            if (targets.Contains(value)) { paths.Add(path); continue; }
            if (value is Array array)
            {
                if (type.GetElementType()!.IsPrimitive) continue;
                var i = 0;
                foreach (var item in array) { if (item != null) stack.Push((item, $"{path}[{i}]")); i++; }
                continue;
            }
            // A weak table's values are held through handles, out of the fields' reach. A value kept per world (a
            // WorldLocal) is walked only for the world of the moment: another world's go with it.
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>))
            {
                foreach (var entry in (IEnumerable)value)
                {
                    if (entry.GetType().GetProperty("Key")!.GetValue(entry) is World keyWorld && keyWorld != World.Current) continue;
                    stack.Push((entry, path + "{entry}"));
                }
                continue;
            }
            for (var t = type; t != null; t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType.IsPointer) continue;
                    if (field.GetValue(value) is { } next) stack.Push((next, $"{path}.{field.Name}"));
                }
        }
    }
}
