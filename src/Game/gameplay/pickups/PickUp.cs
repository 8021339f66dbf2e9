using Korrin.Engine;

/// <summary>Something the hero collects: a gem, a potion, a bomb, a magnet, gold or a lucky-draw chest.</summary>
public class PickUp : Behaviour
{
    // TODO(perks): m_Rigidbody once physics lands
    public Transform m_Visual = null!;
    public SpriteRenderer m_Glow = null!, m_StarVFX = null!;
    public SpriteRenderer EXP_XS = null!, EXP_S = null!, EXP_M = null!, EXP_L = null!, EXP_XL = null!, EXP_XXL = null!;
    public SpriteRenderer Health_S = null!, Health_M = null!, Bomb = null!, Magnet = null!, Gold = null!, LuckyDrawChest = null!;
    public PickUpManager.e_PickUpType PickupType;
    public PickUpManager.e_PickUpExpType PickupExpType;
    public float Value;
    public bool IsAttracted;

    public void InitializePickup(PickUpManager.e_PickUpType type, PickUpManager.e_PickUpExpType expType) { }
    public void MoveToPlayer() { }
}
