/*
 * Opens and closes a popup by tweening its scale and alpha, fading the shared tint and switching
 * the game clock. ShowPopup and HidePopup mirror each other over the same state: the canvas group,
 * the UI manager's tint and IsUIActive flag, the time scale and the time manager's pause flag.
 * Both touch the clock only while gameplay is running, and every tween is unscaled, so it still
 * moves at time scale zero.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>Base of every run popup: opens scaled in and pauses a running run; closes and may resume it.</summary>
public class Popup : Behaviour
{
    public CanvasGroup m_CanvasGroup = null!;

    protected override void Awake() => InitializeGroup();

    /// <summary>Fetches the canvas group on the popup's own object.</summary>
    public void InitializeGroup()
    {
        // A group that is already set is kept, so repeated calls from Awake, ShowPopup and
        // HidePopup do no harm.
        m_CanvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    public void ShowPopup()
    {
        InitializeGroup();
        var ui = GameManager.UIManager;
        if (ui?.TintBackground is { } tint)
        {
            World.Tweens.Kill(tint);
            tint.TweenAlpha(1f, 0.15f).SetUnscaled();
            tint.BlocksRaycasts = true;
        }
        // A closing tween may still be shrinking the popup, and would fight the opening one.
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vector2.Zero;
        Transform.TweenScale(Vector2.One, 0.25f).SetEase(Ease.OutQuad).SetUnscaled();
        m_CanvasGroup.Interactable = true;
        m_CanvasGroup.BlocksRaycasts = true;
        World.Tweens.Kill(m_CanvasGroup);
        m_CanvasGroup.Alpha = 1f;
        if (ui != null) ui.IsUIActive = true;
        if (GameManager.GameModeManager?.IsGameplayRunning == true)
        {
            Time.TimeScale = 0f;
            if (GameManager.TimeManager != null) GameManager.TimeManager.IsPaused = true;
        }
    }

    public void HidePopup(bool UnpauseGame)
    {
        InitializeGroup();
        var ui = GameManager.UIManager;
        if (ui?.TintBackground is { } tint)
        {
            World.Tweens.Kill(tint);
            tint.TweenAlpha(0f, 0.15f).SetUnscaled();
            tint.BlocksRaycasts = false;
        }
        Transform.TweenScale(Vector2.Zero, 0.3f).SetEase(Ease.Linear).SetUnscaled();
        m_CanvasGroup.Interactable = false;
        m_CanvasGroup.BlocksRaycasts = false;
        m_CanvasGroup.TweenAlpha(0f, 0.3f).SetUnscaled();
        if (ui != null) ui.IsUIActive = false;
        // A caller with another popup waiting passes false, and time then stays stopped between
        // the two.
        if (GameManager.GameModeManager?.IsGameplayRunning == true && UnpauseGame)
        {
            Time.TimeScale = 1f;
            if (GameManager.TimeManager != null) GameManager.TimeManager.IsPaused = false;
        }
        ui?.ShowPendingNotices();
    }
}
