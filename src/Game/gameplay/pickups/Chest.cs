using Korrin.Engine;

/// <summary>Turns a contact from the hero's layers into a random pickup.</summary>
public class Chest : Behaviour
{
    public enum e_ChestType { Pickup = 0, Perk = 1 }

    public bool DestroyAfterOpening;
    public PickUpManager.e_PickUpType[] PickUps = [];
    public Template PickUpPrefab = null!;
    public e_ChestType ChestType;

    public void InitializeChest(e_ChestType chestType) { ChestType = chestType; }
}
