using Korrin.Engine.Content;
namespace Vanta.Metagame.Chapters;

/// <summary>A range of item counts: x included, y excluded.</summary>
public sealed class ItemCountRange
{
    [ContentRange(Min = 0, Max = ContentBounds.ITEMS)] public int x { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.ITEMS)] public int y { get; set; }
}
