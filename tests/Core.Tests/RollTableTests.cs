/*
 * Checks how a RollTable chooses among entries limited by weight and rank, and how the positions
 * it records can be replayed. The tests share three leaf assets, so comparing references shows
 * which entry won. Tests that roll or replay create a World first: its seed drives the draws,
 * which lets one test predict them with a second RandomService. Roll fills the caller's list with
 * one position per table passed through, and RollWithSeed reads that list back from a given start
 * position.
 */
using System.Numerics;
using Korrin.Core.RollTables;
using Korrin.Engine;
using Korrin.Engine.Content;

public class RollTableTests
{
    private sealed class Leaf : Asset, IRollable
    {
        /// <summary>
        /// A leaf returns itself and adds nothing to the seed, so the positions found in a recorded
        /// list come from tables alone.
        /// </summary>
        public IRollable? Roll(int currentRank, List<int>? seed) => this;
        public IRollable? RollWithSeed(int currentRank, List<int> seed, int positionInSeed) => this;
        public bool CanBeRolled() => true;
    }

    private static Leaf A = new(), B = new(), C = new();

    /// <summary>
    /// A High of -1 means no upper rank; any other High is the last rank still allowed.
    /// </summary>
    private static RollTable Table(params (IRollable Item, int Weight, float Low, float High)[] entries)
    {
        var table = new RollTable();
        foreach (var (item, weight, low, high) in entries)
            table.m_Items.Add(new RollableObject { m_Item = (Asset)item, m_Frequency = weight, m_RankRange = new Vector2(low, high) });
        return table;
    }

    [Fact]
    public void Draws_walk_the_candidates_in_order_and_the_seed_records_their_positions()
    {
        const int seed = 7;
        var world = new World(new WorldOptions { Seed = seed });
        // Seeded like the world, this generator stays in step only if each roll uses exactly one
        // Range(0, 4) draw, 4 being the total weight 1 + 3. Draw 0 falls to A and draws 1 to 3 to
        // B.
        var draws = new RandomService(seed);
        var table = Table((A, 1, 0, -1), (B, 3, 0, -1));
        for (var i = 0; i < 40; i++)
        {
            var a = draws.Range(0, 4);
            var recorded = new List<int>();
            var result = table.Roll(0, recorded);
            Assert.Same(a == 0 ? A : B, result);
            Assert.Equal(new[] { a == 0 ? 0 : 1 }, recorded);
        }
        Assert.NotNull(world);
    }

    [Theory]
    [InlineData(2f, -1f, 0, false)]
    [InlineData(2f, -1f, 5, true)]
    [InlineData(0f, 0f, 0, true)]
    [InlineData(0f, 0f, 1, false)]
    [InlineData(1f, 3f, 3, true)]
    public void An_entry_is_allowed_from_its_lowest_rank_up_to_its_highest_or_without_bound(float low, float high, int rank, bool allowed)
    {
        var table = Table((A, 1, low, high));
        Assert.Equal(allowed, table.CanRollItem(table.m_Items[0], rank));
    }

    [Fact]
    public void A_nested_table_appends_its_own_position_and_the_seed_replays_the_same_result()
    {
        _ = new World(new WorldOptions { Seed = 3 });
        var inner = Table((B, 1, 0, -1), (C, 1, 0, -1));
        // At rank 0 the entry for A, open from rank 4, drops out. The inner table is then recorded
        // as position 0 although it is m_Items[1], so positions count the candidates left after
        // filtering, not the table's items.
        var outer = Table((A, 5, 4, -1), (inner, 1, 0, -1));
        for (var i = 0; i < 10; i++)
        {
            var seed = new List<int>();
            var result = outer.Roll(0, seed);
            Assert.Equal(2, seed.Count);
            Assert.Equal(0, seed[0]);
            Assert.Same(seed[1] == 0 ? B : C, result);
            Assert.Same(result, outer.RollWithSeed(0, seed, 0));
        }
    }

    [Fact]
    public void A_zero_weight_first_is_skipped_and_an_empty_table_logs_both_lines_and_returns_nothing()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        var table = Table((A, 0, 0, -1), (B, 1, 0, -1));
        // A has no share of the total weight of 1, so the only possible draw, 0, must pass over it
        // to B. A null seed is accepted and just means nothing is recorded.
        for (var i = 0; i < 10; i++) Assert.Same(B, table.Roll(0, null));

        var empty = new RollTable();
        Assert.Null(empty.Roll(4, new List<int>()));
        Assert.True(Log.Contains("No items suitable in RollTable  on rank 4"));
        Assert.True(Log.Contains("Nothing was returned from RollTable "));
    }

    [Fact]
    public void A_seed_too_short_for_the_replay_logs_the_error_and_yields_nothing()
    {
        _ = new World();
        var table = Table((A, 1, 0, -1));
        // The list is empty, so there is no position 0 to read; the replay logs this and returns
        // null instead of throwing.
        Assert.Null(table.RollWithSeed(0, new List<int>(), 0));
        Assert.True(Log.Contains("[RollTable] Something went wrong with the seeds: Position out of range"));
    }
}
