/*
 * Places an object in a tree: each node stores only local values, and world values are worked out
 * by recursing up through _parent on each read, so there is no cache to keep fresh. The Position
 * and Rotation setters convert a world value into the parent's frame and store it locally.
 * SetParent keeps _parent and the parent's _children list in step, then calls the OnParentChanged
 * hook and tells the World. Sibling order is list order, and both name searches follow it.
 */
using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Position, z-rotation (degrees) and scale of a <see cref="GameObject"/> relative to its parent.
/// World values are computed through the parent chain on demand; trees in this game are shallow.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector2 _localScale = Vector2.One;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    /// <summary>
    /// The live list, not a copy: re-parenting or reordering a child while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector2 LocalPosition { get; set; }
    /// <summary>Rotation about z in degrees; values beyond 360 are kept (tweens spin past a full turn).</summary>
    public float LocalRotation { get; set; }
    public Vector2 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector2 Position
    {
        get => _parent == null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => _parent == null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it only approximates a rotated child under
    /// a non-uniformly scaled parent.
    /// </summary>
    public Vector2 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 Up
    {
        get { var r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
        // A zero vector has no direction and is ignored. Up is (-sin, cos), hence atan2(-x, y):
        // setting (1, 0) gives -90 degrees.
        set { if (value.LengthSquared() > 0) Rotation = MathF.Atan2(-value.X, value.Y) * 180f / MathF.PI; }
    }

    public Vector2 Right
    {
        get { var r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        var p = LocalPosition + Rotate(local * _localScale, LocalRotation);
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        // Undoes TransformPoint in reverse order: ancestors first, then offset, rotation and
        // scale. An axis scaled to 0 has no inverse and yields 0.
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        var d = Rotate(p - LocalPosition, -LocalRotation);
        return new Vector2(_localScale.X == 0 ? 0 : d.X / _localScale.X, _localScale.Y == 0 ? 0 : d.Y / _localScale.Y);
    }

    public void Translate(Vector2 worldDelta) => Position += worldDelta;

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        // Refuses a cycle before anything changes, as a loop would make the world getters recurse
        // without end. The walk starts at parent itself, so self-parenting throws too.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
        // Read while the old links still stand; after the switch these getters would answer for
        // the new parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector2.One;
            // World scale 2 under a parent of scale 4 becomes local 0.5.
            _localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
        }
        OnParentChanged(keepWorld);
        GameObject.World.OnHierarchyChanged(GameObject, wasActive);
    }

    protected virtual void OnParentChanged() { }

    /// <summary>Called after a re-parent; keepWorld tells whether the world placement was preserved.</summary>
    protected virtual void OnParentChanged(bool keepWorld) => OnParentChanged();

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? GameObject.World.RootIndexOf(GameObject);
        set
        {
            if (_parent == null) { GameObject.World.SetRootIndex(GameObject, value); return; }
            // Removal comes first, so the clamp uses the shortened list: among 3 siblings,
            // int.MaxValue becomes index 2, the end.
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>The direct child with this name, or a path "a/b/c" of names; null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match without backtracking: if two children are named "a", only the
            // earlier is searched for "b".
            foreach (var c in t._children) if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this, so a transform counts as a child of itself.
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Unlinks without calling the hooks or notifying the World; its own children stay attached.
    /// </summary>
    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
