using System.Numerics;

namespace Korrin.Engine;

/// <summary>Tweens of a <see cref="Material"/>'s float properties; they end with the material's owner object.</summary>
public static class MaterialTweens
{
    /// <summary>Tweens the named float (0 when never set) to <paramref name="to"/>.</summary>
    public static Tween TweenFloat(this Material material, string name, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(name);
        return (material.Owner?.World ?? World.Current).Tweens.Create(TweenProperty.MaterialFloat, material, new Vector4(to, 0, 0, 0), duration, name);
    }
}
