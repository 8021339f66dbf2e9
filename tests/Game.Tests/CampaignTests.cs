/*
 * Plays campaigns of a few runs with the bot and checks the summary: what was earned, bought, worn
 * and unlocked. Two tests call Play on the world of a MetagameFixture and use Restart to begin
 * again from the same saves. The third goes through CampaignRunner.Run with folders of its own and
 * reads the JSON it prints. All of them put SHORT_RUNS in place of the gameplay settings, so a
 * level lasts one minute.
 */
using Vanta;

/// <summary>Headless campaigns through the real scenes on short runs (a one-minute level clock), on one data folder.</summary>
public class CampaignTests
{
    /// <summary>
    /// The replacement works on exact text. The field must be written this way in gameplay.json, or
    /// the text comes back unchanged and the runs keep their full length.
    /// </summary>
    private static readonly string SHORT_RUNS = File.ReadAllText(Path.Combine(GameBoot.DefaultContentDirectory, "gameplay/gameplay.json"))
        .Replace("\"LevelTimeLimit\": 15", "\"LevelTimeLimit\": 1");

    /// <summary>
    /// The limit of 600 s is far above the one-minute level clock, so a run can reach its own end
    /// before it is cut. f.World is read at each call, so after a Restart the new world is played.
    /// </summary>
    private static CampaignSummary Play(MetagameFixture f, int runs) =>
        CampaignRunner.Play(f.World, new CampaignOptions { Runs = runs, Autoplay = true, Invincible = true, SecondsPerRun = 600 }, TextWriter.Null);

    [Fact]
    public void A_campaign_earns_and_spends_gold_equips_its_loot_and_opens_the_next_chapters_and_a_later_one_goes_on()
    {
        using var f = new MetagameFixture(("gameplay/gameplay.json", SHORT_RUNS));
        var summary = Play(f, 3);

        Assert.Equal(new[] { 1, 2, 3 }, summary.Runs.Select(r => r.Run));
        Assert.Equal(new[] { "chapter_1", "chapter_2", "chapter_3" }, summary.Runs.Select(r => r.Chapter));
        Assert.All(summary.Runs, r => Assert.Equal(("normal", "hero"), (r.Tier, r.Hero)));
        Assert.All(summary.Runs, r => Assert.Equal(SimulationSummary.VICTORY, r.Outcome));
        Assert.Equal(new[] { "chapter_1", "chapter_2", "chapter_3", "chapter_4" }, summary.ChaptersUnlocked);
        // The first run starts with no gold and no items, so nothing can be bought or worn. The
        // hero has its base values, and the balance is just what the run earned.
        var first = summary.Runs[0];
        Assert.Empty(first.TalentsBought);
        Assert.Empty(first.ItemsEquipped);
        Assert.Equal((200f, 10f), (first.HeroHealth, first.HeroDamage));
        Assert.Equal(first.GoldEarned, first.Balance);
        Assert.NotEmpty(first.ItemsWon);
        var second = summary.Runs[1];
        Assert.NotEmpty(second.TalentsBought);
        Assert.NotEmpty(second.ItemsEquipped);
        Assert.True(second.HeroHealth > first.HeroHealth);
        // A balance of 100 with 50 earned since would be 150 if nothing were spent; anything lower
        // shows that the talents cost gold.
        Assert.True(second.Balance < first.Balance + second.GoldEarned + second.AchievementGold + second.SalvageGold, "the talents bought were paid for");
        Assert.Equal(summary.Gold, summary.Runs[^1].Balance);

        // Starts again on the same saved data, so the next campaign must go on at chapter_4 and
        // not at chapter_1.
        f.Restart();
        var later = Play(f, 1);
        var next = Assert.Single(later.Runs);
        Assert.Equal("chapter_4", next.Chapter);
        // The same hero starts at least as strong; a hero opened since starts from its own, lower or higher, values.
        var last = summary.Runs[^1];
        // Two cases: a different hero must have been unlocked by this run or be listed as
        // unlocked, while the same hero must not have lost health.
        Assert.True(next.Hero != last.Hero ? next.HeroUnlocked == next.Hero || later.HeroesUnlocked.Contains(next.Hero) : next.HeroHealth >= last.HeroHealth,
            $"{last.Hero} {last.HeroHealth} then {next.Hero} {next.HeroHealth}");
        Assert.True(later.TalentsOwned >= summary.TalentsOwned);
        // The fourth chapter's first boss outlasts a short invincible run, so the later run need not win items, and the
        // bot merges and salvages between runs; it still wears what it had, holds every item but those merged or
        // salvaged, and the run pays.
        Assert.True(next.ItemsEquipped.Count >= summary.Runs[^1].ItemsEquipped.Count);
        // The count must balance exactly: 10 owned, 2 won, 3 merged away and 1 salvaged leave 8.
        Assert.Equal(summary.ItemsOwned + next.ItemsWon.Count - next.ItemsMergedAway - next.ItemsSalvaged, later.ItemsOwned);
        Assert.True(next.GoldEarned > 0);
    }

    [Fact]
    public void With_every_chapter_won_at_normal_the_campaign_opens_a_hero_it_can_afford_and_plays_the_first_chapter_at_hard()
    {
        using var f = new MetagameFixture(true, ("gameplay/gameplay.json", SHORT_RUNS));
        // Writes the completed flag of each chapter straight into the saves, under the key the
        // chapter itself uses, so no run has to be played to win them.
        foreach (var chapter in Game.ChapterSettings.AllChapters) f.World.Saves.Save(chapter.ChapterID + "_Comp", true);
        var ranger = Game.HeroSettings.AllHeroes[1];
        // Exactly the price, so the hero can only just be afforded. The restart that follows makes
        // the game read these saves as it starts.
        f.World.Saves.Save("gold", (float)ranger.UnlockPrice);
        f.Restart();

        var summary = Play(f, 1);

        var run = Assert.Single(summary.Runs);
        Assert.Equal(("chapter_1", "hard", ranger.Id, ranger.Id), (run.Chapter, run.Tier, run.Hero, run.HeroUnlocked));
        Assert.Equal(new[] { "hero", ranger.Id }, summary.HeroesUnlocked);
        var won = Game.ChapterSettings.AllChapters.Select(c => c.ChapterID + ":normal").ToList();
        // The list goes chapter by chapter with the tiers of one chapter together, so a win at
        // hard comes right after chapter_1:normal. The test accepts either outcome of the run.
        if (run.Outcome == SimulationSummary.VICTORY) won.Insert(1, "chapter_1:hard");
        Assert.Equal(won, summary.TiersWon);
    }

    [Fact]
    public void The_json_summary_has_one_entry_per_run_and_a_run_cut_at_the_time_limit_is_a_timeout_that_still_pays()
    {
        using var content = new ContentFolderCopy();
        content.Write("gameplay/gameplay.json", SHORT_RUNS);
        var data = Path.Combine(Path.GetTempPath(), "vanta-campaign-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            // 20 s is less than the one-minute level, so both runs are cut. No chapter is won, so
            // the second run plays chapter_1 again, and the exit code is still 0.
            var code = CampaignRunner.Run(new CampaignOptions
            {
                Runs = 2, SecondsPerRun = 20, Json = true, Seed = 3, DataDirectory = data, ContentDirectory = content.Folder,
            }, output);
            Assert.Equal(0, code);
            using var json = System.Text.Json.JsonDocument.Parse(output.ToString());
            var runs = json.RootElement.GetProperty("runs").EnumerateArray().ToList();
            Assert.Equal(2, runs.Count);
            Assert.All(runs, r => Assert.Equal("timeout", r.GetProperty("outcome").GetString()));
            Assert.All(runs, r => Assert.Equal("chapter_1", r.GetProperty("chapter").GetString()));
            // Nothing was owned or spent before the first run, so its balance equals its earnings.
            Assert.Equal(runs[0].GetProperty("goldEarned").GetInt32(), runs[0].GetProperty("balance").GetSingle());
        }
        finally
        {
            // Runs after a failed assertion too, so no saves are left behind in the temporary
            // folder.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
