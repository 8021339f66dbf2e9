using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Everything the desktop needs to draw one sprite, resolved from its renderer, transform and pose.
/// </summary>
/// <param name="Position">World position of the pivot, bob included.</param>
/// <param name="Rotation">World z rotation in degrees, tilt included.</param>
/// <param name="Size">World size of the quad (scale, squash and flips applied; negative axes are flipped).</param>
/// <param name="Color">Tint with the flash mixed in.</param>
public readonly record struct SpriteDrawState(Sprite? Sprite, Vector2 Position, float Rotation, Vector2 Size, Color Color,
    int SortingOrder, SpriteDrawMode DrawMode, Material? Material);
