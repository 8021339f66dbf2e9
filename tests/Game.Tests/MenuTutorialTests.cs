/*
 * Walks the menu guide as a new player meets it and checks that it does not come back once
 * finished or skipped. AfterFirstRun wins a first run to reach the menus, and TapStep waits for a
 * step and taps the element it is given. The done flag in the saves is what has to outlast the
 * session.
 */
using Vanta;
using Vanta.Metagame.GUI;

/// <summary>The guide of the first visit to the menus after the first run: each step, once, skippable.</summary>
public class MenuTutorialTests
{
    /// <summary>
    /// Looked up at each call, so that a call after Restart finds the guide of the restarted game.
    /// </summary>
    private static GUIMenuTutorial Tutorial(MetagameFixture f) => f.World.FindAll<GUIMenuManager>()[0].m_Tutorial!;

    /// <summary>A new player's first run, won, and the way back to the menus.</summary>
    private static MetagameFixture AfterFirstRun()
    {
        // Without returning: true the fixture gets into a run with no tap in the menus.
        var f = new MetagameFixture();
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        f.Host.StepSeconds(1f);
        f.EndRun(victory: true);
        f.ContinueToMetagame();
        f.Host.StepSeconds(1f);
        return f;
    }

    private static void TapStep(MetagameFixture f, string element, GUIMenuTutorial.e_Step step)
    {
        Assert.True(f.Host.RunUntil(() => Tutorial(f).CurrentStep == step, 4f), $"the guide never reached {step} (at {Tutorial(f).CurrentStep})");
        // The step is checked again after 0.3 seconds, so a guide that moves on by itself fails
        // here before the tap.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(step, Tutorial(f).CurrentStep);
        f.Host.Tap(element);
    }

    [Fact]
    public void The_guide_walks_from_the_gold_through_a_talent_and_an_item_to_play_and_is_remembered()
    {
        using var f = AfterFirstRun();
        var tutorial = Tutorial(f);
        Assert.True(tutorial.IsRunning);
        Assert.Equal(GUIMenuTutorial.e_Step.Gold, tutorial.CurrentStep);
        var gold = (int)Game.CurrencySettings.Gold.Value;
        Assert.StartsWith($"You brought home {gold} gold!", tutorial.m_TutorialAperture!.m_InfoText.Text);
        Assert.True(f.Host.IsUIVisible("SkipTutorialButton"));

        // The gold step needs no tap: it passes on its own while TapStep waits, within 4 seconds.
        TapStep(f, "TalentsPanelButton", GUIMenuTutorial.e_Step.TalentsPage);
        TapStep(f, "Talent1", GUIMenuTutorial.e_Step.Talent);
        TapStep(f, "BuyTalentButton", GUIMenuTutorial.e_Step.Buy);
        Assert.Equal(1, Game.TalentsSettings.CurrentTalentIndex);
        TapStep(f, "HeroPanelButton", GUIMenuTutorial.e_Step.HeroPage);
        TapStep(f, "ItemList/Viewport/Content/ItemTile", GUIMenuTutorial.e_Step.Item);
        TapStep(f, "EquipButton", GUIMenuTutorial.e_Step.Equip);
        Assert.NotEmpty(MetagameFixture.Player.ItemInventory.EquippedItems);
        TapStep(f, "PlayPanelButton", GUIMenuTutorial.e_Step.PlayPage);
        // The panel buttons tapped on the way still work.
        Assert.True(f.World.FindAll<GUIMenuManager>()[0].m_Menu4PanelButton.m_Button.Enabled);
        TapStep(f, "PlayButton", GUIMenuTutorial.e_Step.Play);
        Assert.False(tutorial.IsRunning);
        Assert.True(f.World.Saves.LoadBool(GUIMenuTutorial.DONE_KEY, false));
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
    }

    [Fact]
    public void Skipping_ends_the_guide_for_good_and_a_player_past_the_first_run_never_sees_it()
    {
        using var f = AfterFirstRun();
        Assert.True(Tutorial(f).IsRunning);
        f.Host.Tap("SkipTutorialButton");
        Assert.False(Tutorial(f).IsRunning);
        f.Host.StepSeconds(0.5f);
        Assert.False(Tutorial(f).m_TutorialAperture!.m_Group.IsVisible);
        Assert.True(f.World.Saves.LoadBool(GUIMenuTutorial.DONE_KEY, false));
        // 1.5 seconds give a guide that wrongly starts again the time to show itself.
        f.Restart();
        f.Host.StepSeconds(1.5f);
        Assert.False(Tutorial(f).IsRunning);

        // The test gives this player five runs and sets no done flag: being past the first run has
        // to be enough.
        using var veteran = new MetagameFixture(returning: true);
        veteran.World.Saves.Save(Vanta.Metagame.Records.RunRecords.RUNS_PLAYED_KEY, 5);
        veteran.Restart();
        veteran.Host.StepSeconds(1.5f);
        Assert.False(Tutorial(veteran).IsRunning);
    }
}
