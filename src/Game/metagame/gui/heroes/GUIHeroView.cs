/*
 * Keeps a tile for each item that asked for one and moves it between the inventory grid and the
 * slot matching its equipment type. m_InventoryItems holds equipped and unequipped tiles alike;
 * equipping only changes a tile's parent, scale and position, and IsEquipped tells the two kinds
 * apart. Tiles requested before InitializeGUIHeroView get their order from the sort it runs, while
 * one requested later stays unsorted until the next SortItems. A tap on a tile comes back through
 * ShowItemInfoPopup.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta.Metagame.GUI.Items;
using Vanta.Metagame.Items;

namespace Vanta.Metagame.GUI.Heroes;

/// <summary>
/// The hero page: health and damage, six equipment slots around the hero and the unequipped items below, best
/// rarity first. Tiles are asked for by the model as it loads items, before the page is initialised.
/// </summary>
public class GUIHeroView : Behaviour
{
    public const float EQUIPPED_SCALE = 1.25f;

    public Template m_ItemPrefab = null!;
    public RectTransform m_InventoryContent = null!;
    public RectTransform m_WeaponEquipSlot = null!, m_NecklaceEquipSlot = null!, m_GlovesEquipSlot = null!,
        m_BodyEquipSlot = null!, m_BeltEquipSlot = null!, m_BootsEquipSlot = null!;
    public Label m_HealthValueText = null!, m_DamageValueText = null!;
    public Label? m_EmptyInventoryText;
    public GUIItemInfoPopup m_ItemInfoPopup = null!;
    public readonly List<GUIItem> m_InventoryItems = new();

    public void InitializeGUIHeroView()
    {
        m_ItemInfoPopup.InitializeGUIItemInfoPopup();
        UpdatePlayerStats();
        SortItems();
    }

    public GUIItem RequestGUIItem(ItemData ownerItem)
    {
        var tile = Instantiate(m_ItemPrefab, m_InventoryContent)!.GetComponent<GUIItem>()!;
        // Without this link the tile's tap handler does nothing.
        tile.m_HeroView = this;
        tile.InitializeGUIItem(ownerItem, true);
        m_InventoryItems.Add(tile);
        return tile;
    }

    /// <summary>Unequipped tiles in the grid by rarity (highest first), then by name; equipped tiles stay in their slots.</summary>
    public void SortItems()
    {
        // Comparing b to a puts the higher enum value first. List.Sort is not stable, so tiles
        // equal in both rarity and name may swap places between sorts.
        m_InventoryItems.Sort(static (a, b) =>
        {
            var byRarity = b.Rarity.CompareTo(a.Rarity);
            return byRarity != 0 ? byRarity : string.Compare(a.ItemName, b.ItemName, StringComparison.CurrentCulture);
        });
        // The index counts equipped tiles too: if the first of three tiles is equipped, the other
        // two are given 1 and 2, not 0 and 1.
        for (var i = 0; i < m_InventoryItems.Count; i++)
            if (!m_InventoryItems[i].IsEquipped) m_InventoryItems[i].Transform.SiblingIndex = i;
        // Counts the grid's children rather than the list, because equipped tiles stay in the list
        // after leaving the grid.
        if (m_EmptyInventoryText != null) m_EmptyInventoryText.Enabled = m_InventoryContent.ChildCount == 0;
    }

    public void OnItemEquip(GUIItem item, e_EquipmentType equipmentType)
    {
        var slot = GetEquipmentSlotTransform(equipmentType);
        item.Transform.SetParent(slot, keepWorld: false);
        item.Transform.SetAsLastSibling();
        item.Transform.LocalScale = new Vector2(EQUIPPED_SCALE);
        item.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, item.RectTransform.SizeDelta);
        if (m_EmptyInventoryText != null) m_EmptyInventoryText.Enabled = m_InventoryContent.ChildCount == 0;
    }

    public void OnItemUnequip(GUIItem item)
    {
        item.Transform.SetParent(m_InventoryContent, keepWorld: false);
        item.Transform.LocalPosition = Vector2.Zero;
        item.Transform.LocalScale = Vector2.One;
        // IsEquipped must already be false here, as ItemData.SetEquippedState ensures by changing
        // it before notifying; otherwise the sort would skip this tile.
        SortItems();
    }

    public void ShowItemInfoPopup(ItemData item) => m_ItemInfoPopup.ShowItemInfo(item);

    public void UpdatePlayerStats()
    {
        if (Game.Instance == null) return;
        m_HealthValueText.Text = Game.PlayerCharacter.Health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_DamageValueText.Text = Game.PlayerCharacter.Damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The default arm serves weapons and also any value without an arm of its own.
    /// </summary>
    private RectTransform GetEquipmentSlotTransform(e_EquipmentType equipmentType) => equipmentType switch
    {
        e_EquipmentType.Necklace => m_NecklaceEquipSlot,
        e_EquipmentType.Gloves => m_GlovesEquipSlot,
        e_EquipmentType.Body => m_BodyEquipSlot,
        e_EquipmentType.Belt => m_BeltEquipSlot,
        e_EquipmentType.Boots => m_BootsEquipSlot,
        _ => m_WeaponEquipSlot,
    };
}
