/*
 * Shows the metagame's state as text and turns four button presses into calls on Game and its
 * settings. Build creates the canvas, fills the label and button fields and wires the clicks;
 * InitializeGUIMenuManager then subscribes to gold changes and draws the first values. The
 * interface's update calls end in Refresh, which rereads everything from Game, so the menu keeps
 * no copy of the model that could go stale.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Core.Systems;
using Korrin.Engine;
using Vanta.Metagame;
using Vanta.Metagame.Items;
using Vanta.Metagame.Talents;

namespace Vanta;

/// <summary>
/// The metagame scene's plain menu: the balance, the selected chapter, the hero's health and damage, the next talent
/// and the items, with one button per action (play, next chapter, buy the next talent, equip the best items).
/// </summary>
public class MetagameMenu : Behaviour, IMetagameGUI
{
    private static readonly Color Panel = Color.FromHex("#2A2842");
    private static readonly Color GoldColor = Color.FromHex("#FFD15C");
    private static readonly Color Muted = Color.FromHex("#B8B4D8");

    public Label m_GoldLabel = null!;
    public Label m_ChapterLabel = null!;
    public Label m_ChapterTimeLabel = null!;
    public Label m_HeroLabel = null!;
    public Label m_TalentLabel = null!;
    public Label m_ItemsLabel = null!;
    public Button m_PlayButton = null!, m_ChapterButton = null!, m_TalentButton = null!, m_EquipButton = null!;

    public static MetagameMenu Build()
    {
        var canvas = UIBuilder.Canvas("MetagameCanvas");
        // The menu sits on the canvas's own object, so the two live and go together.
        var menu = canvas.GameObject.AddComponent<MetagameMenu>();
        var root = canvas.Transform;
        UIBuilder.Label(root, "Title", "VANTA", 120f, GoldColor, outline: true).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(900, 160));

        var card = UIBuilder.Panel(root, "Card", Panel, "ui_panel");
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(940, 820));
        // y counts from the card's top edge, negative downwards, and the box height follows the
        // font size: 64 gives a box 96 high.
        Label Line(string name, float y, float size, Color color) =>
            UIBuilder.Label(card, name, "", size, color).At(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(880, size * 1.5f));
        menu.m_GoldLabel = Line("GoldLabel", -90, 64f, GoldColor);
        menu.m_ChapterLabel = Line("ChapterLabel", -220, 52f, Color.White);
        menu.m_ChapterTimeLabel = Line("ChapterTimeLabel", -310, 40f, Muted);
        menu.m_HeroLabel = Line("HeroLabel", -440, 52f, Color.White);
        menu.m_TalentLabel = Line("TalentLabel", -570, 44f, Muted);
        menu.m_ItemsLabel = Line("ItemsLabel", -690, 44f, Muted);

        Button Action(string name, string text, float y, Action onClick)
        {
            var button = UIBuilder.Button(root, name, text, null, fontSize: 52f);
            button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(760, 130));
            GUICore.AddOnClick(button, onClick);
            return button;
        }
        // Heights count up from the screen's bottom edge; steps of 160 with buttons 130 high leave
        // gaps of 30.
        menu.m_PlayButton = Action("PlayButton", "Play", 640, menu.OnPlay);
        menu.m_ChapterButton = Action("ChapterButton", "Next chapter", 480, menu.OnNextChapter);
        menu.m_TalentButton = Action("TalentButton", "Buy talent", 320, menu.OnBuyTalent);
        menu.m_EquipButton = Action("EquipButton", "Equip best items", 160, menu.OnEquipBest);
        return menu;
    }

    public void InitializeGUIMenuManager()
    {
        Game.CurrencySettings.Gold.AddOnValueChangedCallback(Refresh, this);
        // Draws the starting values without waiting for gold to change.
        Refresh();
        // A new player's first run is already on its way: the cover stays until the run scene lifts it.
        if (Game.Instance is { IsSceneLoadPending: false }) GUIScreenTransition.Instance?.FadeOut();
    }

    public void OpenHomeView() => Refresh();
    public void UpdateChapterInfo() => Refresh();
    public void UpdatePlayerStats() => Refresh();
    public void UpdateSimpleTalents() => Refresh();
    /// <summary>
    /// Items appear here only as a count, so there is no tile to hand out, and the equip calls
    /// below ignore theirs.
    /// </summary>
    public object? RequestGUIItem(ItemData item) => null;
    public void OnItemEquip(object? tile, e_EquipmentType equipmentType) => Refresh();
    public void OnItemUnequip(object? tile) => Refresh();

    public void OnPlay() => Game.Instance?.LoadGameplayScene();

    /// <summary>Selects the next unlocked chapter, back to the first after the last one unlocked.</summary>
    public void OnNextChapter()
    {
        if (Game.Instance == null) return;
        var chapters = Game.ChapterSettings;
        var next = chapters.CurrentChapter.Index + 1;
        // The length test comes first so the index is valid when the lock is read. With five
        // chapters and the first three unlocked, index 2 leads to 3, which is locked, so the
        // choice returns to 0.
        if (next >= chapters.AllChapters.Length || !chapters.AllChapters[next].IsUnlocked) next = 0;
        chapters.SetCurrentChapter(next);
    }

    public void OnBuyTalent() => Game.Instance?.m_TalentsGeneralSettings.BuyNextSimpleTalent();

    public void OnEquipBest()
    {
        // Nothing is redrawn here; the item line changes when OnItemEquip, OnItemUnequip or
        // another refresh is called.
        if (Game.Instance != null) MetagameAdvisor.EquipStrongestItems(Game.PlayerCharacter.ItemInventory);
    }

    // The model may call before the menu's labels exist (it loads first); those calls are answered by the first refresh.
    private void Refresh()
    {
        // The gold label stands for all six, since Build fills them together. The tests run left
        // to right, so the chapter is looked up only once a Game instance exists.
        if (m_GoldLabel == null || Game.Instance == null || Game.ChapterSettings.CurrentChapter == null) return;
        var gold = Game.CurrencySettings.Gold;
        m_GoldLabel.Text = "Gold " + FormatNumber.LetterFormat(gold.Value);
        var chapter = Game.ChapterSettings.CurrentChapter;
        m_ChapterLabel.Text = chapter.ChapterName;
        m_ChapterTimeLabel.Text = (chapter.IsCompleted ? "Completed · " : "") + "last run " + chapter.SurvivedTime;
        var hero = Game.PlayerCharacter;
        m_HeroLabel.Text = $"Health {hero.Health}   Damage {hero.Damage}";
        var talents = Game.TalentsSettings;
        // The index points at the next talent to buy. With ten talents, 9 shows "Talent 10" and 10
        // is past the end, so the array is not read.
        m_TalentLabel.Text = talents.CurrentTalentIndex >= talents.SimpleTalents.Length ? "Every talent bought"
            : NextTalentText(talents.SimpleTalents[talents.CurrentTalentIndex], talents.CurrentTalentIndex);
        var inventory = hero.ItemInventory;
        // The 6 is fixed text, not taken from the inventory.
        m_ItemsLabel.Text = $"Items {inventory.InventoryItems.Count}, equipped {inventory.EquippedItems.Count} of 6";
    }

    /// <summary>
    /// The index counts from zero and the text from one.
    /// </summary>
    private static string NextTalentText(TalentData talent, int index) =>
        $"Talent {index + 1}: {talent.TitleShort} for {talent.Price} gold";
}
