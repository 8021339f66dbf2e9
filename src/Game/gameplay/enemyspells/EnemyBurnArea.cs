using System.Collections;
using Korrin.Engine;

/// <summary>
/// A burning patch on the ground: it pops up, slowly grows for its duration, then shrinks away. The hero is burnt on
/// entering and every burn period while inside. Patches come from the world's <see cref="TemplatePool"/>.
/// </summary>
public class EnemyBurnArea : Behaviour
{
    public EnemySpellDataBurnArea Data = null!;
    public float Timer;
    public bool IsPlayerInArea;

    private Hero? m_Inside;
    // Made once: a lambda per patch would allocate.
    private System.Action? m_StartLifetime;
    private System.Action? m_Finish;
    private Routine? m_Lifetime;
    private readonly WaitSeconds m_Burning = new(0f);

    /// <summary>Takes a patch from the pool at the point and starts it.</summary>
    public static EnemyBurnArea? Place(EnemySpellDataBurnArea data, System.Numerics.Vector2 at, float rotation)
    {
        var go = TemplatePool.Of(World.Current).Take(data.EnemyBurnAreaTemplate, at, rotation, null);
        var patch = go?.GetComponent<EnemyBurnArea>();
        patch?.InitializeBurnArea(data);
        return patch;
    }

    public void InitializeBurnArea(EnemySpellDataBurnArea data)
    {
        Data = data;
        Timer = 0f;
        IsPlayerInArea = false;
        m_Inside = null;
        m_StartLifetime ??= () => m_Lifetime = StartCoroutine(Lifetime(), m_Lifetime);
        m_Finish ??= () => TemplatePool.Of(World).Return(GameObject);
        Transform.Rotation = 0f;
        Transform.LocalScale = System.Numerics.Vector2.Zero;
        Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBounce).OnComplete(m_StartLifetime);
    }

    private IEnumerator Lifetime()
    {
        Transform.TweenScale(1f + Data.ScaleBy, Data.Duration);
        m_Burning.Duration = Data.Duration;
        yield return m_Burning;
        Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBounce).OnComplete(m_Finish);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = HeroBehind(other);
        if (hero == null) return;
        IsPlayerInArea = true;
        m_Inside = hero;
        Burn();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var hero = HeroBehind(other);
        if (hero == null) return;
        IsPlayerInArea = true;
        m_Inside = hero;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (HeroBehind(other) != null) IsPlayerInArea = false;
    }

    protected override void Update()
    {
        if (Data == null) return;
        // The clock also runs while the hero is outside: coming back after a period burns twice in that frame.
        Timer += Time.DeltaTime;
        if (Timer < Data.BurnPeriod || !IsPlayerInArea) return;
        Burn();
        Timer = 0f;
    }

    private void Burn() => m_Inside?.GettingDamage(Data.Damage);

    // The hero's pickup trigger shares the hero's layer and reaches far beyond its body; only the body stands in the fire.
    private static Hero? HeroBehind(Collider2D other) =>
        other.GameObject.Layer == GameLayers.HERO && !other.IsTrigger ? other.GameObject.GetComponentInParent<Hero>() : null;
}
