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
    /// <summary>A heal perk: restores this share of the hero's health on every pick and, like gold, never levels.</summary>
    [ContentRange(Min = 0, Max = 1)] public float Heal { get; set; }
    /// <summary>An evolution: the ability perk it grows out of, at its last level ...</summary>
    public PerkData? EvolvesFrom { get; set; }
    /// <summary>... together with this passive perk at its last level; the next chest then gives the evolution.</summary>
    public PerkData? EvolvesWith { get; set; }
    [ContentIgnore] public int Level { get; set; }

    public bool IsEvolution => EvolvesFrom != null;
    /// <summary>Gold and heal perks may fill several cards and never level.</summary>
    public bool IsRepeatable => IsGoldPerk || Heal > 0;

    public void LevelUp()
    {
        if (Level <= 3 && !IsRepeatable) Level++;
    }

    public void ResetLevel() { Level = 0; }

    public string GetDescription() =>
        IsGoldPerk ? "Adds +" + GoldAmount + " Gold"
        : IsRepeatable || IsEvolution ? (Description.Length > 0 ? Description[0] : "")
        : Level < Description.Length ? Description[Level] : "";

    public override void Validate(ContentProblems problems)
    {
        if (string.IsNullOrWhiteSpace(Name)) problems.Error(nameof(Name), "a perk needs a name");
        if (IsEvolution)
        {
            if (SpellData == null) problems.Error(nameof(SpellData), "an evolution needs the evolved ability it gives");
            if (EvolvesFrom!.SpellData == null) problems.Error(nameof(EvolvesFrom), $"'{EvolvesFrom.Id}' teaches no ability to evolve");
            if (EvolvesWith == null) problems.Error(nameof(EvolvesWith), "an evolution needs the passive perk it takes besides the ability");
            else if (EvolvesWith.SpellData != null || EvolvesWith.IsRepeatable) problems.Error(nameof(EvolvesWith), $"'{EvolvesWith.Id}' is no passive perk");
        }
        else if (EvolvesWith != null) problems.Error(nameof(EvolvesWith), "only an evolution (with EvolvesFrom) takes a passive perk");
        if (IsGoldPerk)
        {
            if (GoldAmount <= 0) problems.Error(nameof(GoldAmount), $"a gold perk must pay a positive amount, got {GoldAmount}");
        }
        else if (Heal > 0 || IsEvolution)
        {
            if (Description.Length < 1) problems.Error(nameof(Description), "needs a description");
        }
        else if (Description.Length < LEVEL_COUNT)
        {
            problems.Error(nameof(Description), $"needs a description for each level 0 to {LEVEL_COUNT - 1} ({LEVEL_COUNT} entries), got {Description.Length}");
        }
    }
}
