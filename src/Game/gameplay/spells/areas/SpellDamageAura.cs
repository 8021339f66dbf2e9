using System.Numerics;
using Korrin.Engine;

/// <summary>Places the aura around the hero; a level-up changes its damage at once and grows it in a quarter second.</summary>
public class SpellDamageAura : Spell<SpellDataDamageAura>
{
    public DamageAura? DamageAura;

    protected override void OnInitialize() => SpawnAura();

    public void SpawnAura()
    {
        var go = World.Instantiate(Data.AuraTemplate, Transform.Position, 0f, Transform);
        DamageAura = go?.GetComponent<DamageAura>();
        if (DamageAura == null) return;
        var r = Data.Radius[Level];
        DamageAura.Transform.LocalScale = Vector2.Zero;
        DamageAura.Transform.TweenScale(new Vector2(r, r), 1f);
        DamageAura.UpdateAura(Data.Damage[Level], Data);
    }

    public override void UpdateSpell()
    {
        if (DamageAura == null) return;
        DamageAura.UpdateAura(Data.Damage[Level], Data);
        var r = Data.Radius[Level];
        DamageAura.Transform.TweenScale(new Vector2(r, r), 0.25f);
    }
}
