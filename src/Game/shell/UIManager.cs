using Korrin.Engine;

/// <summary>The run's interface objects and the one entry for floating texts.</summary>
public class UIManager : Behaviour
{
    // TODO(spine): label, canvas group and template fields once the UI module lands
    public GameObject Gameplay = null!;
    public GameObject Controlls = null!;
    public bool IsUIActive;
    public PerkSelectionPopup PerkSelectionPopup = null!;
    public GUIPerkDrawPopup PerkDrawPopup = null!;
    public GameOverPopup DefeatPopup = null!;
    public BossAlertPopup BossAlertPopup = null!;
    public Popup DebugPopup = null!;
    public Template m_FloatingText = null!;
    public Transform DefaultTextPos = null!;
    public Template m_StatusBarPlayer = null!;
    public Transform m_HealthBarPositionUI = null!;
    public GUIStatusBar? m_HealthBar;

    public void StartGameplay() { }

    public void SpawnFloatingText(string text, Transform position, bool IsUIPosition, GUIFloatingText.e_TextColor color,
        float fontSize, float duration, float alpha, float moveY, float moveX, bool randomMoveX, bool moveYUpDown,
        bool scaleDown, bool scaleUP)
    {
        // TODO(spine)
    }

    public GUIStatusBar SpawnHealthBar()
    {
        // TODO(spine)
        return null!;
    }
}
