using Xunit.Abstractions;

namespace Korrin.Engine.Tests;

/// <summary>
/// The kill harness: a store process commits step after step and is killed (SIGKILL) at random moments; after
/// each kill the folder is opened as the next launch would open it, and it must hold the last step the process
/// reported committed, or that step's successor (the write that was in flight), with every key of that step
/// and none damaged. VANTA_KILL_HARNESS_KILLS sets the number of kills (a few dozen by default; hundreds for a
/// long run).
/// </summary>
public sealed class StorageKillHarnessTests(ITestOutputHelper output) : IDisposable
{
    private const int RingOfKeys = 40;
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("VANTA_KILL_HARNESS_KILLS"), out var n) && n > 0 ? n : 30;

    [Fact]
    public void A_store_killed_at_random_moments_keeps_its_last_committed_step_every_time()
    {
        var random = new Random(20261224);
        var path = _dir.File(SaveStore.FileName);
        long next = 1, committedTotal = 0;
        int damaged = 0, lostKeys = 0, inFlightKept = 0;
        var problems = new List<string>();

        for (var kill = 0; kill < Kills; kill++)
        {
            long lastCommitted = next - 1;
            using (var child = new StoreChildProcess(null, "write", _dir.Path, next.ToString(), RingOfKeys.ToString()))
            {
                child.LineArrived += line =>
                {
                    if (line.StartsWith("committed ", StringComparison.Ordinal)) Interlocked.Exchange(ref lastCommitted, long.Parse(line[10..]));
                };
                Assert.True(child.WaitForLine("ready", TimeSpan.FromSeconds(60)), "the writer did not start: " + string.Join('\n', child.Lines));
                // A few commits in (counted, not timed: a busy disk can take longer than any fixed sleep to
                // commit once), then anywhere inside the writes that follow.
                var start = next - 1;
                var commits = random.Next(0, 4);
                Assert.True(SpinWait.SpinUntil(() => Interlocked.Read(ref lastCommitted) >= start + commits || child.HasExited, TimeSpan.FromSeconds(60)),
                    "the writer committed nothing in a minute: " + string.Join('\n', child.Lines));
                Thread.Sleep(random.Next(0, 8));
                child.Kill();
                Assert.DoesNotContain(child.Lines, l => l.StartsWith("failed", StringComparison.Ordinal) || l.StartsWith("stderr", StringComparison.Ordinal));
            }
            var committed = Interlocked.Read(ref lastCommitted);

            // The next launch: whatever the kill left must read cleanly, without the backup's help.
            if (File.Exists(path) && StoreFormat.Read(File.ReadAllBytes(path), out _, out var problem) != StoreFormat.Outcome.Read)
            {
                damaged++;
                problems.Add($"kill {kill}: the saves file is damaged ({problem})");
            }
            var store = new SaveStore(DataFolder.At(_dir.Path));
            var seq = store.LoadInt("seq", 0);
            if (seq != committed && seq != committed + 1)
                problems.Add($"kill {kill}: reloaded step {seq}, but step {committed} was committed");
            if (seq == committed + 1) inFlightKept++;
            lostKeys += CountWrongKeys(store, seq, kill, problems);
            committedTotal += Math.Max(0, committed - (next - 1));
            next = seq + 1;
        }

        output.WriteLine($"{Kills} kills, {committedTotal} committed steps, {inFlightKept} reloads with the write in flight: " +
                         $"{damaged} damaged loads, {lostKeys} lost or wrong keys");
        Assert.True(problems.Count == 0, string.Join('\n', problems.Take(20)));
        Assert.True(committedTotal > 0, "no step was ever committed: the kills came too early to test anything");
    }

    /// <summary>Every key a reload at step <paramref name="seq"/> must hold, with the value that step gave it.</summary>
    private static int CountWrongKeys(SaveStore store, int seq, int kill, List<string> problems)
    {
        var wrong = 0;
        for (var k = 0; k < RingOfKeys; k++)
        {
            // The last step at or before seq that wrote key k.
            var expected = seq - ((seq - k) % RingOfKeys + RingOfKeys) % RingOfKeys;
            var present = store.HasKey("k" + k);
            if (expected < 1 ? !present : store.LoadInt("k" + k, -1) == expected) continue;
            wrong++;
            problems.Add($"kill {kill}: key k{k} holds {(present ? store.LoadInt("k" + k, -1) : "nothing")}, step {seq} left {(expected < 1 ? "nothing" : expected)}");
        }
        if (seq == 0) return wrong;
        if (store.LoadStringList("recent", null) is not [var last, var before] || last != "step " + seq || before != "step " + (seq - 1))
        {
            wrong++;
            problems.Add($"kill {kill}: 'recent' does not belong to step {seq}");
        }
        var items = store.LoadItemRecords("items", null);
        if (items is not { Count: 1 } || !items.TryGetValue("item-" + seq % 7, out var item) || item != new ItemRecord("Sword.Iron", seq, seq % 6))
        {
            wrong++;
            problems.Add($"kill {kill}: 'items' does not belong to step {seq}");
        }
        return wrong;
    }
}
