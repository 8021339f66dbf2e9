using System.Numerics;
using Korrin.Engine;

/// <summary>Summons one minion when learned and one more at every level-up, raising them all to the ability's level.</summary>
public class SpellSummonMinion : Spell<SpellDataSummonMinion>
{
    public List<Minion> Minions = new(5);

    protected override void OnInitialize()
    {
        Minions = new List<Minion>(5);
        SummonMinion(1);
    }

    public override void UpdateSpell()
    {
        SummonMinion(1);
        foreach (var minion in Minions) minion.UpdateMinion(Level);
    }

    public void SummonMinion(int number)
    {
        for (var i = 0; i < number; i++)
        {
            var at = Transform.Position + new Vector2(2f, 2f);
            var minion = World.Instantiate(Data.MinionTemplate, at, Transform.Rotation)?.GetComponent<Minion>();
            if (minion == null) continue;
            minion.InitializeMinion(Data);
            Minions.Add(minion);
        }
    }
}
