using Korrin.Engine;

/// <summary>Forwards the run's life events to the active game mode and pays the end-of-run reward.</summary>
public class GameModeManager : Behaviour
{
    public enum e_GameMode { BattleRoyale = 0, MOBA = 1, Survival = 2 }

    public Survival Survival = null!;
    public e_GameMode GameMode = e_GameMode.Survival;
    public bool IsGameplayRunning { get; private set; }

    public void InitializeGameManager() { }
    public void StartGameplay() { }
    public void GameplayStarted() { }
    public void HeroDied() { }
    public void AIDied(AIData data) { }
    public void GameplayEnded(bool victory) { }
    public void Victory() { }
    public void Defeat() { }
    public void RestartGame() { }
}
