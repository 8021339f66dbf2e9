namespace Korrin.Engine;

/// <summary>Static view of the current world's logical screen (pixels), for game code.</summary>
public static class Screen
{
    private static InputState Input => World.Current.Input;
    public static float Width => Input.ScreenSize.X;
    public static float Height => Input.ScreenSize.Y;
    /// <summary>The notch-free part of the screen in pixels, measured from the bottom-left corner.</summary>
    public static Rect SafeArea => Input.SafeArea;
}
