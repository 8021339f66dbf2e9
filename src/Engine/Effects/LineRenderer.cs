using System.Numerics;

namespace Korrin.Engine;

/// <summary>A polyline through <see cref="Positions"/>, in world space or in the object's space.</summary>
public sealed class LineRenderer : Component, IListedDrawable
{
    int IListedDrawable.ListIndex { get; set; } = -1;
    long IListedDrawable.EnabledSequence { get; set; }
    /// <summary>When it was last switched on (ties of the drawing order go by it).</summary>
    public long EnabledSequence => ((IListedDrawable)this).EnabledSequence;

    public List<Vector2> Positions { get; } = new();
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>True: positions are world points. False: they are local to the object and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public Sprite? Sprite { get; set; }
    public bool Additive { get; set; }
    public int SortingOrder { get; set; }

    public float Width { get => StartWidth; set { StartWidth = value; EndWidth = value; } }
    public Color Color { get => StartColor; set { StartColor = value; EndColor = value; } }

    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"a line cannot have {value} points");
            if (value < Positions.Count) Positions.RemoveRange(value, Positions.Count - value);
            while (Positions.Count < value) Positions.Add(Vector2.Zero);
        }
    }

    public void SetPosition(int index, Vector2 position) => Positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        Positions.Clear();
        foreach (var p in positions) Positions.Add(p);
    }

    /// <summary>Point i in world space, whichever space the line is kept in.</summary>
    public Vector2 GetWorldPosition(int index) =>
        UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    protected internal override void OnEnable() => RenderList.Of(World).Add(this);
    protected internal override void OnDisable() => RenderList.Of(World).Remove(this);
}
