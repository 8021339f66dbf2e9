/// <summary>
/// The common name of the summoning abilities. It carries nothing: the companion and the minions each keep
/// their own data and behaviour, and no definition makes this class.
/// </summary>
public class SpellSummon : Spell
{
}
