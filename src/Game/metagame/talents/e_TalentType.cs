namespace Vanta.Metagame.Talents;

/// <summary>
/// What a talent raises: the hero's damage or health, or one of the run's boosts (move speed, pickup range and gold in
/// percent; luck in points; a revive; levels to start with; perk rerolls and banishes).
/// </summary>
public enum e_TalentType
{
    Attack = 0, Health = 1, MoveSpeed = 2, PickupRange = 3, Gold = 4, Luck = 5, Revive = 6, StartLevel = 7, Reroll = 8, Banish = 9,
}
