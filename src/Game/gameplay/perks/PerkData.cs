using Korrin.Engine.Content;
using Vanta;

/// <summary>A perk definition; its level is run state kept on the shared definition.</summary>
public class PerkData : Asset
{
    public enum e_PerkType { Active = 0, Support = 1 }

    public const int LEVEL_COUNT = 5;

    public string Name { get; set; } = "";
    /// <summary>One text per level: entry L describes taking the perk at level L.</summary>
    public string[] Description { get; set; } = [];
    /// <summary>Sprite name of the perk's picture.</summary>
    public string Image { get; set; } = "icon_perk";
    public StatEffect Stat { get; set; } = new();
    public SpellData? SpellData { get; set; }
    public bool IsGoldPerk { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.REWARD)] public int GoldAmount { get; set; }
    public e_PerkType PerkType { get; set; }
    [ContentIgnore] public int Level { get; set; }

    public void LevelUp()
    {
        if (Level <= 3 && !IsGoldPerk) Level++;
    }

    public void ResetLevel() { Level = 0; }

    public string GetDescription() =>
        IsGoldPerk ? "Adds +" + GoldAmount + " Gold" : Level < Description.Length ? Description[Level] : "";

    public override void Validate(ContentProblems problems)
    {
        if (string.IsNullOrWhiteSpace(Name)) problems.Error(nameof(Name), "a perk needs a name");
        if (IsGoldPerk)
        {
            if (GoldAmount <= 0) problems.Error(nameof(GoldAmount), $"a gold perk must pay a positive amount, got {GoldAmount}");
        }
        else if (Description.Length < LEVEL_COUNT)
        {
            problems.Error(nameof(Description), $"needs a description for each level 0 to {LEVEL_COUNT - 1} ({LEVEL_COUNT} entries), got {Description.Length}");
        }
    }
}
