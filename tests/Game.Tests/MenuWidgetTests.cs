/*
 * Checks small menu parts apart from the full page flow. The look table is created directly and
 * asked for names, icons, frames and colours, including numbers outside its enums. The tab button
 * is assembled by hand and sent a series of states. The talent tile is the exception: it needs the
 * running menus from MetagameFixture, because a click on it has to reach the view that contains
 * it.
 */
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.GUI;
using Vanta.Metagame.GUI.Talents;
using Vanta.Metagame.Items;
using Vanta.Metagame.Talents;

/// <summary>The small shared pieces of the menus: the item look table, the tab button, a talent tile on its own.</summary>
public class MenuWidgetTests
{
    [Theory]
    [InlineData(0, "Weapon", true)]
    [InlineData(1, "Necklace", true)]
    [InlineData(2, "Gloves", true)]
    [InlineData(3, "Armor", true)]   // the body slot reads as armour
    [InlineData(4, "Belt", true)]
    [InlineData(5, "Boots", true)]
    [InlineData(6, "", false)]
    [InlineData(-1, "", false)]
    public void Each_slot_has_its_name_and_icon_and_unknown_slots_have_neither(int type, string name, bool hasIcon)
    {
        // The table works from its own defaults, so no content or world is loaded. For slots 6 and
        // -1 the name must be an empty string, not null, and the icon must be null.
        var look = new GUIGeneralSettings();
        Assert.Equal(name, look.GetEquipmentTypeName((e_EquipmentType)type));
        Assert.Equal(hasIcon, look.GetItemTypeIcon((e_EquipmentType)type) != null);
    }

    [Theory]
    [InlineData(0, true, true)]    // common itself
    [InlineData(2, true, false)]
    [InlineData(5, true, false)]
    [InlineData(6, false, true)]   // beyond mythic: no frame, the common colours
    [InlineData(-1, false, true)]
    public void A_rarity_outside_the_table_has_no_frame_and_falls_back_to_the_common_colours(int rarity, bool hasFrame, bool commonColours)
    {
        var look = new GUIGeneralSettings();
        var r = (e_ItemRarity)rarity;
        Assert.Equal(hasFrame, look.GetRarityFrameSprite(r) != null);
        // The expected flag is compared with the result of the equality, so rarities 2 and 5 must
        // differ from the common colours just as firmly as 0, 6 and -1 must match them. Rarity 0
        // is the row with both a frame and the common colours.
        Assert.Equal(commonColours, look.GetRarityBackgroundColor(r) == look.m_CommonRarityBGColor);
        Assert.Equal(commonColours, look.GetRarityTextColor(r) == look.m_CommonRarityTextColor);
    }

    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { true, true, false }, false)]
    [InlineData(new[] { false }, false)]   // already inactive: nothing is applied
    public void A_tab_wears_the_look_of_its_last_state_and_setting_the_same_state_again_changes_nothing(bool[] states, bool selectedLook)
    {
        var host = new HeadlessHost();
        host.World.Activate();
        var root = new GameObject("Tabs", new RectTransform()).Transform;
        var tab = new GameObject("Tab", new RectTransform()).AddComponent<GUITabButton>();
        tab.Transform.SetParent(root, keepWorld: false);
        // The button starts without a sprite and the colours are all different, so it shows
        // afterwards which look was applied, or that none was.
        tab.m_Button = UIBuilder.Button(tab.Transform, "Button", sprite: null);
        tab.m_TabIconImage = UIBuilder.Image(tab.Transform, "Icon");
        tab.m_TabNameText = UIBuilder.Label(tab.Transform, "Name", "Tab");
        tab.m_ButtonSelectedSprite = Sprite.Get("ui_button");
        tab.m_ButtonInactiveSprite = Sprite.Get("ui_button_plain");
        tab.m_TabIconSelectedColor = Color.Yellow;
        tab.m_TabIconInactiveColor = Color.Blue;
        tab.m_TabNameSelectedColor = Color.Green;
        tab.m_TabNameInactiveColor = Color.Red;
        var untouched = tab.m_TabIconImage.Color;

        foreach (var state in states) tab.SetTabState(state);

        var face = (Image)tab.Button.TargetGraphic!;
        // A new tab already counts as inactive, so a first false returns without touching
        // anything. In the row true, true, false the second true is skipped in the same way, but
        // the false is a real change and brings the inactive look.
        if (states is [false])
        {
            Assert.Null(face.Sprite);
            Assert.Equal(untouched, tab.m_TabIconImage.Color);
            return;
        }
        Assert.Same(selectedLook ? tab.m_ButtonSelectedSprite : tab.m_ButtonInactiveSprite, face.Sprite);
        Assert.Equal(selectedLook ? Color.Yellow : Color.Blue, tab.m_TabIconImage.Color);
        Assert.Equal(selectedLook ? Color.Green : Color.Red, tab.m_TabNameText.Color);
        Assert.Equal(selectedLook, tab.IsSelected);
    }

    [Fact]
    public void A_talent_tile_given_only_its_talent_sends_taps_to_the_talents_view_it_sits_in()
    {
        using var f = new MetagameFixture(returning: true);
        f.World.Saves.Save("gold", 1000f);
        f.Restart();
        f.Host.StepSeconds(1f);
        var view = f.World.FindAll<GUIMenuManager>()[0].TalentsView;
        // The new tile is placed under the view's content because its position in the tree is what
        // leads it to the view.
        var tile = f.World.Instantiate(view.m_TalentPrefab, view.m_SimpleTalentsContent)!.GetComponent<GUITalent>()!;
        var available = Game.TalentsSettings.SimpleTalents[Game.TalentsSettings.CurrentTalentIndex];
        Assert.Equal(e_TalentState.Available, available.TalentState);

        tile.InitializeGUITalent(available);
        // Invoking the click directly needs no layout or free spot on screen for the extra tile.
        tile.m_Button.OnClick.Invoke();

        Assert.Same(available, view.SelectedTalent);
    }
}
