/*
 * Drives the boss alert, the boss nameplate and health bar, and the timer they replace, inside a
 * full run built from small test chapters. GameFixture publishes the managers through static
 * fields, so each test keeps its fixture in a using declaration and reaches the popup through
 * GameManager. Some tests call the popup directly, while others let a horde or boss stage bring it
 * up. Visibility is read from Alpha values after stepping time.
 */
using static TestChapters;

public class BossPopupTests
{
    [Fact]
    public void The_alert_shows_for_two_seconds_then_swaps_the_timer_for_the_boss_bar_until_the_fight_ends()
    {
        using var f = GameFixture.WithChapter(Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss()]), Gameplay(firstSpawn: 1000f));
        var alert = GameManager.UIManager.BossAlertPopup;

        alert.InitializeBossAlertPopup("Grakk the Ogre");
        f.StepGameSeconds(0.5f);

        Assert.Equal("Grakk the Ogre", alert.BossName.Text);
        Assert.Equal(1f, alert.ThisObject.Alpha, 3);
        Assert.Equal(0f, alert.BossNameplate.Alpha);
        Assert.Equal(1f, alert.TimeFrame.Alpha);

        // At 2.5 s the band's two seconds and its fade are both over, so the swap is complete.
        f.StepGameSeconds(2f);

        Assert.Equal(0f, alert.ThisObject.Alpha, 3);
        Assert.Equal(1f, alert.BossNameplate.Alpha);
        Assert.Equal(1f, alert.BossHealthBar.m_CanvasGroup.Alpha);
        Assert.Equal(0f, alert.TimeFrame.Alpha);

        alert.HideBossFightUI();

        Assert.Equal(0f, alert.BossNameplate.Alpha);
        Assert.Equal(0f, alert.BossHealthBar.m_CanvasGroup.Alpha);
        Assert.Equal(1f, alert.TimeFrame.Alpha);
    }

    [Fact]
    public void The_alert_holds_while_the_world_is_paused()
    {
        using var f = GameFixture.WithChapter(Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss()]), Gameplay(firstSpawn: 1000f));
        var alert = GameManager.UIManager.BossAlertPopup;
        alert.InitializeBossAlertPopup("Grakk the Ogre");
        f.StepGameSeconds(0.5f);

        GameManager.TimeManager.PauseGame();
        // The host is stepped for longer than the whole alert lasts. If the alert ran on unpaused
        // time, the nameplate would be up by now.
        f.Host.StepSeconds(3f);

        Assert.Equal(0f, alert.BossNameplate.Alpha);
        GameManager.TimeManager.ResumeGame();
        // Only 0.5 + 1.6 = 2.1 s of game time have counted, just past the two seconds of the band;
        // at 2.3 s the fade is done.
        f.StepGameSeconds(1.6f);
        Assert.Equal(0f, alert.BossNameplate.Alpha); // the band is fading: the boss's display waits for it to go
        f.StepGameSeconds(0.2f);
        Assert.Equal(1f, alert.BossNameplate.Alpha);
    }

    [Fact]
    public void A_horde_stage_is_announced_in_its_own_words_and_leaves_the_timer_in_place()
    {
        using var f = GameFixture.WithChapter(Chapter(stages: [Stage(Group("enemy_slime", 1)), Horde(Group("enemy_bat", 2)), Boss()]),
            Gameplay(firstSpawn: 1000f, minutes: 0.15f)); // three stages of 3 s each
        var alert = GameManager.UIManager.BossAlertPopup;
        Assert.Equal(0f, alert.ThisObject.Alpha);
        Assert.True(f.StepUntil(() => f.Survival.Stage == 1, 5f), "the horde stage never came");
        f.Host.Step();
        Assert.Equal(1f, alert.ThisObject.Alpha, 3);
        Assert.Equal(BossAlertPopup.HORDE_WARNING, alert.m_Warning.Text);
        // The stage lasts 3 s, so this look after 2.5 s comes before the boss stage can raise an
        // alert of its own.
        f.StepGameSeconds(2.5f);
        Assert.Equal(0f, alert.ThisObject.Alpha, 3);
        Assert.Equal(1f, alert.TimeFrame.Alpha);
        Assert.Equal(0f, alert.BossNameplate.Alpha);
    }

    [Fact]
    public void An_announcement_is_drawn_under_a_level_up_that_opens_over_it()
    {
        using var f = GameFixture.WithChapter(Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss()]), Gameplay(firstSpawn: 1000f));
        GameManager.UIManager.BossAlertPopup.InitializeBossAlertPopup("Grakk the Ogre");
        GameManager.LevelingManager.GainExperience(GameManager.LevelingManager.RequiredExp);
        f.Host.StepSeconds(0.3f);
        var drawn = new List<Korrin.Engine.Graphic>();
        // Graphics are collected in drawing order, so a lower index lies underneath.
        f.World.UI.CollectGraphics(drawn);
        int Order(string name) => drawn.FindIndex(g => g.GameObject.Name == name);
        // FindIndex gives -1 for a missing name, which would pass as lower than everything, so the
        // band must be found before the order is compared.
        Assert.True(Order("Band") >= 0 && Order("PerkCard0") >= 0);
        Assert.True(Order("Band") < Order("Shade"), "the announcement is drawn over the popup's shade");
        Assert.True(Order("Band") < Order("PerkCard0"), "the announcement is drawn over a perk card");
    }

    [Fact]
    public void A_boss_hit_moves_the_boss_bar()
    {
        using var f = GameFixture.WithChapter(Chapter(stages: [Boss("boss_ogre")]), Gameplay(firstSpawn: 1000f));
        f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 5f);
        var boss = f.World.FindAll<AI>().Single(a => a.AIData.AIType == AIData.e_AIType.Boss);

        boss.GettingDamage(boss.Health / 2f);
        f.StepGameSeconds(1f);

        Assert.Equal(0.5f, GameManager.UIManager.BossAlertPopup.BossHealthBar.m_ActualHealth.FillAmount, 2);
    }

    [Fact]
    public void A_later_boss_starts_with_a_full_bar_not_the_last_ones_empty_one()
    {
        using var f = GameFixture.WithChapter(Chapter(stages: [Boss("boss_ogre"), Boss("boss_lich")]), Gameplay(firstSpawn: 1000f));
        // The hero has to live through the first fight for the second boss to come.
        f.Hero.IsInvicible = true;
        f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 5f);
        // Damage of a million kills the boss in one hit, which leaves the bar at the zero that the
        // next fight must not inherit.
        f.World.FindAll<AI>().Single(a => a.AIData.AIType == AIData.e_AIType.Boss && a.IsAlive).GettingDamage(1e6f);
        f.StepGameSeconds(1f);
        var bar = GameManager.UIManager.BossAlertPopup.BossHealthBar;
        Assert.Equal(0f, bar.m_ActualHealth.FillAmount);

        // This waits for the second arena, which works only because the field is null again after
        // the first boss has fallen.
        f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 10f);
        f.StepGameSeconds(1f);

        Assert.Equal(1f, bar.m_ActualHealth.FillAmount, 2);
        // The bar has two fills, the health and the trailing change, and both must be full again.
        Assert.Equal(1f, bar.m_ActualHealthChange.FillAmount, 2);
    }
}
