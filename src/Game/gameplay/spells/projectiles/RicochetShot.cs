/*
 * Steers a projectile that stays in play, with a trigger callback for hits and a coroutine for
 * distance. InitializeProjectile must run first, since it supplies the Data that both paths read,
 * and once per shot, since each call starts another endless check loop. Hits read Level at the
 * moment of contact, so UpdateProjectile strengthens a shot in flight without relaunching it.
 */
using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// A lasting shot: flies straight, strikes every enemy it passes, and whenever a check (every 0.5 s) finds it
/// beyond its maximum distance from the hero, turns toward a random point near the hero.
/// </summary>
public class RicochetShot : Behaviour
{
    public Rigidbody2D Rigidbody = null!;
    public SpriteRenderer? Visual;
    public SpellDataRicochetShot Data = null!;
    public int Level;
    public Transform? Player;

    private readonly WaitSeconds m_CheckInterval = new(0.5f);

    public void InitializeProjectile(SpellDataRicochetShot data, int level)
    {
        Data = data;
        Level = level;
        Rigidbody.Velocity = Transform.Up * Data.Speed;
        Player = GameManager.SpawnManager?.PlayerInGameplay?.Transform;
        StartCoroutine(CheckDistanceToPlayer());
    }

    public void UpdateProjectile(int level) => Level = level;

    private IEnumerator CheckDistanceToPlayer()
    {
        while (true)
        {
            CheckTargetRange();
            yield return m_CheckInterval;
        }
    }

    public void CheckTargetRange()
    {
        // With no hero, or a fallen one, the shot keeps its present course.
        if (Player == null || !Player.GameObject.IsAlive) return;
        // The comparison is strict: with MaxDistance 8, a shot at 8 flies on and one at 8.1 turns.
        // A shot still outside at the next check is aimed again at a new random point.
        if (GetDistanceToTarget(Player.Position) > Data.MaxDistance) Redirect();
    }

    public void Redirect()
    {
        if (Player == null) return;
        var random = World.Random;
        var a = random.Range(-5, 5);
        var b = random.Range(-5, 5);
        var hero = Player.Position;
        // The rotation must be set before the velocity, which is taken from Transform.Up.
        Transform.Rotation = SpellTargeting.AimRotation(Transform.Position, new Vector2(hero.X + a, hero.Y + b));
        Rigidbody.Velocity = Transform.Up * Data.Speed;
    }

    public virtual float GetDistanceToTarget(Vector2 TargetHero) => Vector2.Distance(Transform.Position, TargetHero);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameLayers.IsEnemy(other.GameObject.Layer)) return;
        var enemy = AI.FromCollider(other);
        if (enemy == null) return;
        enemy.GettingDamage(Data.Damage[Level], Data);
        var impact = GameManager.SpriteData?.ImpactVFX;
        if (impact != null) ImpactEffects.Spawn(impact, enemy.Transform.Position);
    }
}
