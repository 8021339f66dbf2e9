namespace Korrin.Engine;

/// <summary>How a sprite fills its size: stretched, 9-sliced by its border, or repeated.</summary>
public enum SpriteDrawMode { Simple, Sliced, Tiled }
