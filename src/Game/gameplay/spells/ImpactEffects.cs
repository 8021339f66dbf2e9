using System.Numerics;
using Korrin.Engine;

/// <summary>Places a one-shot effect copy in the world, free of any parent, and lets it remove itself once played.</summary>
public static class ImpactEffects
{
    private const float FALLBACK_LIFETIME = 1f;

    public static void Spawn(Template effect, Vector2 position)
    {
        var world = World.Current;
        var go = world.Instantiate(effect, position, 0f, null);
        if (go == null) return;
        var particles = go.GetComponent<ParticleEffect>();
        if (particles == null)
        {
            world.Destroy(go, FALLBACK_LIFETIME);
            return;
        }
        particles.Loop = false;
        particles.DestroyWhenDone = true;
        particles.Play();
    }
}
