/*
 * Times SaveStore against real files in a throwaway folder. Setup fills the store for each Items
 * value, the save benchmarks write into that same store, and the load benchmarks read back what
 * Setup saved.
 */
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>What one write-through save costs with an inventory of a given size (serialise, write, flush to disk, rename).</summary>
[MemoryDiagnoser, MedianColumn]
public class StorageBenchmarks
{
    private string _dir = "";
    private SaveStore _store = null!;
    private OrderedDictionary<string, ItemRecord> _inventory = null!;

    [Params(20, 300)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A fresh GUID keeps runs from sharing a folder; the environment variable chooses the disk
        // being measured.
        _dir = Path.Combine(Environment.GetEnvironmentVariable("VANTA_BENCH_DIR") ?? Path.GetTempPath(), "vanta-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SaveStore(DataFolder.At(_dir));
        _inventory = new OrderedDictionary<string, ItemRecord>();
        // Varied but repeatable values under random keys: i = 40 gives "Item.4", 6, 4.
        for (var i = 0; i < Items; i++) _inventory.Add(Guid.NewGuid().ToString(), new ItemRecord($"Item.{i % 36}", 1 + i % 7, i % 6));
        _store.Save("Inv", _inventory);
        _store.Save("Equip", _inventory.Keys.Take(6));
        _store.Save("NewUser", false);
    }

    /// <summary>
    /// Recursive, since Directory.Delete throws on a folder that still holds files.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark(Description = "Save a currency balance (whole file written)")]
    public void SaveFloat() => _store.Save("Gold", 1234.5f);

    [Benchmark(Description = "Save inventory and equipped list in one batch")]
    public void SaveInventory()
    {
        // Disposal at the closing brace falls inside the timed operation.
        using (_store.Batch())
        {
            _store.Save("Inv", _inventory);
            _store.Save("Equip", _inventory.Keys.Take(6));
        }
    }

    [Benchmark(Description = "Open the store (read and parse the file)")]
    public SaveStore Open() => new(DataFolder.At(_dir));

    /// <summary>
    /// Relies on Setup having saved "Inv"; returning the count keeps the load from being optimised
    /// away.
    /// </summary>
    [Benchmark(Description = "Load the inventory from the open store")]
    public int LoadInventory() => _store.LoadItemRecords("Inv", null)!.Count;
}
