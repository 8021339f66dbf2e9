using System.Numerics;
using Korrin.Engine;

/// <summary>
/// A shot that strikes an enemy on layer 7, then re-aims at the nearest enemy it has not struck yet within
/// its search range while it has bounces left. With B bounces it strikes at most B + 1 times. Shots are
/// reused from the world's <see cref="TemplatePool"/>, so <see cref="InitializeProjectile"/> resets them fully.
/// </summary>
public class ChainShot : Behaviour
{
    public Rigidbody2D Rigidbody = null!;
    public SpellDataChainShot Data = null!;
    public int Level;
    public int Bounces;
    public Transform? TargetEnemy;

    private bool m_IsEnded;
    // Counted here rather than in a routine, which would allocate for every shot.
    private float m_Age;
    private readonly List<AI> m_Struck = new(8);

    /// <summary>True from the shot's end until it is fired again.</summary>
    public bool IsEnded => m_IsEnded;

    public void InitializeProjectile(SpellDataChainShot data, int level)
    {
        Data = data;
        Level = level;
        Bounces = data.Bounces[level];
        TargetEnemy = null;
        m_Struck.Clear();
        m_IsEnded = false;
        m_Age = 0f;
        Rigidbody.Velocity = Transform.Up * Data.Speed;
    }

    protected override void Update()
    {
        if (m_IsEnded || Data == null) return;
        m_Age += Time.DeltaTime;
        if (m_Age >= Data.Lifetime) RemoveShot();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (m_IsEnded || other.GameObject.Layer != GameLayers.ENEMY) return;
        var enemy = AI.FromCollider(other);
        if (enemy == null) return;

        enemy.GettingDamage(Data.Damage[Level], Data);
        m_Struck.Add(enemy);
        var impact = GameManager.SpriteData?.ImpactVFX;
        if (impact != null) ImpactEffects.Spawn(impact, enemy.ImpactPosition.Position);

        if (Bounces <= 0) RemoveShot();
        else SearchForTargets();
    }

    /// <summary>
    /// Needs at least two results (the struck enemy, while within range, is one of them). The next target is
    /// the nearest enemy this shot has not struck yet: re-aiming at one it already hit would send it back and
    /// forth between two neighbours.
    /// </summary>
    public void SearchForTargets()
    {
        var results = SpellTargeting.SharedResults(World);
        var count = Physics2D.OverlapCircleAll(Transform.Position, Data.SearchRange, Data.LayerMask, results);
        if (count < 2)
        {
            RemoveShot();
            return;
        }
        Collider2D? next = null;
        var nearest = float.MaxValue;
        var from = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var hit = results[i];
            var enemy = AI.FromCollider(hit);
            if (enemy != null && m_Struck.Contains(enemy)) continue;
            var d = Vector2.Distance(from, hit.Transform.Position);
            if (next != null && d >= nearest) continue;
            next = hit;
            nearest = d;
        }
        if (next == null) RemoveShot();
        else RicochetToNewTarget(next);
    }

    public void RicochetToNewTarget(Collider2D hit)
    {
        TargetEnemy = hit.Transform;
        Redirect();
    }

    public void Redirect()
    {
        if (TargetEnemy == null) return;
        Transform.Rotation = SpellTargeting.AimRotation(Transform.Position, TargetEnemy.Position);
        Rigidbody.Velocity = Transform.Up * Data.Speed;
        Bounces -= 1;
    }

    public float GetDistanceToTarget(Vector2 TargetEnemy) => Vector2.Distance(Transform.Position, TargetEnemy);

    private void RemoveShot()
    {
        if (m_IsEnded) return;
        m_IsEnded = true;
        m_Struck.Clear();
        TemplatePool.Of(World).Return(GameObject);
    }
}
