namespace Vanta.Metagame.Chapters;

/// <summary>A range of item counts: x included, y excluded.</summary>
public sealed class ItemCountRange
{
    public int x { get; set; }
    public int y { get; set; }
}
