namespace Vanta.Metagame.Talents;

/// <summary>
/// What the bought talents give a run beyond health and damage. The menus hand it to the hero definition with the
/// health and damage; a run started without the menus has none.
/// </summary>
public sealed record RunBoosts
{
    public static readonly RunBoosts None = new();

    /// <summary>Percent added to the hero's move speed.</summary>
    public int MoveSpeedPercent { get; init; }
    /// <summary>Percent added to the pickup radius.</summary>
    public int PickupRangePercent { get; init; }
    /// <summary>Percent added to every gold gain of the run.</summary>
    public int GoldPercent { get; init; }
    /// <summary>Points of luck: each makes an enemy's rare drop likelier and gives a loot item a chance of the next rarity.</summary>
    public int Luck { get; init; }
    public int Revives { get; init; }
    /// <summary>Levels the hero starts above the first, each with its perk choice.</summary>
    public int StartLevels { get; init; }
    public int Rerolls { get; init; }
    public int Banishes { get; init; }

    public float MoveSpeedFactor => 1f + MoveSpeedPercent / 100f;
    public float PickupRangeFactor => 1f + PickupRangePercent / 100f;
    public float GoldFactor => 1f + GoldPercent / 100f;

    /// <summary>Chance in percent that luck lifts a loot item to the next rarity.</summary>
    public const int LOOT_PERCENT_PER_LUCK = 4;

    /// <summary>The boosts of the talents bought (health and damage are not among them).</summary>
    public static RunBoosts Of(IEnumerable<TalentData> talents)
    {
        int move = 0, pickup = 0, gold = 0, luck = 0, revives = 0, levels = 0, rerolls = 0, banishes = 0;
        foreach (var talent in talents)
        {
            if (talent.TalentState != e_TalentState.Aquired) continue;
            switch (talent.TalentType)
            {
                case e_TalentType.MoveSpeed: move += talent.Value; break;
                case e_TalentType.PickupRange: pickup += talent.Value; break;
                case e_TalentType.Gold: gold += talent.Value; break;
                case e_TalentType.Luck: luck += talent.Value; break;
                case e_TalentType.Revive: revives += talent.Value; break;
                case e_TalentType.StartLevel: levels += talent.Value; break;
                case e_TalentType.Reroll: rerolls += talent.Value; break;
                case e_TalentType.Banish: banishes += talent.Value; break;
            }
        }
        return new RunBoosts
        {
            MoveSpeedPercent = move, PickupRangePercent = pickup, GoldPercent = gold, Luck = luck, Revives = revives,
            StartLevels = levels, Rerolls = rerolls, Banishes = banishes,
        };
    }
}
