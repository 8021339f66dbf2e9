namespace Vanta.Metagame.Talents;

/// <summary>The hero stat a talent raises.</summary>
public enum e_TalentType { Attack = 0, Health = 1 }
