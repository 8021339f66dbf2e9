using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>
/// The full-screen cover over scene changes. It lives for the whole application; a second cover made by a later
/// scene destroys itself. The screen starts covered.
/// </summary>
public class GUIScreenTransition : Behaviour
{
    private const float FADE_OUT_DELAY = 0.1f;

    private static readonly WorldLocal<GUIScreenTransition?> s_Instances = new();

    private static GUIScreenTransition? s_Instance
    {
        get => s_Instances.Value;
        set => s_Instances.Value = value;
    }

    public CanvasGroup m_Group = null!;
    public float m_TransitionDuration = 0.3f;

    /// <summary>The live cover of the current world, or null.</summary>
    public static GUIScreenTransition? Instance =>
        s_Instance != null && s_Instance.GameObject.IsAlive && s_Instance.GameObject.World == World.Current ? s_Instance : null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        s_Instance = this;
        World.DontDestroyOnLoad(GameObject);
        m_Group ??= GetComponent<CanvasGroup>()!;
        m_Group.Alpha = 1f;
        m_Group.BlocksRaycasts = true;
    }

    /// <summary>Covers the screen; returns the seconds to wait before loading a scene (the fade and a little more).</summary>
    public float FadeIn()
    {
        Animate(1f, 0f);
        return m_TransitionDuration + 0.1f;
    }

    /// <summary>Uncovers the screen after a short delay.</summary>
    public void FadeOut() => Animate(0f, FADE_OUT_DELAY);

    private void Animate(float target, float delay)
    {
        World.Tweens.Kill(m_Group);
        // While covering, the cover takes the taps, so a second tap on a button that starts a load lands nowhere;
        // uncovered, it lets every tap through.
        if (target > 0f) m_Group.BlocksRaycasts = true;
        World.Tweens.To(() => m_Group.Alpha, a => m_Group.Alpha = a, target, m_TransitionDuration, m_Group)
            .SetDelay(delay).SetEase(Ease.OutQuad).SetUnscaled()
            .OnComplete(() => m_Group.BlocksRaycasts = target > 0f);
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }
}
