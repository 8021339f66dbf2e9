public class SpellDataRocketLauncher : SpellData
{
    public float[] Period { get; set; } = new float[5];
    public float[] Damage { get; set; } = new float[5];
    public float Speed { get; set; }
    public float Range { get; set; }
    public float[] ExplosionRadius { get; set; } = new float[5];
    public int LayerMask { get; set; }
    public override e_SpellType GetSpellType() => e_SpellType.RocketLauncher;
}
