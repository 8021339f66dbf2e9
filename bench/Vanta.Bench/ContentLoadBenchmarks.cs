/*
 * Measures loading a generated folder of small JSON assets. The set-up writes half of them as
 * spells in a single array file and half as enemies with a file each, the benchmark loads the same
 * folder on every call, and the clean-up deletes it. Enemies name spells by id, so a load has
 * references to resolve as well as values to bind.
 */
using BenchmarkDotNet.Attributes;
using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta.Bench;

/// <summary>Start-up cost of loading a content folder: parse, bind, resolve references, validate.</summary>
[MemoryDiagnoser, MedianColumn]
public class ContentLoadBenchmarks
{
    public abstract class BenchSpell : Asset
    {
        public float m_Damage;
        public List<float> m_Cooldowns = new();
    }

    [ContentKind("Bolt")] public sealed class BenchBolt : BenchSpell { public float m_Speed; }
    [ContentKind("Area")] public sealed class BenchArea : BenchSpell { public float m_Radius; public Color m_Tint; }

    public sealed class BenchEnemy : Asset
    {
        public required float m_Health;
        public BenchSpell? m_Spell;
        public List<BenchSpell> m_Drops = new();
    }

    private string _dir = "";

    [Params(300)]
    public int Assets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A fresh GUID keeps runs apart, so the recursive delete removes just this run's folder.
        _dir = Path.Combine(Path.GetTempPath(), "vanta-bench-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dir, "spells"));
        Directory.CreateDirectory(Path.Combine(_dir, "enemies"));
        var spells = Enumerable.Range(0, Assets / 2).Select(i => i % 2 == 0
            ? $"{{\"id\": \"S{i}\", \"kind\": \"Bolt\", \"m_Damage\": {i}.5, \"m_Cooldowns\": [1, 0.9, 0.8, 0.7, 0.6], \"m_Speed\": 12}}"
            : $"{{\"id\": \"S{i}\", \"kind\": \"Area\", \"m_Damage\": {i}, \"m_Cooldowns\": [2, 1.8], \"m_Radius\": 3, \"m_Tint\": \"#FF8000\"}}");
        File.WriteAllText(Path.Combine(_dir, "spells", "spells.json"), "[" + string.Join(",\n", spells) + "]");
        // Enemy i names spell S{i}, so this loop must not outrun the spell range above. The fixed
        // drops S0 and S1 need at least two spells, that is Assets of 4 or more.
        for (var i = 0; i < Assets / 2; i++)
            File.WriteAllText(Path.Combine(_dir, "enemies", $"E{i}.json"),
                $"{{\"m_Health\": {100 + i}, \"m_Spell\": \"S{i}\", \"m_Drops\": [\"S0\", \"S1\", \"S{i}\"]}}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public int Load() => ContentLibrary.Load(_dir, ContentType.Of<BenchSpell>("spells"), ContentType.Of<BenchEnemy>("enemies")).Count;
}
