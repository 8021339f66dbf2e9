using System.Numerics;

namespace Vanta.Desktop.Hosting;

/// <summary>
/// Fits the fixed 9:16 logical canvas into a window of any size: the largest centred rectangle of the
/// canvas's aspect, with bars on the two free sides. Maps window pixels to canvas coordinates and back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    /// <summary>Logical canvas size in pixels; the game's screen coordinates live in it.</summary>
    public const int CanvasWidth = 540;
    public const int CanvasHeight = 960;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = MathF.Min(windowWidth / (float)CanvasWidth, windowHeight / (float)CanvasHeight);
        var w = Math.Clamp((int)MathF.Round(CanvasWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)MathF.Round(CanvasHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, w / (float)CanvasWidth);
    }

    /// <summary>Window pixel to canvas coordinates (y down); points on the bars fall outside 0..size.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - X) * CanvasWidth / Width, (window.Y - Y) * CanvasHeight / Height);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + canvas.X * Width / CanvasWidth, Y + canvas.Y * Height / CanvasHeight);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
