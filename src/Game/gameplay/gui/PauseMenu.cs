using Korrin.Engine;
using Vanta;
using Vanta.Metagame.GUI;

/// <summary>
/// The run's pause menu: Escape, P, the pad's start button, the pause button or the window losing focus stop
/// the world under it (so does unplugging the pad); from it the player resumes, changes settings, reads how to play or leaves the run, which
/// ends it as a defeat at the current time with the usual end popup.
/// </summary>
public class PauseMenu : Behaviour
{
    public CanvasGroup m_Group = null!;
    public CanvasGroup m_MainPanel = null!;
    public CanvasGroup m_SettingsPanel = null!;
    public CanvasGroup m_HelpPanel = null!;
    public Label? m_EvolutionList;
    public CanvasGroup m_LeavePanel = null!;
    public Button m_ResumeButton = null!;
    public Button m_PauseButton = null!;
    public GUISettingsPage m_Settings = null!;

    public bool IsOpen { get; private set; }
    private bool m_PadWasConnected;

    /// <summary>Only a run in play pauses: not under a perk or end popup, not once it is over.</summary>
    public static bool CanPause =>
        GameManager.GameModeManager?.IsGameplayRunning == true && GameManager.UIManager?.IsUIActive != true;

    protected override void Update()
    {
        // The button stands only while it can pause: it would otherwise sit on a perk card or the end popup's title.
        var shown = IsOpen || CanPause;
        if (m_PauseButton != null && m_PauseButton.GameObject.ActiveSelf != shown) m_PauseButton.GameObject.SetActive(shown);
        var input = World.Input;
        // A pad pulled out (or out of battery) leaves the hero without a hand on it: the run waits.
        var unplugged = m_PadWasConnected && !input.GamepadConnected;
        m_PadWasConnected = input.GamepadConnected;
        if (unplugged) Open(fromKeys: false);
        if (input.KeyboardCaptured) return;
        // A pause key the menu's focus used (Escape going back) is not a second press.
        var pause = GameActions.Of(World).Pressed(GameActions.PAUSE, World.UI.Navigation);
        if (IsOpen)
        {
            if (pause) Resume();
            return;
        }
        if (pause) Open(fromKeys: true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Open(fromKeys: false);
    }

    public void OnPauseButton() => Open(fromKeys: false);

    public void Open(bool fromKeys)
    {
        if (IsOpen || !CanPause) return;
        IsOpen = true;
        GameManager.TimeManager.PauseGame();
        MenuStyle.SetShown(m_Group, true);
        ShowPanel(m_MainPanel);
        World.UI.Navigation.Select(m_ResumeButton, show: fromKeys);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        Close();
        GameManager.TimeManager.ResumeGame();
    }

    /// <summary>Leaving ends the run at the time on the clock: it pays and loots as a defeat does, but is no death and no record.</summary>
    public void LeaveRun()
    {
        if (!IsOpen) return;
        Close();
        GameManager.GameModeManager.LeaveRun();
    }

    private void Close()
    {
        IsOpen = false;
        MenuStyle.SetShown(m_Group, false);
        ShowPanel(null);
    }

    public void ShowMain() => ShowPanel(m_MainPanel);
    public void ShowSettings()
    {
        m_Settings.Refresh();
        ShowPanel(m_SettingsPanel);
    }
    public Label[] m_HelpLines = [];

    /// <summary>The tips name the keys as bound when the page opens (they may have been changed a moment ago).</summary>
    public void ShowHelp()
    {
        var tips = PauseMenuBuilder.HowToPlay(World);
        for (var i = 0; i < m_HelpLines.Length && i < tips.Length; i++) m_HelpLines[i].Text = tips[i];
        if (m_EvolutionList != null) m_EvolutionList.Text = EvolutionLines(GameManager.PerkManager?.Evolutions ?? []);
        ShowPanel(m_HelpPanel);
    }

    /// <summary>What evolves with what, one line each.</summary>
    public static string EvolutionLines(PerkData[] evolutions)
    {
        var text = new System.Text.StringBuilder();
        foreach (var evolution in evolutions)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(evolution.EvolvesFrom?.Name).Append(" + ").Append(evolution.EvolvesWith?.Name).Append(" = ").Append(evolution.Name);
        }
        return text.ToString();
    }
    public void ShowLeave() => ShowPanel(m_LeavePanel);

    private void ShowPanel(CanvasGroup? panel)
    {
        foreach (var p in new[] { m_MainPanel, m_SettingsPanel, m_HelpPanel, m_LeavePanel }) MenuStyle.SetShown(p, p == panel);
    }
}
