/*
 * Strikes in a single call when cast and then blocks further casts until Update has counted the
 * cooldown down to zero.
 */
using Korrin.Engine;

/// <summary>Strikes every enemy collider around the hero's melee point for the definition's damage times the Damage stat.</summary>
public class SpellMelee : Spell<SpellDataMelee>, IButtonSpell
{
    public float MeleeRadius;

    private readonly List<Collider2D> m_Results = new(64);
    private float m_CooldownLeft;

    public float Cooldown => Data.Cooldown[Level];
    public float CooldownLeft => m_CooldownLeft;

    protected override void OnInitialize() => MeleeRadius = Data.MeleeRadius;

    protected override void Update()
    {
        // Clamped so that a long frame ends at exactly 0: 0.01 left minus 0.02 gives 0, not -0.01.
        if (m_CooldownLeft > 0f) m_CooldownLeft = MathF.Max(0f, m_CooldownLeft - Time.DeltaTime);
    }

    public override void CastSpell()
    {
        if (m_CooldownLeft > 0f || Hero == null) return;
        // Charged before the search, so a swing that hits nothing still costs the full cooldown.
        m_CooldownLeft = Data.Cooldown[Level];
        var count = Physics2D.OverlapCircleAll(Hero.MeleePosition.Position, Data.MeleeRadius, Data.LayerMask, m_Results);
        var damage = Data.Damage * Hero.StatManager.Damage.CalculatedValue;
        // Only the first count entries belong to this search, and colliders without an AI are
        // skipped.
        for (var i = 0; i < count; i++) AI.FromCollider(m_Results[i])?.GettingDamage(damage, Data);
        if (Data.VfxTemplate != null) World.Instantiate(Data.VfxTemplate, Hero.FirePosition);
    }
}
