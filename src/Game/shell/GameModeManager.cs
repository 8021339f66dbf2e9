using Korrin.Engine;
using Vanta;

/// <summary>Forwards the run's life events to the active game mode and pays the end-of-run reward.</summary>
public class GameModeManager : Behaviour
{
    public enum e_GameMode { BattleRoyale = 0, MOBA = 1, Survival = 2 }

    public Survival Survival = null!;
    public e_GameMode GameMode = e_GameMode.Survival;
    public bool IsGameplayRunning { get; private set; }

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

    public void GameplayEnded(bool victory)
    {
        // The survived time, the completion, the selection that follows it and the gold reach the save file in one
        // write, so a kill during the end of a run keeps all of them or none.
        using (World.Saves.Batch())
        {
            var reward = (int)Survival.ChapterData.GetGoldReward(Survival.Stage);
            GameManager.InventoryManager.AddGold(reward);

            if (victory) Victory();
            else Defeat();

            IsGameplayRunning = false;
            Vanta.Metagame.Records.RunRecords.RecordRun(Survival.ChapterData, Survival.RoundToWholeSeconds(Survival.LevelTimer), Survival.EnemiesKilled);

            // A run scene started on its own pays nothing out.
            if (Game.Instance != null) Game.CurrencySettings.Gold.AddCurrency(GameManager.InventoryManager.Gold);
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
