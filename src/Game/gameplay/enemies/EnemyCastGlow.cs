using System.Numerics;
using Korrin.Engine;

/// <summary>
/// A shooter's warning: a glow at its muzzle that swells through the attack's wind-up, flares as the shot leaves
/// and fades. Counted in its own Update, so a crowd of shooters allocates nothing for it.
/// </summary>
public sealed class EnemyCastGlow : Behaviour
{
    private const float FADE_TIME = 0.15f;

    public SpriteRenderer Renderer = null!;
    private float m_Lead;
    private float m_Time = float.MaxValue;

    public static EnemyCastGlow Add(GameObject muzzle, CharacterLook look)
    {
        var go = new GameObject("CastGlow", parent: muzzle);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get("glow");
        renderer.Size = new Vector2(look.Size * 0.9f, look.Size * 0.9f);
        renderer.Color = look.CastTintColor.WithAlpha(0f);
        renderer.SortingOrder = CharacterParts.EFFECT_ORDER;
        var glow = go.AddComponent<EnemyCastGlow>();
        glow.Renderer = renderer;
        return glow;
    }

    /// <summary>Swells over the seconds until the shot, then fades.</summary>
    public void Play(float lead)
    {
        m_Lead = MathF.Max(0.05f, lead);
        m_Time = 0f;
    }

    protected override void LateUpdate()
    {
        if (m_Time > m_Lead + FADE_TIME) return;
        m_Time += Time.DeltaTime;
        var k = m_Time <= m_Lead ? m_Time / m_Lead : 1f - Math.Clamp((m_Time - m_Lead) / FADE_TIME, 0f, 1f);
        Renderer.Color = Renderer.Color.WithAlpha(0.9f * k);
        Transform.LocalScale = new Vector2(0.3f + 0.9f * k, 0.3f + 0.9f * k);
    }

    protected override void OnDisable()
    {
        m_Time = float.MaxValue;
        if (Renderer != null) Renderer.Color = Renderer.Color.WithAlpha(0f);
    }
}
