namespace Vanta;

/// <summary>How <see cref="GameBoot"/> makes a world: seed, save folder and content folder.</summary>
public sealed record GameBootOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Folder of the save store and preferences; null keeps them in memory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Folder holding the content kinds; null uses content/ next to the game's binaries.</summary>
    public string? ContentDirectory { get; init; }
    /// <summary>Content already loaded (the window loads it before it opens, to report problems without one); wins over <see cref="ContentDirectory"/>.</summary>
    public Korrin.Engine.Content.ContentLibrary? Content { get; init; }
}
