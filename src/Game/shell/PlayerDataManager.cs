using Korrin.Engine;

/// <summary>The player's display name, kept in the preference key "PN".</summary>
public class PlayerDataManager : Behaviour
{
    public const string PLAYER_NAME_KEY = "PN";

    public string PlayerName = "Player";

    public void InitializePlayerData() { }
    public void InitializeHero() { }
    public void InitializeProgress() { }
}
