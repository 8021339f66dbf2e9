using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// An orthographic camera looking down at its transform's position (cameras do not rotate in this game).
/// Screen points are logical pixels with the origin at the top-left and y growing downward.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;

    /// <summary>The world's main camera (tagged "MainCamera", else the first enabled one), or null.</summary>
    public static Camera? Main => World.Current.Cameras.Main;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0.001f ? value : 0.001f;
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    public Vector2 Position => Transform.Position;

    /// <summary>Width and height of the view in world units for a screen of this size.</summary>
    public Vector2 ViewSize(Vector2 screenSize)
    {
        var h = _orthographicSize * 2f;
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        return new Vector2(h * aspect, h);
    }

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var perPixel = UnitsPerPixel(screenSize);
        return Position + new Vector2((screen.X - screenSize.X * 0.5f) * perPixel, (screenSize.Y * 0.5f - screen.Y) * perPixel);
    }

    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var perPixel = UnitsPerPixel(screenSize);
        var d = world - Position;
        return new Vector2(screenSize.X * 0.5f + d.X / perPixel, screenSize.Y * 0.5f - d.Y / perPixel);
    }

    /// <summary>Converts with the screen size of <see cref="CameraSystem.ScreenSize"/>.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, World.Cameras.ScreenSize);

    /// <summary>Converts with the screen size of <see cref="CameraSystem.ScreenSize"/>.</summary>
    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, World.Cameras.ScreenSize);

    private float UnitsPerPixel(Vector2 screenSize) => screenSize.Y > 0 ? _orthographicSize * 2f / screenSize.Y : 0f;

    protected internal override void OnEnable() => World.Cameras.Add(this);
    protected internal override void OnDisable() => World.Cameras.Remove(this);
}
