using Vanta.Metagame.Items;

namespace Vanta.Metagame;

/// <summary>
/// What the metagame model asks of the menus. The menu scene's interface implements it and the
/// <see cref="MetagameManager"/> publishes it; the model reaches it through <see cref="MetagameManager.GUI"/>,
/// which is null in the run scene. Every call may come before <see cref="InitializeGUIMenuManager"/> (the model
/// loads first), so the views accept tile requests and stat updates from the moment they exist.
/// </summary>
public interface IMetagameGUI
{
    /// <summary>Builds the menu pages; called once the model is initialised.</summary>
    void InitializeGUIMenuManager();

    /// <summary>Opens the home page; called 0.5 s of game time after the pages were built.</summary>
    void OpenHomeView();

    /// <summary>The selected chapter changed (play view).</summary>
    void UpdateChapterInfo();

    /// <summary>The player character's health or damage changed (hero view).</summary>
    void UpdatePlayerStats();

    /// <summary>A talent was bought or the chain reset (talents view).</summary>
    void UpdateSimpleTalents();

    /// <summary>An item was loaded or won in the menus and needs a tile; the returned tile is handed back in the equip calls.</summary>
    object? RequestGUIItem(ItemData item);

    /// <summary>The item of the tile went into the slot of that type.</summary>
    void OnItemEquip(object? tile, e_EquipmentType equipmentType);

    /// <summary>The item of the tile left its slot.</summary>
    void OnItemUnequip(object? tile);

    /// <summary>Items left the inventory or came into it at once (a merge, a salvage): the item list is shown again.</summary>
    void OnInventoryChanged() { }
}
