namespace Korrin.Engine;

/// <summary>Another running copy of the game holds the data folder; two copies writing one set of saves would undo each other's progress.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Another copy of the game is already running on the data folder '{folder}'; two copies would overwrite each other's saves.")
{
    public string Folder { get; } = folder;
}
