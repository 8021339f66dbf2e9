/*
 * Plays runs and menu visits through a MetagameFixture and checks which achievements unlock, what
 * gold they pay and what the bestiary and achievements popups show. Progress comes from saved
 * counters such as kills, flawless stages and merges; unlocking only marks a reward as waiting,
 * and the gold arrives when it is claimed. Settings and Get read the static Game, so the tests use
 * them only after a fixture has been built. Some tests write counters straight into the saves in
 * place of playing for them.
 */
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Achievements;
using Vanta.Metagame.GUI;

/// <summary>Achievements reached from runs and the menus, paid once; the bestiary's kinds, kills and silhouettes.</summary>
public class AchievementTests
{
    /// <summary>
    /// Looked up at each use and not kept in a field, so after f.Restart() the checks read what
    /// Game holds then.
    /// </summary>
    private static AchievementSettings Settings => Game.AchievementSettings;
    /// <summary>
    /// Single throws on a missing or doubled id, so a renamed achievement fails here by name
    /// instead of slipping through a later check.
    /// </summary>
    private static AchievementData Get(string id) => Settings.Achievements.Single(a => a.m_ID == id);

    [Fact]
    public void A_stage_counts_as_flawless_only_when_nothing_hit_the_hero_in_it()
    {
        // Three stages end and the hit falls in the second, so the first and third count: 2. The
        // third shows that a hit spoils its own stage and is forgotten once that stage ends.
        var report = new RunReport();
        report.StageEnded();
        report.HeroHit("a bat");
        report.StageEnded();
        report.StageEnded();
        Assert.Equal(2, report.FlawlessStages);
    }

    [Fact]
    public void A_won_run_records_kills_per_kind_and_reaches_achievements_that_pay_once()
    {
        using var f = new MetagameFixture();
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        var survival = GameManager.GameModeManager.Survival;
        // Despite its name this holds an enemy kind: the AIData of the first spawn entry in the
        // chapter's first stage. It is the key for both the kills reported below and the counts
        // read back.
        var stage = survival.ChapterData.m_SpawnStages[0].SpawnSetup[0].AIData;
        // 120 kills are enough for "first_blood" but far below the 2500 of "reaper", which has to
        // stay locked while its progress reads 120.
        for (var i = 0; i < 120; i++) survival.AIDied(stage);
        // Ends a stage with no hit reported, before EndRun closes the run. That single flawless
        // stage is the 1 read from FLAWLESS_KEY and what unlocks "untouchable".
        survival.Report.StageEnded();
        f.EndRun(victory: true);
        f.ContinueToMetagame();

        Assert.Equal(120, AchievementSettings.Kills(stage));
        Assert.True(AchievementSettings.IsMet(stage));
        Assert.Equal(1, f.World.Saves.LoadInt(AchievementSettings.FLAWLESS_KEY, 0));
        foreach (var id in new[] { "first_blood", "chapter_1_normal", "untouchable" }) Assert.True(Settings.IsUnlocked(Get(id)), id);
        Assert.False(Settings.IsUnlocked(Get("chapter_1_hard")));
        Assert.False(Settings.IsUnlocked(Get("reaper")));
        Assert.Equal(120, Settings.Progress(Get("reaper")));

        // Their gold comes when claimed, once: a second claim and a restart pay nothing more.
        var rewards = Get("first_blood").m_RewardGold + Get("chapter_1_normal").m_RewardGold + Get("untouchable").m_RewardGold;
        // Taken after the unlocks and before any claim, so the later sums also show that claiming
        // adds the rewards exactly once.
        var gold = Game.CurrencySettings.Gold.Value;
        Assert.Equal(3, Settings.Unclaimed);
        Assert.Equal(rewards, Settings.ClaimAll());
        Assert.Equal(0, Settings.ClaimAll());
        Assert.Equal(gold + rewards, Game.CurrencySettings.Gold.Value);
        // The claimed state has to survive the reload. Were only the unlocks saved, Unclaimed
        // would be 3 again and ClaimAll would pay a second time.
        f.Restart();
        Assert.Equal(gold + rewards, Game.CurrencySettings.Gold.Value);
        Assert.Equal(0, Settings.Unclaimed);
        Assert.Equal(0, Settings.ClaimAll());
        Assert.Contains("chapter_1_normal", f.World.Saves.LoadStringList(AchievementSettings.UNLOCKED_KEY, null)!);
    }

    [Fact]
    public void Buying_talents_and_merging_reach_their_achievements_in_the_menus()
    {
        using var f = new MetagameFixture(returning: true);
        var student = Get("student");
        var talents = Game.TalentsSettings;
        // Grants exactly the price of the first m_Target talents, so the purse is back at 0 after
        // the last purchase, and the claim below can be compared with the bare reward.
        Game.CurrencySettings.Gold.AddCurrency(talents.SimpleTalents.Take(student.m_Target).Sum(t => t.Price));
        // Stops one purchase short of the target to pin the boundary: still locked at m_Target -
        // 1, unlocked by the next one.
        for (var i = 0; i < student.m_Target - 1; i++) talents.BuyNextSimpleTalent();
        Assert.False(Settings.IsUnlocked(student));
        talents.BuyNextSimpleTalent();
        Assert.True(Settings.IsUnlocked(student));
        Assert.Equal(0f, Game.CurrencySettings.Gold.Value);
        Assert.Equal(student.m_RewardGold, Settings.Claim(student));
        Assert.Equal(student.m_RewardGold, Game.CurrencySettings.Gold.Value);

        var inventory = MetagameFixture.Player.ItemInventory;
        // Three equal Common swords give MergeAll one merge, so the saved counter is 1, not 3.
        for (var i = 0; i < 3; i++) inventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, Vanta.Metagame.Items.e_ItemRarity.Common);
        inventory.MergeAll();
        Assert.True(Settings.IsUnlocked(Get("smith")));
        Assert.Equal(1, f.World.Saves.LoadInt(AchievementSettings.MERGED_KEY, 0));
    }

    [Fact]
    public void The_content_has_twenty_achievements_or_more_of_many_kinds_each_paying_gold()
    {
        using var f = new MetagameFixture(returning: true);
        Assert.True(Settings.Achievements.Count >= 20);
        Assert.All(Settings.Achievements, a => Assert.True(a.m_RewardGold > 0, a.m_ID));
        Assert.True(Settings.Achievements.Select(a => a.m_Kind).Distinct().Count() >= 8);
        Assert.All(Settings.Achievements, a => Assert.False(string.IsNullOrEmpty(a.Description), a.m_ID));
        Assert.Equal("Win 2. Sunken Crypt on Hard", Get("chapter_2_hard").Description);
        // Completion asks for every kind the chapters bring, and every chapter and tier has its achievement.
        Assert.Equal(Settings.Kinds.Count, Get("bestiary_complete").m_Target);
        // m_Tier is compared with the loop index, so tiers count from 0 in the order of
        // chapter.Tiers.
        foreach (var chapter in Game.ChapterSettings.AllChapters)
            for (var t = 0; t < chapter.Tiers.Count; t++)
                Assert.Contains(Settings.Achievements, a => a.m_Kind == e_AchievementKind.ChapterWon && a.m_Chapter == chapter && a.m_Tier == t);
    }

    [Fact]
    public void The_bestiary_lists_every_kind_the_chapters_send_or_summon_dark_until_met()
    {
        using var f = new MetagameFixture(returning: true);
        var kinds = Settings.Kinds;
        // Flattens chapters, stages and spawn entries into distinct kinds. The check goes one way:
        // Kinds may hold more than the spawn entries name, and "enemy_skull" is looked for
        // separately.
        var sent = Game.ChapterSettings.AllChapters.SelectMany(c => c.m_SpawnStages).SelectMany(s => s.SpawnSetup).Select(s => s.AIData).Distinct().ToList();
        Assert.All(sent, k => Assert.Contains(k, kinds));
        Assert.Contains(kinds, k => k.Id == "enemy_skull");
        Assert.Equal(kinds.Count, kinds.Distinct().Count());

        var bat = kinds.First();
        // Writes the kill count under the key prefix plus the kind's id before the popup opens.
        // Only the first kind gets one, so card 0 shows its name and "Killed 7", card 1 stays dark
        // and the header counts 1.
        f.World.Saves.Save(AchievementSettings.KILLS_KEY + bat.Id, 7);
        var popup = f.World.FindAll<GUIMenuManager>()[0].m_BestiaryPopup;
        f.Host.StepSeconds(1f);
        f.Host.Tap("BestiaryButton");
        f.Host.StepSeconds(0.3f);
        Assert.True(popup.IsVisible);
        Assert.Equal((bat.Name, "Killed 7", Korrin.Engine.Color.White), (popup.m_Cards[0].Name.Text, popup.m_Cards[0].Kills.Text, popup.m_Cards[0].Picture.Color));
        Assert.Equal(("???", GUIBestiaryPopup_Silhouette), (popup.m_Cards[1].Name.Text, popup.m_Cards[1].Picture.Color));
        Assert.Equal($"Bestiary  1/{kinds.Count}", f.Host.ReadLabel("BestiaryPopup/Window/Header"));
    }

    /// <summary>
    /// Taken from the popup's own constant, so a change of the dark tint does not break the test.
    /// </summary>
    private static readonly Korrin.Engine.Color GUIBestiaryPopup_Silhouette = Vanta.Metagame.GUI.Achievements.GUIBestiaryPopup.SILHOUETTE;

    [Fact]
    public void The_achievements_page_shows_progress_and_what_was_reached()
    {
        using var f = new MetagameFixture(returning: true);
        // The total is saved first and the restart then loads it: 150 kills reach "first_blood"
        // but not "reaper". The popup is looked up after the restart, in the world that is running
        // then.
        f.World.Saves.Save(Vanta.Metagame.Records.RunRecords.ENEMIES_KILLED_KEY, 150);
        f.Restart();
        f.Host.StepSeconds(1f);
        f.Host.Tap("AchievementsButton");
        f.Host.StepSeconds(0.3f);
        var popup = f.World.FindAll<GUIMenuManager>()[0].m_AchievementsPopup;
        var list = Settings.Achievements.ToList();
        // Rows stand in the order of Achievements, so an achievement's index in the list is also
        // its row.
        var first = popup.m_Rows[list.IndexOf(Get("first_blood"))];
        var reaper = popup.m_Rows[list.IndexOf(Get("reaper"))];
        Assert.Equal(("Reached!", 1f, true), (first.Progress.Text, first.Fill.FillAmount, first.Claim.Interactable));
        Assert.False(reaper.Claim.Interactable);
        var gold = Game.CurrencySettings.Gold.Value;
        // The path names the row literally, and the checks below expect the reward of
        // "first_blood", so reordering the achievements can break this tap.
        f.Host.Tap("AchievementsPopup/Window/AchievementsPopupList/Viewport/Content/Achievement1/ClaimButton");
        Assert.Equal(gold + Get("first_blood").m_RewardGold, Game.CurrencySettings.Gold.Value);
        Assert.Equal(("Done", false), (first.Progress.Text, first.Claim.Interactable));
        Assert.Equal("150 / 2500", reaper.Progress.Text);
        Assert.Equal(150f / 2500f, reaper.Fill.FillAmount, 4);
        // A claimed achievement still counts as reached: the header stays at 1 after the claim.
        Assert.Equal($"Achievements  1/{list.Count}", f.Host.ReadLabel("AchievementsPopup/Window/Header"));
    }
}
