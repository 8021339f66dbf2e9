/// <summary>
/// Holds the tuning of a multi-shot ability and names its spell type; Damage and
/// NumberOfProjectiles each start as five zeros until values are assigned.
/// </summary>
public class SpellDataMultiShot : SpellData
{
    public enum e_FireMode { Shotgun = 0, Burst = 1 }

    public float[] Damage { get; set; } = new float[5];
    public float Speed { get; set; }
    public int[] NumberOfProjectiles { get; set; } = new int[5];
    public float DelayBetweenProjectiles { get; set; }
    public e_FireMode FireMode { get; set; }
    public float ShotgunSpreadAngles { get; set; }
    public override e_SpellType GetSpellType() => e_SpellType.MultiShot;
}
