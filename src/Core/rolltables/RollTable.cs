/*
 * Picks a random entry by weight and passes the roll on to it, so a chain of nested tables ends at
 * a leaf or at null. Roll filters the entries by rank, draws a number below the total weight and
 * walks the entries until the number falls inside one. RollWithSeed draws nothing: each table
 * reads one position from the seed and hands the next index down. Validate reports faulty entries
 * as content problems.
 */
using Korrin.Engine;
using Korrin.Engine.Content;

namespace Korrin.Core.RollTables;

/// <summary>
/// A weighted random table. A roll picks one entry allowed at the caller's rank in proportion to the weights and
/// lets it roll in turn, so tables nest; the positions picked (within the allowed entries, outermost first) can be
/// recorded as a seed and replayed.
/// </summary>
public class RollTable : Asset, IRollable
{
    public const string FOLDER = "rolltables";

    public List<RollableObject> m_Items { get; set; } = new();

    public IRollable? Roll(int currentRank, List<int>? seed)
    {
        var candidates = new List<int>(m_Items.Count);
        var total = 0;
        for (var i = 0; i < m_Items.Count; i++)
        {
            var item = m_Items[i];
            if (!item.CanBeRolled() || !CanRollItem(item, currentRank)) continue;
            candidates.Add(i);
            // A weight of 0 or less is never picked, so it adds nothing to the draw either.
            total += Math.Max(0, item.m_Frequency);
        }
        if (total == 0) Log.Warning("No items suitable in RollTable " + Id + " on rank " + currentRank);

        // With weights 2, 0 and 3 and a draw of 3, the first entry takes 2 off and leaves 1, the
        // second is skipped, and the third is picked because 1 is below 3. A total of 0 leaves no
        // entry to pick, so the loop runs out and the result is null.
        var a = total > 0 ? World.Current.Random.Range(0, total) : 0;
        for (var p = 0; p < candidates.Count; p++)
        {
            var entry = m_Items[candidates[p]];
            var w = entry.m_Frequency;
            if (w <= 0 || a >= w)
            {
                if (w > 0) a -= w;
                continue;
            }
            // Recorded before the nested roll, which keeps the outermost position first. The
            // position counts the candidates, weightless ones included, and is not an index into
            // m_Items.
            seed?.Add(p);
            // The item cannot be null here, because CanBeRolled is false for an entry without a
            // rollable item.
            return entry.GetItem()!.Roll(currentRank, seed);
        }
        Log.Info("Nothing was returned from RollTable " + Id);
        return null;
    }

    public IRollable? RollWithSeed(int currentRank, List<int> seed, int positionInSeed)
    {
        // Each nested table moves one position on, so a seed shorter than the nesting ends here
        // with null.
        if (positionInSeed < 0 || positionInSeed >= seed.Count)
        {
            Log.Error("[RollTable] Something went wrong with the seeds: Position out of range");
            return null;
        }
        var allowed = m_Items.Where(item => CanRollItem(item, currentRank)).ToList();
        var position = seed[positionInSeed];
        if (position < 0 || position >= allowed.Count)
        {
            Log.Error("[RollTable] Something went wrong with the seeds: Position out of range");
            return null;
        }
        return allowed[position].GetItem()?.RollWithSeed(currentRank, seed, positionInSeed + 1);
    }

    public bool CanBeRolled() => true;

    /// <summary>
    /// Both bounds are inclusive: (3, 5) admits ranks 3 to 5, and (3, -1) admits 3 and everything
    /// above.
    /// </summary>
    public bool CanRollItem(RollableObject item, int currentRank)
    {
        var ranks = item.m_RankRange;
        return ranks.X <= currentRank && (ranks.Y == -1 || currentRank <= ranks.Y);
    }

    public override void Validate(ContentProblems problems)
    {
        for (var i = 0; i < m_Items.Count; i++)
        {
            var entry = m_Items[i];
            var path = $"{nameof(m_Items)}[{i}]";
            // The chain reports at most one problem with the item; weight and ranks are checked
            // independently of it.
            if (entry.m_Item == null) problems.Error(path + "." + nameof(RollableObject.m_Item), "the entry names nothing to roll");
            else if (entry.m_Item is not IRollable)
                problems.Error(path + "." + nameof(RollableObject.m_Item), $"'{entry.m_Item.Id}' is a {entry.m_Item.GetType().Name}, which cannot be rolled");
            else if (ReferenceEquals(entry.m_Item, this)) problems.Error(path + "." + nameof(RollableObject.m_Item), "a table cannot hold itself");
            if (entry.m_Frequency < 0) problems.Error(path + "." + nameof(RollableObject.m_Frequency), $"a weight must not be negative, got {entry.m_Frequency}");
            var ranks = entry.m_RankRange;
            if (ranks.Y != -1 && ranks.Y < ranks.X)
                problems.Error(path + "." + nameof(RollableObject.m_RankRange), $"the highest rank {ranks.Y} is below the lowest {ranks.X}; use -1 for no upper bound");
        }
        // A single weight of 0 is accepted, but at least one entry must have a positive one for a
        // roll to pick anything.
        if (!m_Items.Any(e => e.m_Frequency > 0))
            problems.Error(nameof(m_Items), "the table has no entry with a positive weight, so every roll would come up empty");
    }
}
