using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.Items;

namespace Vanta.Metagame.GUI.Items;

/// <summary>An item's tile: its picture on its rarity's colours, the slot icon in a corner; a tap opens its info.</summary>
public class GUIItem : Behaviour
{
    public Image m_ItemIconImage = null!;
    public Image m_ItemFrame = null!;
    public Image m_ItemBackground = null!;
    public Image m_ItemTypeImage = null!;
    public Button m_Button = null!;
    private ItemData m_OwnerItem = null!;

    public RectTransform RectTransform { get; private set; } = null!;
    public ItemData OwnerItem => m_OwnerItem;
    public e_ItemRarity Rarity => m_OwnerItem.Rarity;
    public string ItemName => m_OwnerItem.DisplayName;
    public bool IsEquipped => m_OwnerItem.IsEquipped;

    /// <summary>The hero view whose info popup a tap opens; null outside the menus (the end popup's tiles).</summary>
    public Heroes.GUIHeroView? m_HeroView;

    public void InitializeGUIItem(ItemData ownerItem, bool enableButton)
    {
        RectTransform = (RectTransform)Transform;
        m_OwnerItem = ownerItem;
        var look = GUIGeneralSettings.Current;
        m_ItemIconImage.Sprite = Sprite.Get(ownerItem.Icon);
        m_ItemBackground.Color = look.GetRarityBackgroundColor(ownerItem.Rarity);
        m_ItemFrame.Color = look.GetRarityTextColor(ownerItem.Rarity);
        var frame = look.GetRarityFrameSprite(ownerItem.Rarity);
        m_ItemFrame.Sprite = frame != null ? Sprite.Get(frame) : null;
        var type = look.GetItemTypeIcon(ownerItem.EquipmentType);
        m_ItemTypeImage.Sprite = type != null ? Sprite.Get(type) : null;
        m_Button.Interactable = enableButton;
        m_Button.OnClick.RemoveAllListeners();
        if (enableButton) GUICore.AddOnClick(m_Button, OnItemButton);
    }

    private void OnItemButton() => m_HeroView?.ShowItemInfoPopup(m_OwnerItem);
}
