using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Tweens of UI elements, built on <see cref="TweenManager.To(Func{float}, Action{float}, float, float, object?)"/>.
/// Each tween's target is the component (or rect transform) it changes, so <c>world.Tweens.Kill(image)</c>
/// stops it and destroying the object ends it. Scale tweens of a rect are the transform's own
/// (<see cref="TransformTweens.TweenScale(Transform, Vector2, float)"/>).
/// </summary>
public static class UITweens
{
    public static Tween TweenColor(this Image image, Color to, float duration) =>
        image.World.Tweens.To(() => image.Color, c => image.Color = c, to, duration, image);

    /// <summary>Tweens only the alpha; the colour may change meanwhile.</summary>
    public static Tween TweenFade(this Image image, float alpha, float duration) =>
        image.World.Tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, alpha, duration, image);

    public static Tween TweenFill(this Image image, float fillAmount, float duration) =>
        image.World.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, fillAmount, duration, image);

    public static Tween TweenColor(this Label label, Color to, float duration) =>
        label.World.Tweens.To(() => label.Color, c => label.Color = c, to, duration, label);

    public static Tween TweenFade(this Label label, float alpha, float duration) =>
        label.World.Tweens.To(() => label.Color.A, a => label.Color = label.Color with { A = a }, alpha, duration, label);

    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration) =>
        group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration, group);

    public static Tween TweenValue(this Slider slider, float value, float duration) =>
        slider.World.Tweens.To(() => slider.Value, v => slider.Value = v, value, duration, slider);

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
