namespace Korrin.Engine;

/// <summary>Settings a host gives a new world.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Folder of the save store, the preferences and other game files (the desktop's --data-dir).</summary>
    public string? DataDirectory { get; init; }
    /// <summary>
    /// With no <see cref="DataDirectory"/>: true uses the user's data folder ($XDG_DATA_HOME/vanta, else
    /// ~/.local/share/vanta, or the platform's equivalent), false keeps everything in memory. The desktop
    /// game sets it; tests and tools leave it off so that they never touch the player's saves.
    /// </summary>
    public bool UseUserDataFolder { get; init; }
    /// <summary>The folder itself, when a test hands in one over a disk of its own; wins over the settings above.</summary>
    internal DataFolder? Folder { get; init; }
}
