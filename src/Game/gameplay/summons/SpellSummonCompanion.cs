using System.Numerics;
using Korrin.Engine;

/// <summary>Summons the companion when learned; a level-up raises the companion to the ability's level.</summary>
public class SpellSummonCompanion : Spell<SpellDataSummonCompanion>
{
    public Companion? Companion;

    protected override void OnInitialize() => SummonCompanion();

    public override void UpdateSpell()
    {
        Companion?.UpdateCompanion(Level);
    }

    public void SummonCompanion()
    {
        var at = Transform.Position + new Vector2(2f, 2f);
        Companion = World.Instantiate(Data.CompanionTemplate, at, Transform.Rotation)?.GetComponent<Companion>();
        Companion?.InitializeCompanion(Data);
    }
}
