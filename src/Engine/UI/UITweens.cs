using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Tweens of UI elements. Colours, fades, fills, group alpha and slider values are built-in tween targets (no
/// closure per tween: they run with every hit's floating text); the rest are built on
/// <see cref="TweenManager.To(Func{float}, Action{float}, float, float, object?)"/>. Each tween's target is the component (or rect transform) it changes, so <c>world.Tweens.Kill(image)</c>
/// stops it and destroying the object ends it. Scale tweens of a rect are the transform's own
/// (<see cref="TransformTweens.TweenScale(Transform, Vector2, float)"/>).
/// </summary>
public static class UITweens
{
    public static Tween TweenColor(this Image image, Color to, float duration) =>
        image.World.Tweens.Create(TweenProperty.ImageColor, image, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Tweens only the alpha; the colour may change meanwhile.</summary>
    public static Tween TweenFade(this Image image, float alpha, float duration) =>
        image.World.Tweens.Create(TweenProperty.ImageAlpha, image, new Vector4(alpha, 0, 0, 0), duration);

    public static Tween TweenFill(this Image image, float fillAmount, float duration) =>
        image.World.Tweens.Create(TweenProperty.ImageFill, image, new Vector4(fillAmount, 0, 0, 0), duration);

    public static Tween TweenColor(this Label label, Color to, float duration) =>
        label.World.Tweens.Create(TweenProperty.LabelColor, label, new Vector4(to.R, to.G, to.B, to.A), duration);

    public static Tween TweenFade(this Label label, float alpha, float duration) =>
        label.World.Tweens.Create(TweenProperty.LabelAlpha, label, new Vector4(alpha, 0, 0, 0), duration);

    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration) =>
        group.World.Tweens.Create(TweenProperty.GroupAlpha, group, new Vector4(alpha, 0, 0, 0), duration);

    public static Tween TweenValue(this Slider slider, float value, float duration) =>
        slider.World.Tweens.Create(TweenProperty.SliderValue, slider, new Vector4(value, 0, 0, 0), duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        rect.GameObject.World.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration, rect);

    public static Tween TweenAnchorPosX(this RectTransform rect, float x, float duration) =>
        rect.GameObject.World.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration, rect);

    public static Tween TweenAnchorPosY(this RectTransform rect, float y, float duration) =>
        rect.GameObject.World.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration, rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        rect.GameObject.World.Tweens.To(() => rect.SizeDelta, s => rect.SizeDelta = s, to, duration, rect);

    /// <summary>Tweens the upper-right anchor (a sliced bar shrinking toward its left edge).</summary>
    public static Tween TweenAnchorMax(this RectTransform rect, Vector2 to, float duration) =>
        rect.GameObject.World.Tweens.To(() => rect.AnchorMax, a => rect.AnchorMax = a, to, duration, rect);
}
