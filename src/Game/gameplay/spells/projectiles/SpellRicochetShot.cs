/*
 * Adds one shot when the spell starts and another at each UpdateSpell, keeping them in a list so
 * that a new level reaches those already flying. Shots are instantiated directly instead of being
 * taken from the pool.
 */
using System.Collections.Generic;
using Korrin.Engine;

/// <summary>Keeps one lasting ricochet shot per time the perk was taken, all at the current level.</summary>
public class SpellRicochetShot : Spell<SpellDataRicochetShot>
{
    public List<RicochetShot> Projectiles = new(5);

    protected override void OnInitialize()
    {
        Projectiles = new List<RicochetShot>(5);
        SpawnShot();
    }

    public override void UpdateSpell()
    {
        SpawnShot();
        foreach (var shot in Projectiles) shot.UpdateProjectile(Level);
    }

    public void SpawnShot()
    {
        if (Data == null || Hero == null) return;
        var fire = Hero.FirePosition;
        var go = World.Instantiate(Data.ProjectileTemplate, fire.Position, fire.Rotation);
        var shot = go?.GetComponent<RicochetShot>();
        // Only shots that were really created enter the list, so UpdateSpell can loop over it
        // without null checks.
        if (shot == null) return;
        shot.InitializeProjectile(Data, Level);
        Projectiles.Add(shot);
    }
}
