using Korrin.Engine;

/// <summary>A lasting shot that turns back toward the hero whenever it strays beyond its distance.</summary>
public class RicochetShot : Behaviour
{
    public SpriteRenderer? Visual;
    public SpellDataRicochetShot Data = null!;
    public int Level;
    public Transform? Player;

    public void InitializeProjectile(SpellDataRicochetShot data, int level) { }
    public void UpdateProjectile(int level) { Level = level; }
    public virtual float GetDistanceToTarget(System.Numerics.Vector3 TargetHero) => 0f;
}
