namespace Korrin.Engine;

/// <summary>
/// The procedural pose an <see cref="Animator"/> gives its sprites each frame. All zero is the rest pose.
/// </summary>
/// <param name="Bob">Lift along the world's up axis, in world units.</param>
/// <param name="Squash">Positive is wider and shorter, negative taller and thinner (0.1 = 10 %).</param>
/// <param name="Tilt">Extra z rotation in degrees.</param>
/// <param name="Flash">0..1 blend of the sprite's colour toward its flash colour.</param>
/// <param name="Fade">0..1 taken off the sprite's alpha (1 is invisible).</param>
public readonly record struct AnimationPose(float Bob, float Squash, float Tilt, float Flash, float Fade = 0f)
{
    public static readonly AnimationPose Rest = default;

    public static AnimationPose Lerp(AnimationPose a, AnimationPose b, float t) => new(
        a.Bob + (b.Bob - a.Bob) * t,
        a.Squash + (b.Squash - a.Squash) * t,
        a.Tilt + (b.Tilt - a.Tilt) * t,
        a.Flash + (b.Flash - a.Flash) * t,
        a.Fade + (b.Fade - a.Fade) * t);
}
