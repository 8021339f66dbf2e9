/*
 * Selects which tween a TweenAnimation creates and which saved value its Rewind restores.
 */
namespace Korrin.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationType
{
    Move, LocalMove, Scale, Rotate, LocalRotate,
    Fade, Color,
    PunchPosition, PunchScale, PunchRotation,
    ShakePosition, ShakeScale, ShakeRotation,
}
