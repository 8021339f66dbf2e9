using System.Text.Json.Serialization;

/// <summary>A perk definition; its level is run state kept on the shared definition.</summary>
public class PerkData
{
    public enum e_PerkType { Active = 0, Support = 1 }

    // TODO(perks): derive from the content loader's Asset once it lands
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";
    public string[] Description { get; set; } = [];
    public string Image { get; set; } = "";
    public StatEffect Stat { get; set; } = new();
    public SpellData? SpellData { get; set; }
    public bool IsGoldPerk { get; set; }
    public int GoldAmount { get; set; }
    public e_PerkType PerkType { get; set; }
    [JsonIgnore] public int Level { get; set; }

    public void LevelUp() { if (Level <= 3 && !IsGoldPerk) Level++; }
    public void ResetLevel() { Level = 0; }
    public string GetDescription() => IsGoldPerk ? "Adds +" + GoldAmount + " Gold" : Description[Level];
}
