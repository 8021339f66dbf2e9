using System.Numerics;
using Korrin.Engine.Content;

namespace Korrin.Core.RollTables;

/// <summary>One entry of a roll table: what it yields, its weight and the ranks it may come up at (y -1: no upper bound).</summary>
public class RollableObject
{
    /// <summary>The id of an asset that can be rolled (an item definition or another table).</summary>
    public Asset? m_Item { get; set; }
    public int m_Frequency { get; set; }
    public Vector2 m_RankRange { get; set; } = new(0, -1);

    public IRollable? GetItem() => m_Item as IRollable;
    public int GetFrequency() => m_Frequency;
    public Vector2 GetRanks() => m_RankRange;
    public bool CanBeRolled() => GetItem()?.CanBeRolled() ?? false;
}
