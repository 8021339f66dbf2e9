using System.Collections;
using Korrin.Engine;

/// <summary>
/// Burning ground: lights its flames one after another, burns for the definition's duration, then shrinks
/// away. Every burn period it strikes the enemies standing in it, also while it shrinks. Areas come from the
/// world's <see cref="TemplatePool"/> and go back to it.
/// </summary>
public class BurnArea : Behaviour
{
    public ParticleEffect[] FlamePS = [];
    public SpellDataBurnArea Data = null!;
    public int Level;
    public float Timer;
    public EnemiesInside ListOfEnemies = new(30);

    private static readonly WaitSeconds s_FlameDelay = new(0.05f);
    private readonly WaitSeconds m_Burning = new(0f);
    // Made once: a lambda per area would allocate.
    private System.Action? m_Finish;

    public void InitializeBurnArea(SpellDataBurnArea data, int level)
    {
        Data = data;
        Level = level;
        Timer = 0f;
        ListOfEnemies.Clear();
        m_Finish ??= () => TemplatePool.Of(World).Return(GameObject);
        StartCoroutine(Lifetime());
        Transform.Rotation = 0f;
        Transform.TweenScale(Data.BurnRadius[Level], 0.25f);
    }

    private IEnumerator Lifetime()
    {
        foreach (var flame in FlamePS)
        {
            flame.Play();
            yield return s_FlameDelay;
        }
        m_Burning.Duration = Data.BurnDuration;
        yield return m_Burning;
        foreach (var flame in FlamePS) flame.Stop();
        Transform.TweenScale(0f, 0.5f).OnComplete(m_Finish);
    }

    protected override void Update()
    {
        if (Data == null) return;
        Timer += Time.DeltaTime;
        if (Timer < Data.BurnPeriod) return;
        Timer = 0f;
        DealDamage();
    }

    public void DealDamage() => ListOfEnemies.Strike(Data.Damage[Level], Data);

    protected override void OnTriggerEnter2D(Collider2D other) => ListOfEnemies.Enter(other);

    protected override void OnTriggerExit2D(Collider2D other) => ListOfEnemies.Exit(other);
}
