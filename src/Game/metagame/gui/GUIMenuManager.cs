using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.GUI.Heroes;
using Vanta.Metagame.GUI.Items;
using Vanta.Metagame.GUI.Records;
using Vanta.Metagame.GUI.Talents;
using Vanta.Metagame.Items;
using Vanta.Metagame.Records;
using Vanta.Utilities.Camera;

namespace Vanta.Metagame.GUI;

/// <summary>
/// The menus: five pages behind the five buttons of the bottom bar, each sliding in from the side of its button
/// while the old one slides out, the currency widgets at the top, and the views the model talks to.
/// </summary>
public class GUIMenuManager : Behaviour, IMetagameGUI
{
    public enum e_MenuViews { M1 = 0, M2 = 1, M3 = 2, M4 = 3, M5 = 4 }

    public GUIHeroView m_HeroView = null!;
    public GUIPlayView m_PlayView = null!;
    public GUITalentsView m_TalentsView = null!;
    public GUIRecordsView m_RecordsView = null!;
    public GUISettingsPage m_SettingsPage = null!;
    public Achievements.GUIAchievementsPopup m_AchievementsPopup = null!;
    public Achievements.GUIBestiaryPopup m_BestiaryPopup = null!;
    public GUIMenuTutorial? m_Tutorial;
    public GUIGroup m_Menu1Group = null!, m_Menu2Group = null!, m_Menu3Group = null!, m_Menu4Group = null!, m_Menu5Group = null!;
    public GUIMenuPanelButton m_Menu1PanelButton = null!, m_Menu2PanelButton = null!, m_Menu3PanelButton = null!,
        m_Menu4PanelButton = null!, m_Menu5PanelButton = null!;
    public GUICurrencyStatus[] m_Currencies = [];
    public Vanta.Utilities.Camera.CameraManager? m_CameraManager;
    private GUIMenuPanelButton? m_CurrentMenuPanelButton;

    public GUIHeroView HeroView => m_HeroView;
    public GUIPlayView PlayView => m_PlayView;
    public GUITalentsView TalentsView => m_TalentsView;

    /// <summary>The page shown (or sliding in), or null before the first press.</summary>
    public e_MenuViews? CurrentView => m_CurrentMenuPanelButton?.GetView();

    public void InitializeGUIMenuManager()
    {
        // A new player's first run is already on its way: the cover stays until the run scene lifts it.
        if (Game.Instance is { IsSceneLoadPending: false }) GUIScreenTransition.Instance?.FadeOut();
        m_Menu1PanelButton.InitializeMenuPanelButton(this, e_MenuViews.M1);
        m_Menu2PanelButton.InitializeMenuPanelButton(this, e_MenuViews.M2);
        m_Menu3PanelButton.InitializeMenuPanelButton(this, e_MenuViews.M3);
        m_Menu4PanelButton.InitializeMenuPanelButton(this, e_MenuViews.M4);
        m_Menu5PanelButton.InitializeMenuPanelButton(this, e_MenuViews.M5);
        m_HeroView.InitializeGUIHeroView();
        m_PlayView.InitializeGUIPlayView();
        m_TalentsView.InitializeGUITalentsView();
        foreach (var currency in m_Currencies) currency.InitializeGUICurrencyStatus();
        m_RecordsView.Refresh();
        m_Menu2PanelButton.SetNewInfoNumber(RunRecords.NewItems);
        // The game object has just set 60 frames a second: the player's own choice holds instead.
        PlayerSettings.Apply();
    }

    /// <summary>The home page, unless the player already picked a page in the half second before it opens.</summary>
    public void OpenHomeView()
    {
        if (m_CurrentMenuPanelButton != null) return;
        ActivateHomeMenu();
        // Keys used before the page opened found only the bar: they start on play instead.
        World.UI.Navigation.Select(m_PlayView.m_PlayButton);
        if (m_Tutorial != null && GUIMenuTutorial.ShouldShow()) m_Tutorial.Begin();
    }

    public void ActivateHomeMenu() => m_Menu3PanelButton.OnMenuPanelButton();

    public void MenuPanelButtonSelected(GUIMenuPanelButton button)
    {
        var next = button.GetView();
        var fromLeft = false;
        if (m_CurrentMenuPanelButton != null)
        {
            var old = m_CurrentMenuPanelButton.GetView();
            ShowMenuView(old, false, old < next);
            m_CurrentMenuPanelButton.Deselect();
            fromLeft = old >= next;
        }
        m_CurrentMenuPanelButton = button;
        ShowMenuView(next, true, fromLeft);
    }

    private void ShowMenuView(e_MenuViews view, bool state, bool fromLeft)
    {
        GUIGroup group;
        var camera = CameraTagsMetagame.PLAY;
        switch (view)
        {
            case e_MenuViews.M1: group = m_Menu1Group; break;
            case e_MenuViews.M2:
                group = m_Menu2Group;
                m_HeroView.SortItems();
                camera = CameraTagsMetagame.HERO;
                if (state)
                {
                    // The new items are in sight now.
                    RunRecords.ClearNewItems();
                    m_Menu2PanelButton.SetNewInfoNumber(0);
                }
                break;
            case e_MenuViews.M3: group = m_Menu3Group; break;
            case e_MenuViews.M4:
                group = m_Menu4Group;
                if (state) m_TalentsView.ScrollToAvailable();
                break;
            case e_MenuViews.M5: group = m_Menu5Group; break;
            default: return;
        }
        m_CameraManager?.SwitchCamera(camera);
        group.ShowGroupSlideTransition(state, fromLeft, false);
    }

    /// <summary>Builds the menus again from the reloaded model (after a reset of progress).</summary>
    public void ReloadMenus() => World.Scenes.LoadScene(MetagameScene.BUILD_INDEX);

    // ------------------------------------------------------------ what the model asks of the menus

    public void UpdateChapterInfo() => m_PlayView.UpdateChapterInfo();
    public void UpdatePlayerStats() => m_HeroView.UpdatePlayerStats();
    public void UpdateSimpleTalents() => m_TalentsView.UpdateSimpleTalents();
    public object? RequestGUIItem(ItemData item) => m_HeroView.RequestGUIItem(item);

    public void OnItemEquip(object? tile, e_EquipmentType equipmentType)
    {
        if (tile is ItemData item) m_HeroView.OnItemEquip(item, equipmentType);
    }

    public void OnItemUnequip(object? tile)
    {
        if (tile is ItemData item) m_HeroView.OnItemUnequip(item);
    }

    public void OnInventoryChanged() => m_HeroView.OnInventoryChanged();
}
