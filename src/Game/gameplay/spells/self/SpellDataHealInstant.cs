using Korrin.Engine.Content;
using Vanta;

/// <summary>Restores health once when learned, and again at the new level's value at each later pick.</summary>
[ContentKind("HealInstant")]
public class SpellDataHealInstant : SpellData<SpellHealInstant>
{
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.HEALTH)] public int[] Value { get; set; } = [];

    public override string ButtonIcon => "icon_heal";
}
