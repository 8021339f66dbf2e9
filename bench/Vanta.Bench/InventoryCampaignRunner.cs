using System.Diagnostics;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One campaign run (the menus, a short run, the end popup and back) on a data folder holding N items, timed with a
/// stopwatch; "inventory N [REPEATS]" on the bench program. The items are spread over every definition and rarity,
/// as a long-playing player's would be.
/// </summary>
public static class InventoryCampaignRunner
{
    public static int Run(int items, int repeats, TextWriter output)
    {
        var times = new List<double>();
        for (var r = 0; r < repeats; r++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "vanta-inventory-bench-" + Guid.NewGuid().ToString("N"));
            try
            {
                Fill(folder, items);
                var clock = Stopwatch.StartNew();
                var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1, DataDirectory = folder });
                var summary = CampaignRunner.Play(world, new CampaignOptions { Runs = 1, SecondsPerRun = 30f, Autoplay = true, DataDirectory = folder }, TextWriter.Null);
                clock.Stop();
                times.Add(clock.Elapsed.TotalSeconds);
                output.WriteLine($"{items} items: {clock.Elapsed.TotalSeconds:0.00} s (items after the run {summary.ItemsOwned})");
            }
            finally
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
            }
        }
        times.Sort();
        output.WriteLine($"{items} items: median {times[times.Count / 2]:0.00} s over {times.Count}");
        return 0;
    }

    /// <summary>A returning player's saves with this many items: every definition, every rarity, none equipped.</summary>
    public static void Fill(string folder, int items)
    {
        var content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);
        var ids = content.Get<Vanta.Metagame.MetagameSettings>(Vanta.Metagame.MetagameSettings.ID).m_Items.ItemDatabase.Keys.ToArray();
        var world = new World(new WorldOptions { DataDirectory = folder });
        var records = new List<KeyValuePair<string, ItemRecord>>(items);
        for (var i = 0; i < items; i++) records.Add(new(Guid.NewGuid().ToString("D"), new ItemRecord(ids[i % ids.Length], 1f, i / ids.Length % 5)));
        world.Saves.Save("Inv", records);
        world.Saves.Save("NewUser", false);
    }
}
