using Korrin.Engine;

/// <summary>
/// Tells a player who has never moved the hero how to move it, and goes for good the first time the hero moves.
/// The preference "MoveHintDone" remembers that the lesson is learnt.
/// </summary>
public class GUIMoveHint : Behaviour
{
    public const string DONE_KEY = "MoveHintDone";
    private const float FADE_SECONDS = 0.4f;

    public CanvasGroup m_Group = null!;
    private bool m_Done;

    protected override void Start()
    {
        m_Done = World.Preferences.GetInt(DONE_KEY, 0) != 0;
        m_Group.Alpha = m_Done ? 0f : 1f;
    }

    protected override void Update()
    {
        if (m_Done) return;
        // A popup, the victory banner or the end of the run covers the field: the lesson waits until the field is back.
        var covered = GameManager.UIManager?.IsUIActive == true || GameManager.GameModeManager is { IsGameplayRunning: false }
                      || GameManager.GameModeManager?.Survival?.IsCelebrating == true;
        m_Group.Alpha = covered ? 0f : 1f;
        if (covered || Time.TimeScale <= 0f) return;
        if (World.Input.Joystick.Value.LengthSquared() < 0.04f) return;
        m_Done = true;
        World.Preferences.SetInt(DONE_KEY, 1);
        m_Group.TweenAlpha(0f, FADE_SECONDS).SetUnscaled();
    }
}
