namespace Vanta.Desktop.Art;

/// <summary>Where one sprite sits in the atlas (pixels) and how it slices.</summary>
internal readonly record struct AtlasRegion(int X, int Y, int Width, int Height, SliceBorder Border);
