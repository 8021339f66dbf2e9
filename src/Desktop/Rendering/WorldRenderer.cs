using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Art;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: sprites, particle effects, trails and lines, sorted by
/// sorting order, then by height on screen (lower on screen in front), then by when they were switched on.
/// What it draws comes from the world's <see cref="RenderList"/>, not from a walk over every object; sprites
/// and particles out of the view and effects with nothing to show are left out before the sort. Reuses its
/// buffers, and the particle and trail state of an effect switched off stays for its return from a pool, so
/// a steady frame allocates nothing.
/// </summary>
internal sealed class WorldRenderer
{
    private enum Kind : byte { Sprite, Particles, Trail, Line }

    private readonly struct Item(Kind kind, int order, float y, long sequence, Component source)
    {
        public readonly Kind Kind = kind;
        public readonly int Order = order;
        public readonly float Y = y;
        public readonly long Sequence = sequence;
        public readonly Component Source = source;
    }

    // A struct comparer: the sort is made for it, with no delegate call per comparison and nothing allocated.
    private readonly struct ItemComparer : IComparer<Item>
    {
        public int Compare(Item a, Item b)
        {
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            // higher in the world is farther up the screen and goes behind
            if (a.Y != b.Y) return b.Y.CompareTo(a.Y);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    private readonly List<Item> _items = new();
    private readonly Dictionary<ParticleEffect, ParticleSimulation> _particles = new();
    private readonly Dictionary<TrailRenderer, TrailHistory> _trails = new();
    private readonly List<ParticleEffect> _staleParticles = new();
    private readonly List<TrailRenderer> _staleTrails = new();
    private int _frame;
    private float _lastGameTime = float.NaN;
    private float _lastRealTime = float.NaN;
    private int _seed = 1;

    /// <summary>Orthographic size used when the world has no camera.</summary>
    public const float DefaultOrthographicSize = 5f;

    public int LiveParticleCount { get; private set; }

    public static ViewTransform ViewOf(World world)
    {
        var cam = world.Cameras.Main;
        return cam == null ? new ViewTransform(Vector2.Zero, DefaultOrthographicSize) : new ViewTransform(cam.Position, cam.OrthographicSize);
    }

    /// <summary>
    /// Collects what the world shows this frame, advances particles and trails by the time since the last
    /// frame, and sorts it all into drawing order.
    /// </summary>
    public void Prepare(World world) => Prepare(world, ViewOf(world));

    /// <inheritdoc cref="Prepare(World)"/>
    public void Prepare(World world, in ViewTransform view)
    {
        _frame++;
        SetCullBox(view);
        var gameNow = world.Time.Time;
        var realNow = world.Time.UnscaledTime;
        var gameDt = float.IsNaN(_lastGameTime) ? 0f : Math.Clamp(gameNow - _lastGameTime, 0f, 0.25f);
        var realDt = float.IsNaN(_lastRealTime) ? 0f : Math.Clamp(realNow - _lastRealTime, 0f, 0.25f);
        _lastGameTime = gameNow;
        _lastRealTime = realNow;

        _items.Clear();
        Collect(RenderList.Of(world));

        var live = 0;
        foreach (var item in _items)
        {
            if (item.Kind == Kind.Particles)
            {
                var sim = _particles[(ParticleEffect)item.Source];
                sim.Step(sim.Effect.UseUnscaledTime ? realDt : gameDt);
                live += sim.Count;
            }
            else if (item.Kind == Kind.Trail) _trails[(TrailRenderer)item.Source].Sample(gameNow);
        }
        LiveParticleCount = live;
        DropStale();

        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items).Sort(new ItemComparer());
    }

    /// <summary>The components drawn last frame, back to front (for tests).</summary>
    public void GetDrawOrder(List<Component> into)
    {
        into.Clear();
        foreach (var item in _items) into.Add(item.Source);
    }

    internal ParticleSimulation? SimulationOf(ParticleEffect effect) => _particles.GetValueOrDefault(effect);
    internal TrailHistory? HistoryOf(TrailRenderer trail) => _trails.GetValueOrDefault(trail);

    public void Draw(World world, DrawSurface surface, in ViewTransform view)
    {
        Prepare(world, view);
        var gameNow = world.Time.Time;
        foreach (var item in _items)
        {
            switch (item.Kind)
            {
                case Kind.Sprite: DrawSprite((SpriteRenderer)item.Source, surface, view); break;
                case Kind.Particles: DrawParticles(_particles[(ParticleEffect)item.Source], surface, view); break;
                case Kind.Trail: DrawTrail(_trails[(TrailRenderer)item.Source], surface, view, gameNow); break;
                case Kind.Line: DrawLine((LineRenderer)item.Source, surface, view); break;
            }
        }
    }

    private void Collect(RenderList list)
    {
        var sprites = list.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sr = sprites[i];
            if (!sr.IsVisible) continue;
            var position = sr.Transform.Position;
            if (InView(sr, position)) _items.Add(new Item(Kind.Sprite, sr.SortingOrder, position.Y, sr.EnabledSequence, sr));
        }
        var particles = list.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var pe = particles[i];
            if (!_particles.TryGetValue(pe, out var sim))
            {
                sim = new ParticleSimulation(pe, _seed++);
                _particles[pe] = sim;
            }
            sim.SeenFrame = _frame;
            sim.Parked = false;
            // Most effects wait for their moment (a crowd's hit, burn and freeze effects): nothing to step or draw.
            if (sim.Count == 0 && pe.PendingEmits == 0 && !pe.IsPlaying) continue;
            _items.Add(new Item(Kind.Particles, pe.SortingOrder, pe.Transform.Position.Y, pe.EnabledSequence, pe));
        }
        var trails = list.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            var tr = trails[i];
            if (!_trails.TryGetValue(tr, out var history))
            {
                history = new TrailHistory(tr);
                _trails[tr] = history;
            }
            history.SeenFrame = _frame;
            history.Parked = false;
            _items.Add(new Item(Kind.Trail, tr.SortingOrder, tr.Transform.Position.Y, tr.EnabledSequence, tr));
        }
        var lines = list.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var lr = lines[i];
            if (lr.PositionCount >= 2) _items.Add(new Item(Kind.Line, lr.SortingOrder, lr.Transform.Position.Y, lr.EnabledSequence, lr));
        }
    }

    private void DropStale()
    {
        DropStale(_particles, _staleParticles);
        DropStale(_trails, _staleTrails);
    }

    // Effects that vanished lose their particles: a destroyed one its state too; a switched-off one (most often
    // parked in a pool) keeps it, emptied, so it starts clean when it comes back without a new simulation.
    private void DropStale<TEffect, TState>(Dictionary<TEffect, TState> states, List<TEffect> stale)
        where TEffect : Component where TState : IEffectState
    {
        foreach (var (effect, state) in states)
        {
            if (state.SeenFrame == _frame) continue;
            if (effect.GameObject == null || effect.GameObject.IsDestroyed) stale.Add(effect);
            else if (!state.Parked)
            {
                state.Restart();
                state.Parked = true;
            }
        }
        foreach (var e in stale) states.Remove(e);
        stale.Clear();
    }

    // The view in world units, widened so nothing that reaches into it is left out.
    private Vector2 _cullMin, _cullMax;

    private void SetCullBox(in ViewTransform view)
    {
        var half = new Vector2(view.OrthographicSize * Hosting.Letterbox.CanvasWidth / Hosting.Letterbox.CanvasHeight, view.OrthographicSize);
        _cullMin = view.Centre - half;
        _cullMax = view.Centre + half;
    }

    // Most sprites stand well inside or well outside the view; only those near its edge need their size, and any
    // point of a sprite lies within its width plus its height of its position, whatever the pivot, pose or turn.
    private bool InView(SpriteRenderer sr, Vector2 p)
    {
        if (p.X >= _cullMin.X && p.X <= _cullMax.X && p.Y >= _cullMin.Y && p.Y <= _cullMax.Y) return true;
        var size = (sr.Size ?? sr.Sprite?.WorldSize ?? Vector2.One) * sr.Transform.LossyScale;
        var pose = sr.Pose;
        var reach = (MathF.Abs(size.X) + MathF.Abs(size.Y)) * (1f + MathF.Abs(pose.Squash)) + MathF.Abs(pose.Bob);
        return p.X + reach >= _cullMin.X && p.X - reach <= _cullMax.X && p.Y + reach >= _cullMin.Y && p.Y - reach <= _cullMax.Y;
    }

    private static void DrawSprite(SpriteRenderer sr, DrawSurface surface, in ViewTransform view)
    {
        var s = sr.GetDrawState();
        var sprite = s.Sprite!;
        var region = surface.Sprites.Resolve(sprite.Name);
        var ppu = view.PixelsPerUnit;
        var at = view.ToCanvas(s.Position);
        var size = s.Size * ppu;
        var colour = DrawSurface.Premultiply(s.Color, s.Material is { Name: "Additive" });
        if (s.DrawMode == SpriteDrawMode.Simple || MathF.Abs(s.Rotation % 360f) > 0.01f)
        {
            surface.Draw(region, at, size, s.Rotation, colour, sprite.Pivot);
            // The hit flash: a tint cannot make a sprite whiter than its texture, so its silhouette fades in over it.
            var flash = Math.Clamp(sr.Pose.Flash, 0f, 1f);
            if (flash > 0f && surface.Sprites.TryGetSilhouette(sprite.Name, out var silhouette))
                surface.Draw(silhouette, at, size, s.Rotation, DrawSurface.Premultiply(sr.FlashColor with { A = sr.FlashColor.A * flash * s.Color.A }), sprite.Pivot);
            return;
        }
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        var x = at.X - sprite.Pivot.X * w;
        var y = at.Y - (1 - sprite.Pivot.Y) * h;
        if (s.DrawMode == SpriteDrawMode.Sliced) surface.DrawSliced(region, x, y, w, h, ppu / sprite.PixelsPerUnit / surface.Sprites.Scale, colour);
        else DrawTiled(surface, region, x, y, w, h, sprite.WorldSize * ppu, colour);
    }

    /// <summary>Repeats the sprite at its own size over the rectangle, skipping tiles off the canvas.</summary>
    private static void DrawTiled(DrawSurface surface, in AtlasRegion r, float x, float y, float w, float h, Vector2 tile, XnaColor colour)
    {
        if (tile.X < 1 || tile.Y < 1) return;
        var x0 = MathF.Max(x, x + MathF.Floor((0 - x) / tile.X) * tile.X);
        var y0 = MathF.Max(y, y + MathF.Floor((0 - y) / tile.Y) * tile.Y);
        var x1 = MathF.Min(x + w, Hosting.Letterbox.CanvasWidth);
        var y1 = MathF.Min(y + h, Hosting.Letterbox.CanvasHeight);
        for (var ty = y0; ty < y1; ty += tile.Y)
        for (var tx = x0; tx < x1; tx += tile.X)
        {
            var cw = MathF.Min(tile.X, x + w - tx);
            var ch = MathF.Min(tile.Y, y + h - ty);
            surface.DrawPart(r, 0, 0, r.Width * cw / tile.X, r.Height * ch / tile.Y, tx, ty, cw, ch, colour);
        }
    }

    private void DrawParticles(ParticleSimulation sim, DrawSurface surface, in ViewTransform view)
    {
        var e = sim.Effect;
        var region = surface.Sprites.Resolve(e.Sprite?.Name ?? "circle");
        var pivot = new Vector2(0.5f, 0.5f);
        var origin = e.SimulateInWorldSpace ? Vector2.Zero : e.Transform.Position;
        var ppu = view.PixelsPerUnit;
        foreach (ref readonly var p in sim.Particles)
        {
            var k = p.Age / p.Life;
            var size = (e.StartSize.Lerp(p.SizeT) + (e.EndSize.Lerp(p.SizeT) - e.StartSize.Lerp(p.SizeT)) * k) * ppu;
            var at = origin + p.Position;
            var reach = MathF.Abs(size) / ppu;
            if (at.X + reach < _cullMin.X || at.X - reach > _cullMax.X || at.Y + reach < _cullMin.Y || at.Y - reach > _cullMax.Y) continue;
            var colour = Color.LerpUnclamped(p.Start, e.EndColor, k);
            surface.Draw(region, view.ToCanvas(at), new Vector2(size, size), p.Rotation,
                DrawSurface.Premultiply(colour, e.Additive), pivot);
        }
    }

    // Ribbon buffers, reused by every trail and line.
    private Vector2[] _ribbonPoints = new Vector2[64];
    private float[] _ribbonWidths = new float[64];
    private XnaColor[] _ribbonColours = new XnaColor[64];

    private void EnsureRibbon(int n)
    {
        if (_ribbonPoints.Length >= n) return;
        var size = Math.Max(n, _ribbonPoints.Length * 2);
        Array.Resize(ref _ribbonPoints, size);
        Array.Resize(ref _ribbonWidths, size);
        Array.Resize(ref _ribbonColours, size);
    }

    private void DrawTrail(TrailHistory h, DrawSurface surface, in ViewTransform view, float now)
    {
        var t = h.Trail;
        var n = h.Count;
        if (n < 2) return;
        EnsureRibbon(n);
        var ppu = view.PixelsPerUnit;
        for (var i = 0; i < n; i++)
        {
            // age 0 at the object, 1 where points die
            var age = t.Time > 0 ? Math.Clamp((now - h.Time(i)) / t.Time, 0f, 1f) : 0f;
            _ribbonPoints[i] = view.ToCanvas(h.Point(i));
            _ribbonWidths[i] = (t.StartWidth + (t.EndWidth - t.StartWidth) * age) * ppu;
            _ribbonColours[i] = DrawSurface.Premultiply(Color.LerpUnclamped(t.StartColor, t.EndColor, age), t.Additive);
        }
        surface.Ribbon(_ribbonPoints.AsSpan(0, n), _ribbonWidths.AsSpan(0, n), _ribbonColours.AsSpan(0, n), loop: false);
    }

    private void DrawLine(LineRenderer l, DrawSurface surface, in ViewTransform view)
    {
        var n = l.PositionCount;
        EnsureRibbon(n);
        var ppu = view.PixelsPerUnit;
        for (var i = 0; i < n; i++)
        {
            var k = n > 1 ? i / (float)(n - 1) : 0f;
            _ribbonPoints[i] = view.ToCanvas(l.GetWorldPosition(i));
            _ribbonWidths[i] = (l.StartWidth + (l.EndWidth - l.StartWidth) * k) * ppu;
            _ribbonColours[i] = DrawSurface.Premultiply(Color.LerpUnclamped(l.StartColor, l.EndColor, k), l.Additive);
        }
        surface.Ribbon(_ribbonPoints.AsSpan(0, n), _ribbonWidths.AsSpan(0, n), _ribbonColours.AsSpan(0, n), l.Loop);
    }
}
