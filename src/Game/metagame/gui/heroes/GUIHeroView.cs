using System.Numerics;
using Korrin.Engine;
using Vanta.Metagame.GUI.Items;
using Vanta.Metagame.Items;

namespace Vanta.Metagame.GUI.Heroes;

/// <summary>
/// The hero page: health and damage, six equipment slots around the hero and the unequipped items below, in the
/// chosen order and filtered by slot. The grid draws only the rows in sight: a few tiles are reused as the list
/// scrolls, so a player with a hundred thousand items scrolls as one with ten does. The model's requests for a tile
/// only mark the list for showing again; the handle it keeps is the item itself.
/// </summary>
public class GUIHeroView : Behaviour
{
    public const float EQUIPPED_SCALE = 1.25f;
    public const int COLUMNS = 5;
    public const float CELL = 150f, SPACING = 30f, PAD_TOP = 24f, PAD_BOTTOM = 24f;

    public enum e_ItemSort { Rarity = 0, Power = 1, Slot = 2, Newest = 3 }

    public Template m_ItemPrefab = null!;
    public RectTransform m_InventoryContent = null!;
    public ScrollRect m_ScrollRect = null!;
    public RectTransform m_WeaponEquipSlot = null!, m_NecklaceEquipSlot = null!, m_GlovesEquipSlot = null!,
        m_BodyEquipSlot = null!, m_BeltEquipSlot = null!, m_BootsEquipSlot = null!;
    public Label m_HealthValueText = null!, m_DamageValueText = null!;
    public Label? m_EmptyInventoryText;
    public Label? m_SortText, m_FilterText, m_CountText;
    public GUIItemInfoPopup m_ItemInfoPopup = null!;
    public GUIHeroChooser? m_HeroChooser;

    private readonly List<ItemData> m_Shown = new();
    private readonly List<GUIItem> m_Tiles = new();
    private readonly GUIItem?[] m_SlotTiles = new GUIItem?[6];
    private bool m_Dirty = true;
    private int m_BoundFirstRow = -1;
    private e_ItemSort m_Sort;
    private e_EquipmentType? m_Filter;

    /// <summary>The unequipped items the grid holds, in the order shown (all of them, not only the rows in sight).</summary>
    public IReadOnlyList<ItemData> ShownItems
    {
        get
        {
            if (m_Dirty) Rebuild();
            return m_Shown;
        }
    }

    public e_ItemSort Sort => m_Sort;
    public e_EquipmentType? Filter => m_Filter;

    public void InitializeGUIHeroView()
    {
        m_ItemInfoPopup.InitializeGUIItemInfoPopup();
        m_HeroChooser?.InitializeGUIHeroChooser();
        UpdatePlayerStats();
        SortItems();
    }

    /// <summary>An item came in: the list is shown again at the next frame. The returned handle is the item.</summary>
    public object RequestGUIItem(ItemData ownerItem)
    {
        m_Dirty = true;
        return ownerItem;
    }

    /// <summary>Shows the unequipped items again in the chosen order (rarity, highest first, then name, by default).</summary>
    public void SortItems()
    {
        m_Dirty = true;
        Rebuild();
    }

    /// <summary>The next order: rarity, power, slot, newest.</summary>
    public void CycleSort() => SetSort((e_ItemSort)(((int)m_Sort + 1) % 4));

    public void SetSort(e_ItemSort sort)
    {
        m_Sort = sort;
        SortItems();
        ScrollToTop();
    }

    /// <summary>The next filter: every slot, then each slot in turn.</summary>
    public void CycleFilter() => SetFilter(m_Filter == null ? e_EquipmentType.Weapon : m_Filter == e_EquipmentType.Boots ? null : m_Filter + 1);

    public void SetFilter(e_EquipmentType? filter)
    {
        m_Filter = filter;
        SortItems();
        ScrollToTop();
    }

    public void OnItemEquip(ItemData item, e_EquipmentType equipmentType)
    {
        var index = SlotIndex(equipmentType);
        var tile = m_SlotTiles[index];
        if (tile == null)
        {
            tile = m_SlotTiles[index] = Instantiate(m_ItemPrefab, GetEquipmentSlotTransform(equipmentType))!.GetComponent<GUIItem>()!;
            tile.GameObject.Name = "EquippedTile";
            tile.m_HeroView = this;
            tile.Transform.LocalScale = new Vector2(EQUIPPED_SCALE);
        }
        tile.GameObject.SetActive(true);
        tile.InitializeGUIItem(item, true);
        tile.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CELL, CELL));
        m_Dirty = true;
    }

    public void OnItemUnequip(ItemData item)
    {
        foreach (var tile in m_SlotTiles)
            if (tile != null && tile.OwnerItem == item) tile.GameObject.SetActive(false);
        SortItems();
    }

    /// <summary>The tile in the slot of that type, or null while the slot is empty.</summary>
    public GUIItem? SlotTile(e_EquipmentType equipmentType) =>
        m_SlotTiles[SlotIndex(equipmentType)] is { } tile && tile.GameObject.ActiveSelf ? tile : null;

    /// <summary>The grid's tiles in sight, in order; tiles past the end of the list are switched off.</summary>
    public IReadOnlyList<GUIItem> Tiles => m_Tiles;

    public void OnInventoryChanged() => SortItems();

    public void ShowItemInfoPopup(ItemData item) => m_ItemInfoPopup.ShowItemInfo(item);

    public void UpdatePlayerStats()
    {
        if (Game.Instance == null) return;
        m_HealthValueText.Text = Game.PlayerCharacter.Health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_DamageValueText.Text = Game.PlayerCharacter.Damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void LateUpdate()
    {
        if (m_Dirty) Rebuild();
        else if (FirstVisibleRow() != m_BoundFirstRow) Bind();
    }

    private void Rebuild()
    {
        m_Dirty = false;
        m_Shown.Clear();
        if (Game.Instance != null)
            foreach (var item in Game.PlayerCharacter.ItemInventory.InventoryItems.Values)
                if (item.IsKnown && !item.IsEquipped && (m_Filter == null || item.EquipmentType == m_Filter)) m_Shown.Add(item);
        switch (m_Sort)
        {
            case e_ItemSort.Rarity: m_Shown.Sort(ByRarity); break;
            case e_ItemSort.Power: m_Shown.Sort(static (a, b) => b.StatValue != a.StatValue ? b.StatValue.CompareTo(a.StatValue) : ByRarity(a, b)); break;
            case e_ItemSort.Slot: m_Shown.Sort(static (a, b) => a.EquipmentType != b.EquipmentType ? a.EquipmentType.CompareTo(b.EquipmentType) : ByRarity(a, b)); break;
            // Inventory order is the order won: the newest last, so shown first.
            case e_ItemSort.Newest: m_Shown.Reverse(); break;
        }
        var rows = (m_Shown.Count + COLUMNS - 1) / COLUMNS;
        var height = PAD_TOP + PAD_BOTTOM + (rows == 0 ? 0f : rows * CELL + (rows - 1) * SPACING);
        m_InventoryContent.SizeDelta = new Vector2(m_InventoryContent.SizeDelta.X, height);
        if (m_SortText != null) m_SortText.Text = "Sort: " + m_Sort;
        if (m_FilterText != null) m_FilterText.Text = m_Filter is { } type ? GUIGeneralSettings.Current.GetEquipmentTypeName(type) : "All slots";
        if (m_CountText != null) m_CountText.Text = NumberText.Count(m_Shown.Count);
        if (m_EmptyInventoryText != null) m_EmptyInventoryText.Enabled = m_Shown.Count == 0;
        Bind();
    }

    private static int ByRarity(ItemData a, ItemData b)
    {
        var byRarity = b.Rarity.CompareTo(a.Rarity);
        return byRarity != 0 ? byRarity : string.Compare(a.DisplayName, b.DisplayName, StringComparison.CurrentCulture);
    }

    private int FirstVisibleRow()
    {
        var scrolled = m_InventoryContent.AnchoredPosition.Y - PAD_TOP;
        return Math.Max(0, (int)MathF.Floor(scrolled / (CELL + SPACING)));
    }

    // The tiles take the items of the rows in sight, from the first visible row on.
    private void Bind()
    {
        var first = FirstVisibleRow();
        m_BoundFirstRow = first;
        var viewport = m_ScrollRect.Viewport ?? m_ScrollRect.RectTransform;
        var rowsInSight = (int)MathF.Ceiling(viewport.Rect.Height / (CELL + SPACING)) + 1;
        var needed = Math.Min(rowsInSight * COLUMNS, Math.Max(0, m_Shown.Count - first * COLUMNS));
        while (m_Tiles.Count < needed)
        {
            var tile = Instantiate(m_ItemPrefab, m_InventoryContent)!.GetComponent<GUIItem>()!;
            tile.m_HeroView = this;
            m_Tiles.Add(tile);
        }
        var columns = Math.Min(COLUMNS, Math.Max(1, m_Shown.Count));
        for (var i = 0; i < m_Tiles.Count; i++)
        {
            var tile = m_Tiles[i];
            var index = first * COLUMNS + i;
            if (i >= needed)
            {
                if (tile.GameObject.ActiveSelf) tile.GameObject.SetActive(false);
                continue;
            }
            if (!tile.GameObject.ActiveSelf) tile.GameObject.SetActive(true);
            tile.InitializeGUIItem(m_Shown[index], true);
            var row = index / COLUMNS;
            var column = index % COLUMNS;
            // The block of columns is centred, so a short list sits in the middle as the first row of a long one does.
            var x = (column - (columns - 1) / 2f) * (CELL + SPACING);
            var y = -(PAD_TOP + row * (CELL + SPACING) + CELL / 2f);
            tile.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(CELL, CELL), new Vector2(0.5f, 0.5f));
        }
    }

    private void ScrollToTop()
    {
        m_ScrollRect.StopMovement();
        m_InventoryContent.AnchoredPosition = new Vector2(m_InventoryContent.AnchoredPosition.X, 0f);
        Bind();
    }

    private static int SlotIndex(e_EquipmentType type) => (int)type is >= 0 and < 6 ? (int)type : 0;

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
