namespace Vanta.Metagame.Talents;

/// <summary>Where a talent stands in the chain: not yet buyable, the next one to buy, or bought.</summary>
public enum e_TalentState { Locked = 0, Available = 1, Aquired = 2 }
