using System.Globalization;
using Korrin.Engine.Content;

namespace Vanta.Metagame.Talents;

/// <summary>One talent of the chain: the stat it raises, by how much, and its price.</summary>
public class TalentData : IValidatable
{
    public e_TalentType m_Type { get; set; }
    public int m_Value { get; set; }
    public int m_Price { get; set; }
    /// <summary>Sprite of the talent in the talents view.</summary>
    public string m_Icon { get; set; } = "";

    /// <summary>Rebuilt from the number of talents bought; never stored.</summary>
    [ContentIgnore] public e_TalentState TalentState { get; set; }

    public e_TalentType TalentType => m_Type;
    public int Value => m_Value;
    public int Price => m_Price;
    public string Icon => m_Icon;

    public string Title => m_Type == e_TalentType.Attack ? "Spell Power" : "Stamina";
    public string Description => (m_Type == e_TalentType.Attack ? "All damage" : "Hit Points") + " +" + ValueText;
    public string TitleShort => (m_Type == e_TalentType.Attack ? "ATK" : "HP") + " +" + ValueText;

    private string ValueText => m_Value.ToString(CultureInfo.InvariantCulture);

    public void SetTalentState(e_TalentState talentState) => TalentState = talentState;

    public void Validate(ContentProblems problems)
    {
        if (!Enum.IsDefined(m_Type)) problems.Error(nameof(m_Type), $"unknown talent type {(int)m_Type}");
        if (m_Value < 0) problems.Error(nameof(m_Value), $"a talent's value must not be negative, got {m_Value}");
        if (m_Price < 0) problems.Error(nameof(m_Price), $"a talent's price must not be negative, got {m_Price}");
    }
}
