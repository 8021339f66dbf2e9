using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A sprite drawn over the element's rectangle: simple (stretched), sliced (nine-slice by the sprite's
/// border) or filled (a part revealed by <see cref="FillAmount"/> along <see cref="FillMethod"/>).
/// A null sprite draws a plain rectangle of <see cref="Graphic.Color"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    /// <summary>Edge or point the fill starts from (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Revealed fraction, held within 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    /// <summary>Draw the sprite at its own aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// For horizontal and vertical fills: the revealed part of the rectangle in normalised coordinates
    /// (0,0 bottom-left). Simple and sliced images, and radial fills, report the whole rectangle.
    /// </summary>
    public Rect FilledArea
    {
        get
        {
            if (Type != ImageType.Filled) return new Rect(0, 0, 1, 1);
            var f = _fillAmount;
            return FillMethod switch
            {
                FillMethod.Horizontal => FillOrigin == 1 ? new Rect(1 - f, 0, f, 1) : new Rect(0, 0, f, 1),
                FillMethod.Vertical => FillOrigin == 1 ? new Rect(0, 1 - f, 1, f) : new Rect(0, 0, 1, f),
                _ => new Rect(0, 0, 1, 1),
            };
        }
    }

    /// <summary>
    /// Angle in degrees where a radial fill starts, counter-clockwise from the positive x axis
    /// (origin 0 bottom = 270, 1 right = 0, 2 top = 90, 3 left = 180).
    /// </summary>
    public float RadialStartDegrees => (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };

    /// <summary>Whether the point at normalised coordinates (0,0 bottom-left) of the rectangle is drawn.</summary>
    public bool IsFilledAt(Vector2 uv)
    {
        if (uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1) return false;
        if (Type != ImageType.Filled) return true;
        if (FillMethod != FillMethod.Radial360) return FilledArea.Contains(uv);
        if (_fillAmount >= 1f) return true;
        if (_fillAmount <= 0f) return false;
        var d = uv - new Vector2(0.5f);
        if (d == Vector2.Zero) return true;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var swept = FillClockwise ? RadialStartDegrees - angle : angle - RadialStartDegrees;
        swept = ((swept % 360f) + 360f) % 360f;
        return swept <= _fillAmount * 360f;
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        RectTransform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }
}
