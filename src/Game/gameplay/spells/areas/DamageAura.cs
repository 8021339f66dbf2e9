using Korrin.Engine;

/// <summary>The aura's trigger: every period it strikes each enemy inside for its damage, and its ring pulses.</summary>
public class DamageAura : Behaviour
{
    public float Damage;
    public float Timer;
    public float Period = 0.2f;
    public EnemiesInside ListOfEnemies = new(100);
    /// <summary>The ring's picture; it brightens for a moment on each tick that strikes someone.</summary>
    public SpriteRenderer? Visual;

    /// <summary>The ability the aura belongs to, for the run's report.</summary>
    public SpellData? Source;

    public void UpdateAura(float damage, SpellData? source = null)
    {
        Damage = damage;
        Source = source ?? Source;
    }

    protected override void Update()
    {
        Timer += Time.DeltaTime;
        if (Period > Timer) return;
        Timer = 0f;
        DealDamage();
    }

    public void DealDamage()
    {
        if (ListOfEnemies.Count == 0) return;
        ListOfEnemies.Strike(Damage, Source);
        if (Visual != null) Visual.Transform.TweenPunchScale(new System.Numerics.Vector2(0.04f, 0.04f), 0.18f, 4);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => ListOfEnemies.Enter(other);

    protected override void OnTriggerExit2D(Collider2D other) => ListOfEnemies.Exit(other);
}
