using Korrin.Engine;

namespace Vanta.Utilities.Camera;

/// <summary>The ids of the menu's two framings of the hero.</summary>
public static class CameraTagsMetagame
{
    public const string HERO = "Hero";
    public const string PLAY = "Play";
}

/// <summary>A virtual camera of the menus with its id.</summary>
public record struct GameCamera(string m_CameraID, VirtualCamera m_Camera)
{
    public readonly string CameraID => m_CameraID;
    public readonly VirtualCamera Camera => m_Camera;
}

/// <summary>
/// The menu scene's cameras: switching gives the named virtual camera the top priority, so the view blends to it
/// (the hero page frames the hero closer than the other pages).
/// </summary>
public class CameraManager : Behaviour
{
    public enum e_CameraShakes { None = 0, Small = 1, Medium = 2, Big = 3 }

    public const int ACTIVE_CAMERA_PRIORITY = 100;

    private static readonly Korrin.Engine.WorldLocal<Korrin.Engine.Camera?> s_MainCameras = new();

    public static Korrin.Engine.Camera? MainCamera
    {
        get => s_MainCameras.Value;
        private set => s_MainCameras.Value = value;
    }

    public Korrin.Engine.Camera m_MainCamera = null!;
    public GameCamera[] m_GameCameras = [];
    private readonly Dictionary<string, VirtualCamera> m_GameCamerasDatabase = new();
    private VirtualCamera? m_CurrentCamera;

    protected override void Awake() => InitializeCameraManager();

    public void InitializeCameraManager()
    {
        MainCamera = m_MainCamera;
        m_GameCamerasDatabase.Clear();
        foreach (var camera in m_GameCameras)
            if (!m_GameCamerasDatabase.TryAdd(camera.CameraID, camera.Camera))
                Log.Error($"Menu camera id '{camera.CameraID}' is used twice");
    }

    public void SwitchCamera(string cameraID)
    {
        if (m_CurrentCamera != null) m_CurrentCamera.Priority = 0;
        if (!m_GameCamerasDatabase.TryGetValue(cameraID, out var camera))
        {
            Log.Error($"No menu camera with the id '{cameraID}'");
            return;
        }
        m_CurrentCamera = camera;
        camera.Priority = ACTIVE_CAMERA_PRIORITY;
    }

    public void ShakeCamera(e_CameraShakes shake)
    {
        World.Tweens.Kill(Transform);
        Transform.Position = System.Numerics.Vector2.Zero;
        var (duration, strength) = shake switch
        {
            e_CameraShakes.Small => (0.2f, 0.15f),
            e_CameraShakes.Medium => (0.4f, 0.3f),
            e_CameraShakes.Big => (0.7f, 0.55f),
            _ => (0f, 0f),
        };
        Transform.TweenShakePosition(duration, strength, 20, 90f, false, true);
    }
}
