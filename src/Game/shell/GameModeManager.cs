using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Records;

/// <summary>Forwards the run's life events to the active game mode and pays the end-of-run reward.</summary>
public class GameModeManager : Behaviour
{
    public enum e_GameMode { BattleRoyale = 0, MOBA = 1, Survival = 2 }

    public Survival Survival = null!;
    public e_GameMode GameMode = e_GameMode.Survival;
    public bool IsGameplayRunning { get; private set; }
    /// <summary>How the run ended, once it has.</summary>
    public e_RunOutcome? Outcome { get; private set; }
    /// <summary>The run's effect on the records once it has ended: the best time before and after it, and whether it beat it.</summary>
    public RunRecordResult Record { get; private set; }

    public void InitializeGameManager()
    {
        Korrin.Core.GUI.GUIScreenTransition.Instance?.FadeOut();
        StartGameplay();
    }

    public void StartGameplay()
    {
        if (GameMode == e_GameMode.Survival) Survival.StartGameplay();
        IsGameplayRunning = true;
    }

    public void GameplayStarted()
    {
        if (!IsGameplayRunning) IsGameplayRunning = true;
    }

    public void HeroDied()
    {
        if (GameMode == e_GameMode.Survival) Survival.HeroDied();
    }

    public void AIDied(AIData data)
    {
        if (GameMode == e_GameMode.Survival) Survival.AIDied(data);
    }

    public void GameplayEnded(bool victory) => EndRun(victory ? e_RunOutcome.Victory : e_RunOutcome.Defeat);

    /// <summary>
    /// The player gives the run up (the pause menu, or the window closing): it pays and loots as a defeat would, but
    /// it is no death and sets no record. Does nothing once the run has ended.
    /// </summary>
    public void LeaveRun()
    {
        if (!IsGameplayRunning || Outcome != null) return;
        EndRun(e_RunOutcome.Left);
        var enemies = GameManager.SpawnManager.EnemiesInGameplay;
        for (var i = 0; i < enemies.Count; i++) enemies[i].Animator.SetTrigger("Taunt");
    }

    private void EndRun(e_RunOutcome outcome)
    {
        Outcome = outcome;
        // The survived time, the completion, the selection that follows it and the gold reach the save file in one
        // write, so a kill during the end of a run keeps all of them or none.
        using (World.Saves.Batch())
        {
            var reward = (int)Survival.ChapterData.GetGoldReward(Survival.Stage);
            GameManager.InventoryManager.AddGold(reward);

            // Before the chapter overwrites its last time, which stands in for a best never written.
            Record = RunRecords.RecordRun(Survival.ChapterData, Survival.TierIndex, GameManager.SpawnManager.PlayerData?.Id ?? "",
                Survival.RoundToWholeSeconds(Survival.LevelTimer), Survival.EnemiesKilled, outcome);

            if (outcome == e_RunOutcome.Victory) Victory();
            else Defeat();

            IsGameplayRunning = false;

            // A run scene started on its own pays nothing out.
            if (Game.Instance != null)
            {
                Game.CurrencySettings.Gold.AddCurrency(GameManager.InventoryManager.Gold);
                Game.AchievementSettings.RecordRun(Survival.Report, GameManager.LevelingManager.Level, GameManager.InventoryManager.Gold,
                    GameManager.PerkManager.EvolvedPerks.Count);
            }
        }

        GameManager.UIManager.Controlls.SetActive(false);
        GameManager.UIManager.PerkSelectionPopup.HidePopup(true);
        GameManager.UIManager.PerkDrawPopup.HidePopup(true);
    }

    public void Victory()
    {
        if (GameMode == e_GameMode.Survival) Survival.Victory();
    }

    public void Defeat()
    {
        if (GameMode == e_GameMode.Survival) Survival.Defeat();
    }

    public void RestartGame() => World.Scenes.LoadScene(GameplayScene.NAME);
}
