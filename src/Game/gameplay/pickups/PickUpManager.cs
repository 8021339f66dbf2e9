using System.Numerics;
using Korrin.Engine;

/// <summary>Creates pickups and keeps the list of those lying on the field.</summary>
public class PickUpManager : Behaviour
{
    public enum e_PickUpType { Exp = 0, Health_S = 1, Health_M = 2, Bomb = 3, Magnet = 4, Gold = 5, LuckyDraw = 6 }
    public enum e_PickUpExpType { EXP_XS = 0, EXP_S = 1, EXP_M = 2, EXP_L = 3, EXP_XL = 4, EXP_XXL = 5 }

    public const int PICKUP_CAPACITY = 1000;
    /// <summary>
    /// Drops placed in one frame at most; the rest follow in the next frames, in order. A boss stage clearing
    /// hundreds of enemies at once would otherwise place (and, with the pool empty, build) hundreds of pickups
    /// in one frame; ordinary play never drops this many at once.
    /// </summary>
    public const int DROPS_PER_FRAME = 40;

    private readonly record struct PendingDrop(e_PickUpType Type, Vector2 Position, e_PickUpExpType ExpType);

    private readonly Queue<PendingDrop> m_PendingDrops = new();
    private int m_DropFrame = -1;
    private int m_DropsThisFrame;

    public Template PickUp = null!;
    public Transform PickUpParent = null!;
    public List<global::PickUp> PickUpsInGameplay = new(PICKUP_CAPACITY);

    public void InitializePickUpManager()
    {
        // The game mode lays the starting gems before this manager starts; a fresh list would forget them, and a
        // magnet would then leave them lying.
        var placed = PickUpsInGameplay;
        PickUpsInGameplay = new List<global::PickUp>(PICKUP_CAPACITY);
        foreach (var pickup in placed)
            if (pickup != null && pickup.GameObject.IsAlive && !pickup.IsCollected) PickUpsInGameplay.Add(pickup);
    }

    public void SpawnPickup(e_PickUpType pickupType, Vector2 position, e_PickUpExpType pickupExpType)
    {
        var pickup = Place(PickUp, position);
        if (pickup == null) return;
        pickup.InitializePickup(pickupType, pickupExpType);
        PickUpsInGameplay.Add(pickup);
    }

    /// <summary>A pickup left where something died: placed now, or in a coming frame once this one has had its share.</summary>
    public void DropPickup(e_PickUpType pickupType, Vector2 position, e_PickUpExpType pickupExpType)
    {
        CountFrame();
        if (m_PendingDrops.Count == 0 && m_DropsThisFrame < DROPS_PER_FRAME)
        {
            m_DropsThisFrame++;
            SpawnPickup(pickupType, position, pickupExpType);
            return;
        }
        m_PendingDrops.Enqueue(new PendingDrop(pickupType, position, pickupExpType));
    }

    /// <summary>Drops still waiting for their frame.</summary>
    public int PendingDropCount => m_PendingDrops.Count;

    protected override void Update()
    {
        if (m_PendingDrops.Count == 0) return;
        CountFrame();
        while (m_PendingDrops.Count > 0 && m_DropsThisFrame < DROPS_PER_FRAME)
        {
            var drop = m_PendingDrops.Dequeue();
            m_DropsThisFrame++;
            SpawnPickup(drop.Type, drop.Position, drop.ExpType);
        }
    }

    private void CountFrame()
    {
        if (m_DropFrame == Time.FrameCount) return;
        m_DropFrame = Time.FrameCount;
        m_DropsThisFrame = 0;
    }

    /// <summary>Every pickup on the field flies to the hero.</summary>
    public void CollectAllPickups()
    {
        // Collection removes entries from the list, but only on a later physics step, never inside this loop.
        for (var i = 0; i < PickUpsInGameplay.Count; i++) PickUpsInGameplay[i].MoveToPlayer();
    }

    /// <summary>
    /// A copy of a pickup template under <see cref="PickUpParent"/>, reused from the world's pool when one has been
    /// collected; null when the template failed.
    /// </summary>
    internal global::PickUp? Place(Template template, Vector2 position)
    {
        var go = TemplatePool.Of(World).Take(template, position, 0f, PickUpParent);
        if (go == null) return null;
        var pickup = go.GetComponent<global::PickUp>();
        if (pickup == null)
        {
            Log.Error($"Template '{template.Name}' has no PickUp component");
            World.Destroy(go);
        }
        return pickup;
    }
}
