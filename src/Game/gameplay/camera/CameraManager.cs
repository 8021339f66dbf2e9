using System.Collections;
using Korrin.Engine;

/// <summary>
/// Points the gameplay virtual camera at the hero and zooms out at every stage advance. In a boss fight it leans
/// toward the boss, never so far that the hero leaves the middle of the view, so the boss is framed rather than
/// left at the screen's edge.
/// </summary>
public class CameraManager : Behaviour
{
    public enum e_VirtualCamera { None = 0, HeroSelection = 1, Gameplay = 2, Victory = 3 }

    private const float ZOOM_STEP = 0.5f;
    private const float ZOOM_DURATION = 2f;

    public VirtualCamera[] VirtualCameras = [];
    public Camera MainCamera = null!;

    /// <summary>The share of the hero-to-boss distance the view leans by.</summary>
    private const float BOSS_LEAN = 0.45f;
    /// <summary>The lean's limit as a share of the view's half size, so the hero stays well inside.</summary>
    private const float BOSS_LEAN_LIMIT = 0.5f;

    private AI? m_FramedBoss;

    /// <summary>Frames the boss with the hero until it dies (null lets the view centre on the hero again).</summary>
    public void FrameBoss(AI? boss) => m_FramedBoss = boss;

    /// <summary>The interface anchor of the hero's status bar, kept over the hero while the view leans away from it.</summary>
    public RectTransform? m_HeroBarAnchor;
    private System.Numerics.Vector2? m_HeroBarRest;

    protected override void LateUpdate()
    {
        if (VirtualCameras.Length == 0) return;
        var gameplay = VirtualCameras[0];
        KeepHeroBarOverHero(gameplay);
        var boss = m_FramedBoss;
        if (boss == null || !boss.IsAlive || !boss.GameObject.IsAlive || gameplay.Follow == null)
        {
            m_FramedBoss = null;
            gameplay.FollowOffset = System.Numerics.Vector2.Zero;
            return;
        }
        var half = MainCamera != null ? MainCamera.ViewSize(World.Cameras.ScreenSize) / 2f : new System.Numerics.Vector2(gameplay.OrthographicSize);
        var lean = (boss.Transform.Position - gameplay.Follow.Position) * BOSS_LEAN;
        gameplay.FollowOffset = new System.Numerics.Vector2(
            Math.Clamp(lean.X, -half.X * BOSS_LEAN_LIMIT, half.X * BOSS_LEAN_LIMIT),
            Math.Clamp(lean.Y, -half.Y * BOSS_LEAN_LIMIT, half.Y * BOSS_LEAN_LIMIT));
    }

    private void KeepHeroBarOverHero(VirtualCamera gameplay)
    {
        if (m_HeroBarAnchor == null || MainCamera == null || gameplay.Follow == null) return;
        m_HeroBarRest ??= m_HeroBarAnchor.AnchoredPosition;
        var screen = World.Cameras.ScreenSize;
        var at = MainCamera.WorldToScreen(gameplay.Follow.Position, screen) - screen / 2f;
        var k = World.UI.ScaleFactor;
        m_HeroBarAnchor.AnchoredPosition = m_HeroBarRest.Value + new System.Numerics.Vector2(at.X / k, -at.Y / k);
    }

    public int GetVirtualCamera(e_VirtualCamera camera) => camera == e_VirtualCamera.Gameplay ? 0 : 1;

    public void SwitchToCamera(e_VirtualCamera camera)
    {
        foreach (var c in VirtualCameras) c.Priority = 0;
        VirtualCameras[GetVirtualCamera(camera)].Priority = 10;
    }

    public void FollowTarget(e_VirtualCamera camera, Transform target) => VirtualCameras[GetVirtualCamera(camera)].Follow = target;

    public IEnumerator IncreaseCameraDistance()
    {
        var gameplay = VirtualCameras[0];
        var timer = 0f;
        var target = gameplay.OrthographicSize + ZOOM_STEP;
        while (true)
        {
            timer += Time.DeltaTime;
            var size = gameplay.OrthographicSize;
            gameplay.OrthographicSize = size + (target - size) * Math.Clamp(timer / ZOOM_DURATION, 0f, 1f);
            yield return Wait.EndOfFrame;
            if (timer >= ZOOM_DURATION) yield break;
        }
    }
}
