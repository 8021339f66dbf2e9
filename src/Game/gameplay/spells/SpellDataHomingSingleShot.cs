public class SpellDataHomingSingleShot : SpellData
{
    public float Damage { get; set; }
    public float Speed { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }
    public override e_SpellType GetSpellType() => e_SpellType.SingleHomingShot;
}
