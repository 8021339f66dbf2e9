namespace Korrin.Core.RollTables;

/// <summary>Anything a roll table can hold: another table, which rolls on, or a leaf, which is the result.</summary>
public interface IRollable
{
    /// <summary>The final result of a roll at the rank, or null; appends the positions picked to the seed when one is given.</summary>
    IRollable? Roll(int currentRank, List<int>? seed);

    /// <summary>Replays a recorded roll, reading the seed from the position on; null when the seed cannot be replayed.</summary>
    IRollable? RollWithSeed(int currentRank, List<int> seed, int positionInSeed);

    bool CanBeRolled();
}
