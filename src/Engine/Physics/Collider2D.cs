using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Korrin.Engine;

/// <summary>
/// A shape in the 2D physics world on its object's layer. It belongs to the first <see cref="Rigidbody2D"/>
/// on its object or a parent; without one it gets a static body of its own. A trigger never pushes: it
/// reports enter, stay and exit (after each physics step) to every component on its object and on its
/// rigidbody's object. Disabling, deactivating or destroying it delivers the exits of its pairs at once.
/// Sizes are in the object's units: the world size follows the larger absolute lossy scale.
/// </summary>
public abstract class Collider2D : Component
{
    private static long s_nextId;

    private readonly Action _onLayerChanged;
    private bool _isTrigger;
    private Vector2 _offset;
    private bool _shapeDirty;
    // Centre in the body's frame and world scale the shape was last built with.
    private Vector2 _placedCentre;
    private float _placedScale = 1f;

    protected Collider2D() => _onLayerChanged = OnLayerChanged;

    /// <summary>Creation order, the tie-break of every ordering the physics gives.</summary>
    internal readonly long Id = Interlocked.Increment(ref s_nextId);
    internal PhysicsBody? Body;
    internal Fixture? Fixture;
    // The library fixture the collider last left the simulation with, added again (its shape refitted) when it
    // comes back: pooled objects switch on and off many times a second, and a new fixture each time would allocate.
    internal Fixture? SpareFixture;
    internal readonly List<TriggerPair> Pairs = new();
    /// <summary>Sort key of the query that is filling a result list.</summary>
    internal float QueryKey;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Body?.TriggerChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null when it is static on its own.</summary>
    public Rigidbody2D? AttachedRigidbody => Body != null ? Body.Owner : GameObject?.GetComponentInParent<Rigidbody2D>();

    /// <summary>True while the collider takes part in the physics world (enabled, its body simulated).</summary>
    public bool IsSimulated => Fixture != null;

    /// <summary>Centre of the shape in world space (as of the last physics step or move of the body).</summary>
    public Vector2 WorldCentre => Fixture != null
        ? Fixture.Body.GetWorldPoint(_placedCentre.ToAether()).ToNumerics()
        : Transform.TransformPoint(_offset);

    /// <summary>Radius of the smallest circle around the shape, in world units.</summary>
    public float WorldRadius => LocalRadius * (Fixture != null ? _placedScale : ScaleOf(Transform));

    public Bounds2D Bounds
    {
        get
        {
            var r = WorldRadius;
            return new Bounds2D(WorldCentre, new Vector2(2 * r, 2 * r));
        }
    }

    /// <summary>True while this collider and the other form a trigger pair whose enter has been delivered.</summary>
    public bool IsTouching(Collider2D other)
    {
        foreach (var p in Pairs)
            if (!p.Dead && p.Entered && p.Joins(this, other)) return true;
        return false;
    }

    /// <summary>The shape's bounding radius in the object's units.</summary>
    private protected abstract float LocalRadius { get; }

    internal abstract Shape CreateShape(Vector2 centre, float scale);
    internal abstract void UpdateShape(Shape shape, Vector2 centre, float scale);

    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        RefreshGeometry();
    }

    protected internal sealed override void OnEnable()
    {
        GameObject.LayerChanged += _onLayerChanged;
        World.Physics.AttachCollider(this);
    }

    protected internal sealed override void OnDisable()
    {
        GameObject.LayerChanged -= _onLayerChanged;
        World.Physics.DetachCollider(this);
    }

    private static float ScaleOf(Transform t)
    {
        var s = t.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>The shape's centre in the body's frame and its world scale, remembered for change checks.</summary>
    internal void ComputePlacement(Transform anchor, out Vector2 centre, out float scale)
    {
        var s = Transform.LossyScale;
        scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (Transform == anchor) centre = _offset * s;
        else centre = Transform.Rotate(Transform.TransformPoint(_offset) - anchor.Position, -anchor.Rotation);
        _placedCentre = centre;
        _placedScale = scale;
        _shapeDirty = false;
    }

    /// <summary>Rebuilds the shape when its size, offset, scale or place on the body changed.</summary>
    internal void RefreshGeometry()
    {
        var fixture = Fixture;
        var body = Body;
        if (fixture == null || body == null) return;
        var oldCentre = _placedCentre;
        var oldScale = _placedScale;
        var dirty = _shapeDirty;
        ComputePlacement(body.Anchor, out var centre, out var scale);
        if (!dirty && centre == oldCentre && scale == oldScale) return;
        UpdateShape(fixture.Shape, centre, scale);
        body.ShapeChanged();
    }

    internal void ApplyFilter(LayerCollisionMatrix matrix)
    {
        var fixture = Fixture;
        if (fixture == null) return;
        var layer = GameObject.Layer;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)matrix.RowOf(layer);
        Body?.Wake();
    }

    private void OnLayerChanged() => ApplyFilter(World.Physics.Matrix);
}
