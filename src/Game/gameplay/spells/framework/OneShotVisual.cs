using System.Numerics;
using Korrin.Engine;

/// <summary>
/// A visual that plays once and removes itself (a lightning bolt, a blade sweep): its pictures fade out over
/// <see cref="Lifetime"/>, optionally growing from <see cref="StartScale"/> and sweeping by <see cref="Sweep"/> degrees.
/// A copy from the <see cref="TemplatePool"/> goes back to it and plays again from its first pose when taken.
/// </summary>
public class OneShotVisual : Behaviour
{
    public float Lifetime = 0.3f;
    public float StartScale = 1f;
    public float Sweep;
    public SpriteRenderer[] Fades = [];
    public ParticleEffect[] Bursts = [];

    private Color[] m_RestColours = [];
    private bool m_Played;
    private float m_Left;

    protected override void Start() => Play();

    // Taken again from the pool: the first life began at Start, every later one when the copy is switched on.
    protected override void OnEnable()
    {
        if (m_Played) Play();
    }

    private void Play()
    {
        var t = Transform;
        // The pool gives a copy back its place, turn and scale; its pictures get back the colours they faded from.
        if (!m_Played)
        {
            m_Played = true;
            m_RestColours = new Color[Fades.Length];
            for (var i = 0; i < Fades.Length; i++) m_RestColours[i] = Fades[i].Color;
        }
        else
            for (var i = 0; i < Fades.Length; i++) Fades[i].Color = m_RestColours[i];
        if (StartScale != 1f)
        {
            var full = t.LocalScale;
            t.LocalScale = full * StartScale;
            t.TweenScale(full, Lifetime * 0.5f).SetEase(Ease.OutBack);
        }
        if (Sweep != 0f)
        {
            var to = t.LocalRotation - Sweep * 0.5f;
            t.LocalRotation += Sweep * 0.5f;
            t.TweenLocalRotate(to, Lifetime * 0.6f).SetEase(Ease.OutCubic);
        }
        foreach (var r in Fades) r.TweenFade(0f, Lifetime).SetEase(Ease.InQuad);
        foreach (var b in Bursts) b.Play();
        m_Left = Lifetime;
    }

    protected override void Update()
    {
        if (!m_Played) return;
        m_Left -= Time.DeltaTime;
        // Back to the pool that made it, or destroyed when no pool did.
        if (m_Left <= 0f) TemplatePool.Of(World).Return(GameObject);
    }
}
