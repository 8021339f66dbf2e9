using Korrin.Engine;

/// <summary>One orb of the ring: every enemy collider it enters takes its damage; there is no per-enemy pause.</summary>
public class Orb : Behaviour
{
    public TrailRenderer? Trail;
    public float Damage;

    /// <summary>The ability the orb belongs to, for the run's report.</summary>
    public SpellData? Source;

    public void UpdateOrb(float damage, SpellData? source = null)
    {
        Damage = damage;
        Source = source ?? Source;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameLayers.IsEnemy(other.GameObject.Layer)) return;
        AI.FromCollider(other)?.GettingDamage(Damage, Source);
    }
}
