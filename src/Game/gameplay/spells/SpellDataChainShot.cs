public class SpellDataChainShot : SpellData
{
    public float Period { get; set; }
    public float Lifetime { get; set; }
    public float Speed { get; set; }
    public float SearchRange { get; set; }
    public float[] Damage { get; set; } = new float[5];
    public int[] Bounces { get; set; } = new int[5];
    public int LayerMask { get; set; }
    public override e_SpellType GetSpellType() => e_SpellType.ChainShot;
}
