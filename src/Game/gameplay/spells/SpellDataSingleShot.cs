public class SpellDataSingleShot : SpellData
{
    public float[] Damage { get; set; } = new float[5];
    public float Speed { get; set; }
    public float Duration { get; set; }
    public bool IsHoming { get; set; }
    public int LayerMask { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }
    public override e_SpellType GetSpellType() => e_SpellType.SingleShot;
}
