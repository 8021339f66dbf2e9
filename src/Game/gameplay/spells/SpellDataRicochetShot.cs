/// <summary>
/// Holds a ricochet shot's tuning; Damage starts as five zeros until values are assigned.
/// </summary>
public class SpellDataRicochetShot : SpellData
{
    public float Speed { get; set; }
    public float MaxDistance { get; set; }
    public float[] Damage { get; set; } = new float[5];
    public override e_SpellType GetSpellType() => e_SpellType.RicochetShot;
}
