/*
 * Runs the burn ability from cast to fire. A coroutine calls CastBurn and waits out the cooldown,
 * over and over. Each bomb flies under ThrownBomb, whose landing callback comes back to
 * SpawnBurnArea; that shrinks the bomb and starts a pooled BurnArea at the level held on landing,
 * not on throwing.
 */
using System.Collections;
using Korrin.Engine;

/// <summary>Every cooldown, throws fire bombs at random landing points of its pattern; each bomb leaves burning ground.</summary>
public class SpellBurnArea : Spell<SpellDataBurnArea>
{
    public Transform[] Areas = [];

    private readonly WaitSeconds m_Cooldown = new(1f);

    protected override void OnInitialize()
    {
        // The pattern comes first because CastBurn throws nothing while Areas is empty.
        SpawnPattern();
        StartCoroutine(SpawnBurningAreas());
    }

    public void SpawnPattern()
    {
        var pattern = World.Instantiate(Data.PatternTemplate, Transform.Position, 0f, Transform);
        Areas = pattern?.GetComponent<BurnPattern>()?.Areas ?? [];
    }

    private IEnumerator SpawnBurningAreas()
    {
        while (true)
        {
            CastBurn();
            m_Cooldown.Duration = Data.Cooldown;
            yield return m_Cooldown;
        }
    }

    public void CastBurn()
    {
        if (Areas.Length == 0) return;
        var from = Hero != null ? Hero.Transform : Owner;
        var count = Data.NumberOfProjectiles[Level];
        var pool = TemplatePool.Of(World);
        for (var i = 0; i < count; i++)
        {
            var bomb = pool.Take(Data.BombTemplate, from.Position, from.Rotation, null);
            if (bomb == null) continue;
            // Each bomb picks its point independently, so two bombs of one cast can share a
            // landing point.
            var landing = Areas[World.Random.Range(0, Areas.Length)].Position;
            (bomb.GetComponent<ThrownBomb>() ?? bomb.AddComponent<ThrownBomb>()).Throw(this, landing);
        }
    }

    public void SpawnBurnArea(GameObject projectile)
    {
        if (projectile.IsDestroyed || !projectile.ActiveSelf) return;
        projectile.GetComponent<ThrownBomb>()?.Shrink();
        var area = TemplatePool.Of(World).Take(Data.BurnAreaTemplate, projectile.Transform.Position, 0f, null);
        if (area == null) return;
        // Starts small; InitializeBurnArea then grows it to the level's BurnRadius.
        area.Transform.LocalScale = new System.Numerics.Vector2(0.1f, 0.1f);
        area.GetComponent<BurnArea>()?.InitializeBurnArea(Data, Level);
    }
}
