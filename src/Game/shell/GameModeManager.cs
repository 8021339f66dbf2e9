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
        // TODO(metagame): fade the screen transition out once it exists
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
        var reward = (int)Survival.ChapterData.GetGoldReward(Survival.Stage);
        GameManager.InventoryManager.AddGold(reward);

        if (victory) Victory();
        else Defeat();

        IsGameplayRunning = false;

        // TODO(metagame): add InventoryManager.Gold to the persistent gold currency when the Game object exists;
        // a run scene started on its own pays nothing out.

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
