namespace Korrin.Engine;

public sealed partial class World
{
    /// <summary>The folder of this world's files: <see cref="WorldOptions.DataDirectory"/>, else the user's data folder when <see cref="WorldOptions.UseUserDataFolder"/> is set, else memory.</summary>
    public DataFolder DataFolder { get; private set; } = null!;

    /// <summary>The key-value save store (saves.json in the data folder).</summary>
    public SaveStore Saves { get; private set; } = null!;

    /// <summary>The preference storage (preferences.json in the data folder).</summary>
    public PreferenceStore Preferences { get; private set; } = null!;

    partial void InitStorage()
    {
        DataFolder = Options.Folder ?? (Options.DataDirectory != null ? DataFolder.At(Options.DataDirectory)
            : Options.UseUserDataFolder ? DataFolder.At(DataFolder.UserDataDirectory())
            : DataFolder.InMemory());
        Saves = new SaveStore(DataFolder);
        Preferences = new PreferenceStore(DataFolder);
        Log.Info(DataFolder.IsInMemory ? "Saves and preferences are kept in memory only." : $"Saves and preferences are kept in '{DataFolder.Path}'.");
    }

    // Pause and quit are the last moments a player's changes can reach the disk: a write that failed
    // earlier (a full disk) gets its last chance here.
    partial void FlushStorage()
    {
        Saves.Flush();
        Preferences.Flush();
    }
}
