using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Tweens of a <see cref="Transform"/>, found again by <c>Tweens.Kill(transform)</c> and ended with its object.
/// Move and rotate work in world space, the Local variants in the parent's space; scale is the local scale.
/// Punches and shakes work on local values, so a shaking child still follows its parent.
/// </summary>
public static class TransformTweens
{
    private static TweenManager Manager(Transform t) => t.GameObject.World.Tweens;
    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
    private static Vector4 V(float x) => new(x, 0, 0, 0);

    public static Tween TweenMove(this Transform t, Vector2 to, float duration) =>
        Manager(t).Create(TweenProperty.Position, t, V(to), duration);

    public static Tween TweenMoveX(this Transform t, float to, float duration) =>
        Manager(t).Create(TweenProperty.PositionX, t, V(to), duration);

    public static Tween TweenMoveY(this Transform t, float to, float duration) =>
        Manager(t).Create(TweenProperty.PositionY, t, V(to), duration);

    public static Tween TweenLocalMove(this Transform t, Vector2 to, float duration) =>
        Manager(t).Create(TweenProperty.LocalPosition, t, V(to), duration);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        Manager(t).Create(TweenProperty.LocalPositionX, t, V(to), duration);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        Manager(t).Create(TweenProperty.LocalPositionY, t, V(to), duration);

    /// <summary>Moves to <paramref name="to"/> (world) while hopping <paramref name="jumps"/> times, each <paramref name="power"/> units high.</summary>
    public static Tween TweenJump(this Transform t, Vector2 to, float power, int jumps, float duration) =>
        Manager(t).CreateJump(TweenProperty.Position, t, to, power, jumps, duration);

    /// <summary>As <see cref="TweenJump"/> with <paramref name="to"/> in the parent's space.</summary>
    public static Tween TweenLocalJump(this Transform t, Vector2 to, float power, int jumps, float duration) =>
        Manager(t).CreateJump(TweenProperty.LocalPosition, t, to, power, jumps, duration);

    public static Tween TweenScale(this Transform t, Vector2 to, float duration) =>
        Manager(t).Create(TweenProperty.Scale, t, V(to), duration);

    public static Tween TweenScale(this Transform t, float to, float duration) =>
        Manager(t).Create(TweenProperty.Scale, t, V(new Vector2(to, to)), duration);

    public static Tween TweenScaleX(this Transform t, float to, float duration) =>
        Manager(t).Create(TweenProperty.ScaleX, t, V(to), duration);

    public static Tween TweenScaleY(this Transform t, float to, float duration) =>
        Manager(t).Create(TweenProperty.ScaleY, t, V(to), duration);

    /// <summary>Turns to the world z rotation <paramref name="degrees"/> the long way if asked: -1080 spins three turns.</summary>
    public static Tween TweenRotate(this Transform t, float degrees, float duration) =>
        Manager(t).Create(TweenProperty.Rotation, t, V(degrees), duration);

    public static Tween TweenLocalRotate(this Transform t, float degrees, float duration) =>
        Manager(t).Create(TweenProperty.LocalRotation, t, V(degrees), duration);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and springs back to where it was:
    /// <paramref name="vibrato"/> swings per second, each smaller; <paramref name="elasticity"/> 0..1 is how far
    /// the back swings go past the rest value.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(t).CreatePunch(TweenProperty.Scale, t, V(punch), duration, vibrato, elasticity);

    /// <inheritdoc cref="TweenPunchScale"/>
    public static Tween TweenPunchPosition(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(t).CreatePunch(TweenProperty.LocalPosition, t, V(punch), duration, vibrato, elasticity);

    /// <inheritdoc cref="TweenPunchScale"/>
    public static Tween TweenPunchRotation(this Transform t, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(t).CreatePunch(TweenProperty.LocalRotation, t, V(punch), duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position around where it is and ends back there: <paramref name="vibrato"/> direction
    /// changes per second, each turn off the straight reversal by up to <paramref name="randomness"/> degrees,
    /// shrinking to nothing when <paramref name="fadeOut"/>.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector2(strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <inheritdoc cref="TweenShakePosition(Transform, float, float, int, float, bool, bool)"/>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Manager(t).CreateShake(TweenProperty.LocalPosition, t, V(strength), duration, vibrato, randomness, snapping, fadeOut);

    /// <inheritdoc cref="TweenShakePosition(Transform, float, float, int, float, bool, bool)"/>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(t).CreateShake(TweenProperty.Scale, t, V(new Vector2(strength, strength)), duration, vibrato, randomness, false, fadeOut);

    /// <summary>Shakes the local z rotation by up to <paramref name="strength"/> degrees either way and ends where it was.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(t).CreateShake(TweenProperty.LocalRotation, t, V(strength), duration, vibrato, randomness, false, fadeOut);
}
