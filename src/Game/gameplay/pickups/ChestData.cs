using Korrin.Engine.Content;

/// <summary>A chest's editor values: what it may drop and whether it goes away once opened.</summary>
[ContentKind("Chest")]
public class ChestData : PickUpDefinition
{
    public Chest.e_ChestType ChestType { get; set; }
    public bool DestroyAfterOpening { get; set; } = true;
    public PickUpManager.e_PickUpType[] PickUps { get; set; } = [];
    public string Sprite { get; set; } = "chest";

    public override void Validate(ContentProblems problems)
    {
        if (ChestType == Chest.e_ChestType.Pickup && PickUps.Length == 0)
            problems.Error(nameof(PickUps), "a pickup chest needs at least one pickup type to drop");
    }
}
