using System.Numerics;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Rendering;

/// <summary>World units to canvas pixels for one frame: the camera's centre and its orthographic size (half the view height).</summary>
internal readonly record struct ViewTransform(Vector2 Centre, float OrthographicSize)
{
    public float PixelsPerUnit => Letterbox.CanvasHeight / (2f * OrthographicSize);

    /// <summary>World point (y up) to canvas point (y down).</summary>
    public Vector2 ToCanvas(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(Letterbox.CanvasWidth * 0.5f + (world.X - Centre.X) * ppu, Letterbox.CanvasHeight * 0.5f - (world.Y - Centre.Y) * ppu);
    }
}
