using System.Numerics;
using Korrin.Engine;

/// <summary>
/// A visual that plays once and removes itself (a lightning bolt, a blade sweep): its pictures fade out over
/// <see cref="Lifetime"/>, optionally growing from <see cref="StartScale"/> and sweeping by <see cref="Sweep"/> degrees.
/// </summary>
public class OneShotVisual : Behaviour
{
    public float Lifetime = 0.3f;
    public float StartScale = 1f;
    public float Sweep;
    public SpriteRenderer[] Fades = [];
    public ParticleEffect[] Bursts = [];

    protected override void Start()
    {
        var t = Transform;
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
        World.Destroy(GameObject, Lifetime);
    }
}
