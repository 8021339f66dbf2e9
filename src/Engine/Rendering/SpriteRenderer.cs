using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's transform. World sprites draw sorted by
/// <see cref="SortingOrder"/>, then by height on screen (lower on screen in front).
/// </summary>
public sealed class SpriteRenderer : Component, IListedDrawable
{
    int IListedDrawable.ListIndex { get; set; } = -1;
    long IListedDrawable.EnabledSequence { get; set; }
    /// <summary>When it was last switched on (ties of the drawing order go by it).</summary>
    public long EnabledSequence => ((IListedDrawable)this).EnabledSequence;

    private Material? _material;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>World size to draw at scale 1; null uses the sprite's own size.</summary>
    public Vector2? Size { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>Colour the animator's flash blends toward.</summary>
    public Color FlashColor { get; set; } = Color.White;
    /// <summary>The procedural pose; an <see cref="Animator"/> on the object or a parent writes it each frame.</summary>
    public AnimationPose Pose { get; set; }

    /// <summary>This renderer's own material, made on first use and owned by its object.</summary>
    public Material Material
    {
        get => _material ??= new Material { Owner = GameObject };
        set => _material = value;
    }

    public bool HasMaterial => _material != null;


    /// <summary>True when it draws this frame: enabled on an active object with a sprite and some alpha.</summary>
    public bool IsVisible => IsActiveAndEnabled && Sprite != null && Color.A > 0f;

    /// <summary>Resolves position, rotation, size and colour for drawing.</summary>
    public SpriteDrawState GetDrawState()
    {
        var t = Transform;
        var pose = Pose;
        var baseSize = Size ?? Sprite?.WorldSize ?? Vector2.One;
        var scale = t.LossyScale;
        var size = baseSize * scale * new Vector2(1f + pose.Squash, 1f - pose.Squash);
        if (FlipX) size.X = -size.X;
        if (FlipY) size.Y = -size.Y;
        var position = t.Position + new Vector2(0f, pose.Bob);
        var color = Color;
        if (pose.Flash > 0f)
        {
            var f = Math.Clamp(pose.Flash, 0f, 1f);
            var mixed = Color.LerpUnclamped(color, FlashColor, f);
            color = mixed with { A = color.A };
        }
        if (pose.Fade > 0f) color = color with { A = color.A * (1f - Math.Clamp(pose.Fade, 0f, 1f)) };
        return new SpriteDrawState(Sprite, position, t.Rotation + pose.Tilt, size, color, SortingOrder, DrawMode, _material);
    }

    protected internal override void OnEnable() => RenderList.Of(World).Add(this);
    protected internal override void OnDisable() => RenderList.Of(World).Remove(this);
}
