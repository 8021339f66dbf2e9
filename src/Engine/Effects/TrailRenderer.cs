namespace Korrin.Engine;

/// <summary>
/// A fading ribbon behind a moving object, as data. The desktop samples the object's position each drawn
/// frame while <see cref="Emitting"/> and drops points older than <see cref="Time"/>.
/// </summary>
public sealed class TrailRenderer : Component, IListedDrawable
{
    int IListedDrawable.ListIndex { get; set; } = -1;
    long IListedDrawable.EnabledSequence { get; set; }
    /// <summary>When it was last switched on (ties of the drawing order go by it).</summary>
    public long EnabledSequence => ((IListedDrawable)this).EnabledSequence;

    /// <summary>Seconds a point of the ribbon lives.</summary>
    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>World distance the object must move before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;
    /// <summary>Adds new points while true; existing points fade either way.</summary>
    public bool Emitting { get; set; } = true;
    public Sprite? Sprite { get; set; }
    public bool Additive { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Bumped when the ribbon must vanish; the desktop drops its points when it changes.</summary>
    public int ClearCount { get; private set; }

    public float Width { set { StartWidth = value; EndWidth = value; } }
    public Color Color { set { StartColor = value; EndColor = value; } }

    public void Clear() => ClearCount++;

    // A pooled object comes back somewhere else; it must not streak across the arena.
    protected internal override void OnEnable()
    {
        RenderList.Of(World).Add(this);
        Clear();
    }

    protected internal override void OnDisable() => RenderList.Of(World).Remove(this);
}
