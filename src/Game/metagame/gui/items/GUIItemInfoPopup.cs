/*
 * Shows one item's details and runs the actions offered on it. InitializeGUIItemInfoPopup connects
 * the buttons to their handlers, so it has to run before a press can do anything. ShowItemInfo
 * then stores the item, fills every field from it and opens the window, and the handlers act on
 * that stored item. Equip, unequip and salvage end by closing the popup, while a successful merge
 * goes back through ShowItemInfo with the new item.
 */
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.Items;
using Vanta.Metagame.Player;

namespace Vanta.Metagame.GUI.Items;

/// <summary>An item's details in the rarity's colours, with equip or unequip.</summary>
public class GUIItemInfoPopup : GUIPopupWindow
{
    public Label m_RarityText = null!, m_NameText = null!, m_DescriptionText = null!, m_EquippedText = null!;
    public Label m_MainStatValueText = null!;
    public Image m_MainStatIcon = null!;
    public GUIItem m_Item = null!;
    public Button m_EquipButton = null!, m_UnequipButton = null!;
    /// <summary>Merge this item with two alike into one of the next rarity; salvage it for gold.</summary>
    public Button? m_MergeButton, m_SalvageButton;
    public Label? m_MergeText, m_SalvageText;
    public Image m_WindowPopupImage = null!, m_GlowImage = null!, m_LineLeftImage = null!, m_LineRightImage = null!,
        m_LineTitleImage = null!, m_BGLinesImage = null!;
    /// <summary>
    /// Null until the first ShowItemInfo and again after a salvage. Equipping or unequipping leaves
    /// it set, so a non-null value doesn't mean the popup is open.
    /// </summary>
    private ItemData? m_AssignedItem;

    public ItemData? AssignedItem => m_AssignedItem;

    public void InitializeGUIItemInfoPopup()
    {
        GUICore.AddOnClick(m_EquipButton, OnEquipButton);
        GUICore.AddOnClick(m_UnequipButton, OnUnequipButton);
        if (m_MergeButton != null) GUICore.AddOnClick(m_MergeButton, OnMergeButton);
        if (m_SalvageButton != null) GUICore.AddOnClick(m_SalvageButton, OnSalvageButton);
    }

    public void ShowItemInfo(ItemData item)
    {
        m_AssignedItem = item;
        m_Item.InitializeGUIItem(item, true);
        var look = GUIGeneralSettings.Current;
        var text = look.GetRarityTextColor(item.Rarity);
        m_RarityText.Text = item.Rarity + " " + look.GetEquipmentTypeName(item.EquipmentType);
        m_RarityText.Color = text;
        m_NameText.Text = item.DisplayName;
        m_DescriptionText.Text = item.Description;
        // Any main stat other than HP gets the attack icon.
        m_MainStatIcon.Sprite = Sprite.Get(item.MainStat == e_MainStat.HP ? look.HPAddIcon : look.AtkAddIcon);
        m_MainStatValueText.Text = "+" + item.StatValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

        m_WindowPopupImage.Color = look.GetRarityBackgroundColor(item.Rarity);
        m_LineTitleImage.Color = text.WithAlpha(0.7f);
        m_LineLeftImage.Color = text.WithAlpha(0.3f);
        m_LineRightImage.Color = text.WithAlpha(0.3f);
        m_GlowImage.Color = text.WithAlpha(0.05f);
        m_BGLinesImage.Color = new Color(0.92f * text.R, 0.92f * text.G, 0.92f * text.B, 0.0092f);

        // Equip and unequip are never offered together: both follow the item's state at this
        // moment, and are set again only by the next ShowItemInfo.
        m_EquipButton.GameObject.SetActive(!item.IsEquipped);
        m_UnequipButton.GameObject.SetActive(item.IsEquipped);
        m_EquippedText.GameObject.SetActive(item.IsEquipped);
        // The keys start on what the popup is for, not on Close at the left of the row.
        if (GetComponent<NavigationScope>() is { } scope) scope.DefaultSelection = item.IsEquipped ? m_UnequipButton : m_EquipButton;
        ShowMergeAndSalvage(item);
        ShowPopup();
    }

    private void ShowMergeAndSalvage(ItemData item)
    {
        // Without a running game there is no inventory to ask, so both buttons keep whatever state
        // they had.
        if (Game.Instance == null) return;
        var inventory = Game.PlayerCharacter.ItemInventory;
        if (m_MergeButton != null && m_MergeText != null)
        {
            // Stopping below Mythic also keeps the Rarity + 1 in the label from stepping past it.
            var canMerge = item.Rarity < e_ItemRarity.Mythic;
            m_MergeButton.GameObject.SetActive(canMerge);
            if (canMerge)
            {
                var alike = inventory.FindMergeGroup(item).Count;
                // If MERGE_COUNT is 3, a group of 2 reads "Merge 2/3" with the button off; 3 or
                // more turn it on and name the next rarity.
                m_MergeButton.Interactable = alike >= ItemInventory.MERGE_COUNT;
                m_MergeText.Text = alike >= ItemInventory.MERGE_COUNT
                    ? "Merge: " + (item.Rarity + 1)
                    : $"Merge {alike}/{ItemInventory.MERGE_COUNT}";
            }
        }
        if (m_SalvageButton != null && m_SalvageText != null)
        {
            m_SalvageButton.GameObject.SetActive(!item.IsEquipped);
            m_SalvageText.Text = "Salvage +" + NumberText.Count(inventory.SalvageGold(item));
        }
    }

    private void OnMergeButton()
    {
        if (m_AssignedItem == null || Game.Instance == null) return;
        // A null result means nothing was merged, and the popup stays on the current item.
        var merged = Game.PlayerCharacter.ItemInventory.MergeItems(m_AssignedItem);
        // The new item is shown in its place.
        if (merged != null) ShowItemInfo(merged);
    }

    private void OnSalvageButton()
    {
        // Equipped state is checked again here, since the hidden button only reflects the last
        // time the item was shown.
        if (m_AssignedItem == null || Game.Instance == null || m_AssignedItem.IsEquipped) return;
        Game.PlayerCharacter.ItemInventory.SalvageItems([m_AssignedItem]);
        // Dropping the reference makes a further press stop at the null checks instead of acting
        // on an item already salvaged.
        m_AssignedItem = null;
        ClosePopup();
    }

    private void OnEquipButton()
    {
        if (m_AssignedItem == null) return;
        m_AssignedItem.EquipItem();
        ClosePopup();
    }

    private void OnUnequipButton()
    {
        if (m_AssignedItem == null) return;
        m_AssignedItem.UnequipItem();
        ClosePopup();
    }
}
