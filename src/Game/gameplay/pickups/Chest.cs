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

    public static bool IsHeroSide(Collider2D other) =>
        GameLayers.IsHeroSide(other.GameObject.Layer);

    // The hero touches with its body and its pickup trigger at once: a chest opens on the first of an opener's
    // colliders to arrive and again only after all of them have left, so one approach is one drop.
    private readonly Dictionary<GameObject, int> m_Touching = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (ChestType != e_ChestType.Pickup || !IsHeroSide(other) || !GameObject.IsAlive) return;
        var opener = Opener(other);
        m_Touching.TryGetValue(opener, out var touching);
        m_Touching[opener] = touching + 1;
        if (touching == 0) DropRandomPickup();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsHeroSide(other)) return;
        var opener = Opener(other);
        if (!m_Touching.TryGetValue(opener, out var touching)) return;
        if (touching <= 1) m_Touching.Remove(opener);
        else m_Touching[opener] = touching - 1;
    }

    private static GameObject Opener(Collider2D other) => other.AttachedRigidbody?.GameObject ?? other.GameObject;

    public void DropRandomPickup()
    {
        // Content validation rejects chests without drops; this only guards a hand-made chest.
        if (PickUps.Length == 0) return;
        var type = PickUps[World.Random.Range(0, PickUps.Length)];
        World.Audio.Play(Vanta.Sounds.CHEST);
        var manager = GameManager.PickUpManager;
        var pickup = manager.Place(PickUpPrefab, Transform.Position);
        if (pickup != null)
        {
            pickup.InitializePickup(type, PickUpManager.e_PickUpExpType.EXP_XS);
            manager.PickUpsInGameplay.Add(pickup);
        }
        if (DestroyAfterOpening) World.Destroy(GameObject);
    }
}
