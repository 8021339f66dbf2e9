using System.Collections.Concurrent;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta;

/// <summary>
/// Template data of a one-shot burst (an explosion, a stomp, a summoning puff): a catalogue sprite thrown out in
/// a tinted cloud. Equal looks share one pooled template.
/// </summary>
public sealed class EffectLook
{
    public string Sprite { get; set; } = "fx_spark";
    public string Tint { get; set; } = "#FFFFFF";
    [ContentRange(Min = 0, Max = ContentBounds.PARTICLES)] public int Count { get; set; } = 10;
    /// <summary>Largest particle size in world units.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Size { get; set; } = 0.3f;
    /// <summary>Fastest outward speed in units per second; the spread of the cloud.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; } = 3f;
    [ContentRange(Min = 0, Max = ContentBounds.LOOK_SECONDS)] public float Lifetime { get; set; } = 0.45f;

    private static readonly ConcurrentDictionary<string, Template> s_Templates = new();

    public Color TintColor => Color.FromHex(Tint);

    private Template? m_Template;

    // Kept once found: a burst plays on every death, and the key is not worth formatting each time.
    public Template Template => m_Template ??= s_Templates.GetOrAdd($"{Sprite}|{Tint}|{Count}|{Size}|{Speed}|{Lifetime}", key => new Template("Effect_" + key, Build));

    private GameObject Build()
    {
        var go = new GameObject("Effect_" + Sprite);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Sprite = Korrin.Engine.Sprite.Get(Sprite);
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.Duration = 0.1f;
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, Count));
        fx.StartLifetime = new FloatRange(Lifetime * 0.6f, Lifetime);
        fx.StartSpeed = new FloatRange(Speed * 0.35f, Speed);
        fx.StartSize = new FloatRange(Size * 0.5f, Size);
        fx.EndSize = Size * 0.15f;
        fx.StartColor = TintColor;
        fx.EndColor = TintColor.WithAlpha(0f);
        fx.Drag = 2f;
        fx.SortingOrder = 30;
        return go;
    }

    /// <summary>Plays the burst at a point of the world.</summary>
    public void Spawn(System.Numerics.Vector2 at) => ImpactEffects.Spawn(Template, at);
}
