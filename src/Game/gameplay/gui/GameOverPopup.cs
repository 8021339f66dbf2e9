using Korrin.Engine;

/// <summary>The end-of-run popup for both outcomes: reveals the results step by step in real time.</summary>
public class GameOverPopup : Popup
{
    // TODO(spine): labels, groups and buttons once the UI module lands
    public bool m_RecordTime;
    public bool m_Victory;
    public float m_TimeSurvived;

    public void InitializeGameOverPopup(bool victory, float enemiesKilled, float timeSurvived) { }
    public void SetDefeatData(string currentBestTime, bool recordTime) { }
    public void OnContinueButton() { }
}
