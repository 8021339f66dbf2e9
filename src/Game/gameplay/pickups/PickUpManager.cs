using Korrin.Engine;

/// <summary>Creates pickups and keeps the list of those lying on the field.</summary>
public class PickUpManager : Behaviour
{
    public enum e_PickUpType { Exp = 0, Health_S = 1, Health_M = 2, Bomb = 3, Magnet = 4, Gold = 5, LuckyDraw = 6 }
    public enum e_PickUpExpType { EXP_XS = 0, EXP_S = 1, EXP_M = 2, EXP_L = 3, EXP_XL = 4, EXP_XXL = 5 }

    public Template PickUp = null!;
    public Transform PickUpParent = null!;
    public List<PickUp> PickUpsInGameplay = new(1000);

    public void InitializePickUpManager() { }
    public void SpawnPickup(e_PickUpType pickupType, System.Numerics.Vector2 position, e_PickUpExpType pickupExpType) { }
    public void CollectAllPickups() { }
}
