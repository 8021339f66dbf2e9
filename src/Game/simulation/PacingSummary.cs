namespace Vanta;

/// <summary>
/// How a simulated run was paced: how full the field is early on, how much of the run is spent choosing in
/// popups, how often level-ups come early and late, and how long the run took. A measure the run never reached
/// (it ended before 10:00, fewer than two level-ups in a third) is null.
/// </summary>
public sealed record PacingSummary
{
    /// <summary>Enemies alive when the level clock first reached 0:30, 1:00, 2:00, 5:00 and 10:00.</summary>
    public int? EnemiesAliveAt30s { get; init; }
    public int? EnemiesAliveAt60s { get; init; }
    public int? EnemiesAliveAt120s { get; init; }
    public int? EnemiesAliveAt300s { get; init; }
    public int? EnemiesAliveAt600s { get; init; }
    /// <summary>The most enemies alive at the end of any frame of the run.</summary>
    public int PeakEnemiesAlive { get; init; }
    /// <summary>Share of the run's real time under the perk selection, and under the lucky draw (0..1).</summary>
    public double PerkSelectionShare { get; init; }
    public double LuckyDrawShare { get; init; }
    /// <summary>The same shares counted from minute 8 of the level clock on (null when the run ended before it).</summary>
    public double? PerkSelectionShareAfterMinute8 { get; init; }
    public double? LuckyDrawShareAfterMinute8 { get; init; }
    /// <summary>
    /// Median seconds of play (real time outside popups) between two level-ups ending in the first and the last
    /// third of the run's play time.
    /// </summary>
    public double? MedianLevelUpGapFirstThird { get; init; }
    public double? MedianLevelUpGapLastThird { get; init; }
    /// <summary>Real minutes the run took, popups included (the world's time scale does not shorten them).</summary>
    public double RealMinutes { get; init; }
}
