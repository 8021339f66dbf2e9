using System.Collections;
using Korrin.Engine;

namespace Vanta.Metagame;

/// <summary>
/// The manager of the metagame scene: sets the time scale back to 1, starts the SDKs, has the
/// <see cref="Game"/> load the model, builds the menus and opens the home page half a second later.
/// </summary>
public class MetagameManager : Behaviour
{
    private const float OPEN_HOME_DELAY = 0.5f;

    private static readonly WorldLocal<MetagameManager?> s_Instances = new();

    private static MetagameManager? s_Instance
    {
        get => s_Instances.Value;
        set => s_Instances.Value = value;
    }

    public IMetagameGUI? m_GUI;
    /// <summary>The menu's camera switcher (the hero page frames the hero closer).</summary>
    public Vanta.Utilities.Camera.CameraManager? m_CameraManager;

    /// <summary>The manager of the loaded metagame scene; null in the run scene.</summary>
    public static MetagameManager? Instance =>
        s_Instance != null && s_Instance.GameObject.IsAlive && s_Instance.GameObject.World == World.Current ? s_Instance : null;

    /// <summary>The menus of the loaded metagame scene; null in the run scene.</summary>
    public static IMetagameGUI? GUI => Instance?.m_GUI;

    /// <summary>The menu camera switcher of the loaded metagame scene; null in the run scene.</summary>
    public static Vanta.Utilities.Camera.CameraManager? CameraManager => Instance?.m_CameraManager;

    protected override void Awake() => StartCoroutine(InitializeMetagameManager());

    private IEnumerator InitializeMetagameManager()
    {
        Time.TimeScale = 1f;
        s_Instance = this;
        SocialSdk.Initialize();
        AnalyticsSdk.Initialize();
        World.Audio.PlayMusic(Vanta.Sounds.MENU_MUSIC);
        yield return null;
        Game.Instance?.InitializeGame();
        m_GUI?.InitializeGUIMenuManager();
        yield return Wait.Seconds(OPEN_HOME_DELAY);
        m_GUI?.OpenHomeView();
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }
}
