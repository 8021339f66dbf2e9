using Korrin.Engine;

/// <summary>The player's display name, kept in the preference key "PN".</summary>
public class PlayerDataManager : Behaviour
{
    public const string PLAYER_NAME_KEY = "PN";

    public string PlayerName = "Player";

    public void InitializePlayerData() => InitializeHero();

    public void InitializeHero()
    {
        // An empty stored name is a value like any other and replaces the default.
        var preferences = World.Preferences;
        // The store keeps a string as it was written, half characters too; the run shows the name whole.
        if (preferences.HasKey(PLAYER_NAME_KEY)) PlayerName = WholeText.Mend(preferences.GetString(PLAYER_NAME_KEY, PlayerName));
        else preferences.SetString(PLAYER_NAME_KEY, PlayerName);
    }

    public void InitializeProgress() { }
}
