using System.Runtime.CompilerServices;

namespace Korrin.Engine;

/// <summary>
/// The enabled drawables of one world, kept up to date as components turn on and off, so the desktop can
/// draw every frame without searching the object tree. Orders within each list are not meaningful;
/// <see cref="GetSortedSprites"/> gives the drawing order.
/// </summary>
public sealed class RenderList
{
    private static readonly ConditionalWeakTable<World, RenderList> Lists = new();

    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<ParticleEffect> _particles = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<LineRenderer> _lines = new();
    private long _sequence;

    /// <summary>The list of this world (made on first use).</summary>
    public static RenderList Of(World world) => Lists.GetValue(world, static _ => new RenderList());

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;
    public IReadOnlyList<ParticleEffect> Particles => _particles;
    public IReadOnlyList<TrailRenderer> Trails => _trails;
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the visible sprites in drawing order: by sorting
    /// order, then higher on screen first (so lower sprites stand in front), then by when they were enabled.
    /// </summary>
    public void GetSortedSprites(List<SpriteRenderer> into)
    {
        into.Clear();
        foreach (var s in _sprites) if (s.IsVisible) into.Add(s);
        into.Sort(DrawOrder);
    }

    private static readonly Comparison<SpriteRenderer> DrawOrder = static (a, b) =>
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.Transform.Position.Y.CompareTo(a.Transform.Position.Y);
        return c != 0 ? c : a.EnabledSequence.CompareTo(b.EnabledSequence);
    };

    internal void Add(SpriteRenderer s)
    {
        s.EnabledSequence = ++_sequence;
        if (s.ListIndex < 0) { s.ListIndex = _sprites.Count; _sprites.Add(s); }
    }

    internal void Remove(SpriteRenderer s)
    {
        if (s.ListIndex < 0) return;
        var last = _sprites[^1];
        _sprites[s.ListIndex] = last;
        last.ListIndex = s.ListIndex;
        _sprites.RemoveAt(_sprites.Count - 1);
        s.ListIndex = -1;
    }

    internal void Add(ParticleEffect p) { if (!_particles.Contains(p)) _particles.Add(p); }
    internal void Remove(ParticleEffect p) => _particles.Remove(p);
    internal void Add(TrailRenderer t) { if (!_trails.Contains(t)) _trails.Add(t); }
    internal void Remove(TrailRenderer t) => _trails.Remove(t);
    internal void Add(LineRenderer l) { if (!_lines.Contains(l)) _lines.Add(l); }
    internal void Remove(LineRenderer l) => _lines.Remove(l);
}
