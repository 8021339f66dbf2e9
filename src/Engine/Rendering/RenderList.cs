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

    internal void Add(SpriteRenderer s) => Add(_sprites, s);
    internal void Remove(SpriteRenderer s) => Remove(_sprites, s);
    internal void Add(ParticleEffect p) => Add(_particles, p);
    internal void Remove(ParticleEffect p) => Remove(_particles, p);
    internal void Add(TrailRenderer t) => Add(_trails, t);
    internal void Remove(TrailRenderer t) => Remove(_trails, t);
    internal void Add(LineRenderer l) => Add(_lines, l);
    internal void Remove(LineRenderer l) => Remove(_lines, l);

    // Each drawable knows its slot, so switching one on or off costs the same however many there are (a crowd
    // of a thousand enemies carries three thousand effects).
    private void Add<T>(List<T> list, T item) where T : class, IListedDrawable
    {
        item.EnabledSequence = ++_sequence;
        if (item.ListIndex >= 0) return;
        item.ListIndex = list.Count;
        list.Add(item);
    }

    private static void Remove<T>(List<T> list, T item) where T : class, IListedDrawable
    {
        var index = item.ListIndex;
        if (index < 0) return;
        var last = list[^1];
        list[index] = last;
        last.ListIndex = index;
        list.RemoveAt(list.Count - 1);
        item.ListIndex = -1;
    }
}

/// <summary>A drawable's place in its <see cref="RenderList"/> list, and when it was last switched on.</summary>
internal interface IListedDrawable
{
    int ListIndex { get; set; }
    long EnabledSequence { get; set; }
}
