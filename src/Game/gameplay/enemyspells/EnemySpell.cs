using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The base of an enemy ability: finds its enemy on the owner and, for kinds that run on their own timer, casts
/// every <see cref="Cooldown"/> seconds while the enemy is alive. The timer lives in the ability's Update, so it
/// runs again in every life of a pooled enemy (a routine would have ended with the first death).
/// </summary>
public abstract class EnemySpell<TData> : Spell<TData> where TData : SpellData
{
    public AI AI = null!;
    /// <summary>Seconds since the last cast on the own timer.</summary>
    public float SpellTimer;

    protected sealed override void OnInitialize()
    {
        AI = Owner.GameObject.GetComponent<AI>()!;
        OnEnemySpellInitialize();
    }

    /// <summary>The kind's own start; <see cref="AI"/> is set.</summary>
    protected virtual void OnEnemySpellInitialize() { }

    /// <summary>True when the kind casts on its own timer (shots and charges only when they are not the auto-attack).</summary>
    protected virtual bool HasOwnTimer => false;

    protected virtual float Cooldown => 0f;

    protected override void Update()
    {
        if (!HasOwnTimer || AI == null || !AI.IsAlive) return;
        SpellTimer += Time.DeltaTime;
        if (SpellTimer < Cooldown) return;
        SpellTimer = 0f;
        CastSpell();
    }

    /// <summary>
    /// The muzzle: the fire point's distance along the look direction. Read from the rotation rather than the fire
    /// point's position, which the enemy's left-facing mirror would put on the wrong side of its body.
    /// </summary>
    protected (Vector2 Position, float Rotation) Muzzle()
    {
        var fire = AI.FirePosition;
        var pivot = fire.Parent ?? AI.Transform;
        var reach = MathF.Abs(fire.LocalPosition.Y * AI.Transform.LossyScale.Y);
        return (pivot.Position + fire.Up * reach, fire.Rotation);
    }

    /// <summary>The live hero, or null once it is gone.</summary>
    protected Hero? LiveHero()
    {
        var hero = GameManager.SpawnManager?.PlayerInGameplay;
        return hero != null && !hero.GameObject.IsDestroyed ? hero : null;
    }
}
