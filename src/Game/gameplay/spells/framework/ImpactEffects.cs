using System.Numerics;
using Korrin.Engine;

/// <summary>
/// Places a one-shot effect copy in the world, free of any parent, and hands it back to the world's
/// <see cref="TemplatePool"/> once played (bursts come with every hit, so they are reused, not destroyed).
/// </summary>
public static class ImpactEffects
{
    private const float FALLBACK_LIFETIME = 1f;

    public static void Spawn(Template effect, Vector2 position)
    {
        var world = World.Current;
        var go = TemplatePool.Of(world).Take(effect, position, 0f, null);
        if (go == null) return;
        var timer = go.GetComponent<PoolTimer>() ?? go.AddComponent<PoolTimer>();
        var particles = go.GetComponent<ParticleEffect>();
        if (particles == null)
        {
            timer.Begin(FALLBACK_LIFETIME, realTime: false);
            return;
        }
        particles.Loop = false;
        particles.DestroyWhenDone = false;
        particles.Play();
        timer.Begin(particles.TotalDuration, particles.UseUnscaledTime);
    }
}
