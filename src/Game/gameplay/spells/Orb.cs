using Korrin.Engine;

/// <summary>One orb of the ring: every enemy collider it enters takes its damage; there is no per-enemy pause.</summary>
public class Orb : Behaviour
{
    public TrailRenderer? Trail;
    public float Damage;

    public void UpdateOrb(float damage) => Damage = damage;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameLayers.IsEnemy(other.GameObject.Layer)) return;
        AI.FromCollider(other)?.GettingDamage(Damage);
    }
}
