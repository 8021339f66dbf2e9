/*
 * Holds one talent of the chain, reports content values the game cannot use, and builds the texts
 * shown for it. The m_ properties come from content, while TalentState is set by
 * TalentsGeneralSettings, which rebuilds the chain from the saved count. PlayerCharacter and
 * RunBoosts then sum Value over the talents whose state is Aquired.
 */
using System.Globalization;
using Korrin.Engine.Content;

namespace Vanta.Metagame.Talents;

/// <summary>One talent of the chain: what it raises, by how much, and its price.</summary>
public class TalentData : IValidatable
{
    public e_TalentType m_Type { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.STAT_POINTS)] public int m_Value { get; set; }
    [ContentRange(Min = 1, Max = ContentBounds.GOLD)] public int m_Price { get; set; }
    /// <summary>Sprite of the talent in the talents view.</summary>
    public string m_Icon { get; set; } = "";

    /// <summary>Rebuilt from the number of talents bought; never stored.</summary>
    [ContentIgnore] public e_TalentState TalentState { get; set; }

    public e_TalentType TalentType => m_Type;
    public int Value => m_Value;
    public int Price => m_Price;
    public string Icon => m_Icon;

    /// <summary>
    /// Health has no arm of its own and lands in the default, here as in Description and
    /// TitleShort. A new talent type left out of these switches would be shown as a health talent.
    /// </summary>
    public string Title => m_Type switch
    {
        e_TalentType.Attack => "Spell Power",
        e_TalentType.MoveSpeed => "Swiftness",
        e_TalentType.PickupRange => "Reach",
        e_TalentType.Gold => "Greed",
        e_TalentType.Luck => "Fortune",
        e_TalentType.Revive => "Second Wind",
        e_TalentType.StartLevel => "Head Start",
        e_TalentType.Reroll => "Second Thoughts",
        e_TalentType.Banish => "Exile",
        _ => "Stamina",
    };

    public string Description => m_Type switch
    {
        e_TalentType.Attack => "All damage +" + ValueText,
        e_TalentType.MoveSpeed => "Move speed +" + ValueText + "%",
        e_TalentType.PickupRange => "Pickup range +" + ValueText + "%",
        e_TalentType.Gold => "Gold gained +" + ValueText + "%",
        e_TalentType.Luck => "Luck +" + ValueText + ": rarer drops and loot",
        e_TalentType.Revive => "Rise again once a run",
        e_TalentType.StartLevel => "Start each run " + ValueText + (m_Value == 1 ? " level" : " levels") + " up",
        e_TalentType.Reroll => "Perk rerolls +" + ValueText + " a run",
        e_TalentType.Banish => "Perk banishes +" + ValueText + " a run",
        _ => "Hit Points +" + ValueText,
    };

    public string TitleShort => m_Type switch
    {
        e_TalentType.Attack => "ATK +" + ValueText,
        e_TalentType.MoveSpeed => "SPD +" + ValueText + "%",
        e_TalentType.PickupRange => "MAG +" + ValueText + "%",
        e_TalentType.Gold => "GOLD +" + ValueText + "%",
        e_TalentType.Luck => "LUCK +" + ValueText,
        e_TalentType.Revive => "REVIVE",
        e_TalentType.StartLevel => "LVL +" + ValueText,
        e_TalentType.Reroll => "ROLL +" + ValueText,
        e_TalentType.Banish => "BAN +" + ValueText,
        _ => "HP +" + ValueText,
    };

    private string ValueText => m_Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Stores the state and nothing more; the hero's stats follow when CalculateStats runs. With 2
    /// of 4 talents bought, the rebuild sets indexes 0 and 1 to Aquired, 2 to Available and 3 to
    /// Locked.
    /// </summary>
    public void SetTalentState(e_TalentState talentState) => TalentState = talentState;

    public void Validate(ContentProblems problems)
    {
        // An undefined type would be shown as Stamina yet match no case where the stats and boosts
        // are summed.
        if (!Enum.IsDefined(m_Type)) problems.Error(nameof(m_Type), $"unknown talent type {(int)m_Type}");
        if (m_Value < 0) problems.Error(nameof(m_Value), $"a talent's value must not be negative, got {m_Value}");
        // A negative price could pass the balance check in BuyNextSimpleTalent, which negates it
        // and would so add gold.
        if (m_Price < 0) problems.Error(nameof(m_Price), $"a talent's price must not be negative, got {m_Price}");
    }
}
