using System.Numerics;

namespace Korrin.Engine;

/// <summary>Colour tweens of a <see cref="SpriteRenderer"/>, found again by <c>Tweens.Kill(renderer)</c>.</summary>
public static class SpriteRendererTweens
{
    public static Tween TweenColor(this SpriteRenderer renderer, Color to, float duration) =>
        renderer.World.Tweens.Create(TweenProperty.SpriteColor, renderer, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Tweens only the alpha; the colour may change meanwhile.</summary>
    public static Tween TweenFade(this SpriteRenderer renderer, float alpha, float duration) =>
        renderer.World.Tweens.Create(TweenProperty.SpriteAlpha, renderer, new Vector4(alpha, 0, 0, 0), duration);
}
