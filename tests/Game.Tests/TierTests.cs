/*
 * Covers difficulty tiers from their unlocking and saving, through the menus that choose them, to
 * their effect on a run and on item drops. Tests of progress use a MetagameFixture, whose Restart
 * shows what was really saved; the test of enemies, damage and gold puts a tier straight on a
 * running GameFixture. Chapter and tier indexes count from zero, while the button names and
 * chapter ids count from one. Broken tiers are tried in a copy of the content folder.
 */
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta;
using Vanta.Metagame.Chapters;
using Vanta.Metagame.Items;
using static TestChapters;

/// <summary>Tiers: how each opens, where its progress is kept, and what it changes in a run.</summary>
public class TierTests
{
    /// <summary>
    /// Read afresh on each use, so after a restart it gives the settings then in force. Chapters
    /// held in local variables do not follow and must be fetched again.
    /// </summary>
    private static ChapterGeneralSettings Chapters => Game.ChapterSettings;

    [Fact]
    public void Winning_a_tier_opens_the_next_one_of_that_chapter_only_and_the_progress_outlives_a_restart()
    {
        using var f = new MetagameFixture(returning: true);
        var (first, second) = (Chapters.AllChapters[0], Chapters.AllChapters[1]);
        Assert.Equal(new[] { "normal", "hard", "nightmare" }, Chapters.Tiers.Select(t => t.m_TierID));
        // Each entry answers for one tier index, here 0 to 2: in a fresh save the first chapter is
        // open at its first tier, and the second chapter is not open at all.
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(first.IsTierUnlocked));
        Assert.False(second.IsTierUnlocked(0));

        first.SaveAsCompleted(0);
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(first.IsTierUnlocked));
        // Winning the first chapter's first tier has two effects: it opens Hard there and the
        // first tier of the next chapter. Hard in that next chapter stays closed.
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(second.IsTierUnlocked));
        first.SaveAsCompleted(1);
        Assert.True(first.IsTierUnlocked(2));
        // Index 3 lies past the last tier; the answer is false, not an exception.
        Assert.False(first.IsTierUnlocked(3));
        // The first tier keeps the chapter's own key; a later one adds its id.
        Assert.True(f.World.Saves.LoadBool("chapter_1_Comp", false));
        Assert.True(f.World.Saves.LoadBool("chapter_1_hard_Comp", false));
        Assert.False(f.World.Saves.LoadBool("chapter_1_nightmare_Comp", false));

        f.Restart();
        // Fetched again so that the checks read the progress loaded from the save, not the chapter
        // object from before the restart.
        first = Chapters.AllChapters[0];
        Assert.True(first.IsTierCompleted(1));
        Assert.Equal(2, first.HighestUnlockedTier);
        Assert.Equal(0, Chapters.AllChapters[1].HighestUnlockedTier);
    }

    [Fact]
    public void The_chapter_and_tier_are_chosen_together_a_closed_tier_is_refused_and_the_choice_is_kept()
    {
        using var f = new MetagameFixture(returning: true);
        Chapters.AllChapters[0].SaveAsCompleted(0);
        // Nightmare needs a win at Hard, which is missing, so the request is refused as a whole:
        // the chapter does not change either.
        Chapters.SetCurrentChapter(0, 2);
        // The win moved the selection on to chapter 2; the closed tier changed nothing.
        Assert.Equal((1, 0), (Chapters.CurrentChapter.Index, Chapters.CurrentTierIndex));

        Chapters.SetCurrentChapter(0, 1);
        Assert.Equal((0, 1, "Hard"), (Chapters.CurrentChapter.Index, Chapters.CurrentTierIndex, Chapters.CurrentTier.m_TierName));
        Assert.Equal("hard", f.World.Saves.LoadString(ChapterGeneralSettings.SELECTED_TIER_KEY, null));
        f.Restart();
        Assert.Equal(1, Chapters.CurrentTierIndex);

        // Hard is not yet open in chapter 2: moving there plays it at the first tier.
        Chapters.SetCurrentChapter(1);
        Assert.Equal((1, 0), (Chapters.CurrentChapter.Index, Chapters.CurrentTierIndex));
        // An id that no tier has stands for a damaged or outdated save. Loading it falls back to
        // the first tier.
        f.World.Saves.Save(ChapterGeneralSettings.SELECTED_TIER_KEY, "ultra");
        f.Restart();
        Assert.Equal(0, Chapters.CurrentTierIndex);
    }

    [Fact]
    public void The_chapter_list_shows_a_lock_on_every_tier_not_yet_won_to_and_enter_selects_the_tier_picked()
    {
        using var f = new MetagameFixture(returning: true);
        Chapters.AllChapters[0].SaveAsCompleted(0);
        // The restart makes the menus start from the saved win.
        f.Restart();
        f.TapWhenUncovered("ChapterSelectionButton");
        f.Host.StepSeconds(0.3f);
        // The win moved the selection on to chapter 2, where only the first tier is open.
        var popup = f.World.FindAll<Vanta.Metagame.GUI.GUIMenuManager>()[0].PlayView.m_ChapterSelectionPopup;
        Assert.Equal(new[] { "Normal", "Hard", "Nightmare" }, popup.m_TierButtons.Select(b => Vanta.Metagame.GUI.MenuStyle.Caption(b).Text));
        Assert.Equal(new[] { true, false, false }, popup.m_TierButtons.Select(b => b.Interactable));
        // Goes back to the first chapter, where the win has opened Hard. The buttons are the same
        // objects, now updated for that chapter.
        f.Host.Tap("PreviousChapterButton");
        f.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { true, true, false }, popup.m_TierButtons.Select(b => b.Interactable));
        // The lock is shown exactly where the button cannot be pressed, so this list is the
        // inverse of the one above.
        Assert.Equal(new[] { false, false, true }, popup.m_TierButtons.Select(b => b.Transform.Find("Lock")!.GameObject.ActiveSelf));
        Assert.Contains("won", popup.m_BestTimeText.Text);

        // The third button stands for tier index 2, which is locked, so tapping it leaves the
        // popup at tier 0. The second button is open and moves it to 1.
        f.Host.Tap("TierButton3");
        Assert.Equal(0, popup.CurrentTierIndex);
        f.Host.Tap("TierButton2");
        Assert.Equal(1, popup.CurrentTierIndex);
        Assert.Contains("Win Hard to unlock Nightmare", popup.m_BestTimeText.Text);
        // Enter carries the popup's own tier index over to the chapter settings, which the menu's
        // tier label then shows.
        f.Host.Tap("EnterButton");
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1, Chapters.CurrentTierIndex);
        Assert.StartsWith("Hard", f.Host.ReadLabel("ChapterTier"));
    }

    [Fact]
    public void The_menus_play_the_tier_chosen_and_a_run_named_by_id_plays_that_tier()
    {
        using var f = new MetagameFixture(returning: true);
        Chapters.AllChapters[0].SaveAsCompleted(0);
        Chapters.SetCurrentChapter(0, 1);
        f.TapWhenUncovered("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX), "the run never started");
        Assert.Equal((1, "hard"), (GameManager.GameModeManager.Survival.TierIndex, GameManager.GameModeManager.Survival.Tier.m_TierID));

        // Nightmare has not been unlocked in this save, yet the run starts at it: a tier named by
        // id in RunSettings does not depend on progress.
        GameplayScene.LoadNow(f.World, new RunSettings { TierId = "nightmare" });
        Assert.Equal(2, GameManager.GameModeManager.Survival.TierIndex);
        // Check compares the id with the loaded content and throws before any run starts, listing
        // the known ids in their order.
        var unknown = Assert.Throws<ArgumentException>(() => new RunSettings { TierId = "ultra" }.Check(GameBoot.LoadContent(f.ContentFolder)));
        Assert.Contains("unknown tier 'ultra'; known: normal, hard, nightmare", unknown.Message);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]   // a new player: the first chapter
    [InlineData(3, 0, 3, 0)]   // chapters 1-3 won: chapter 4 comes before chapter 1 at Hard, which counts as hard as it
    [InlineData(6, 0, 0, 1)]   // every chapter won: chapter 1 at Hard
    [InlineData(6, 5, 0, 2)]   // Hard won but for chapter 6: chapter 1 at Nightmare is the easier next step
    public void The_campaign_plays_the_easiest_chapter_and_tier_open_and_not_yet_won(int normalWon, int hardWon, int chapter, int tier)
    {
        using var f = new MetagameFixture(returning: true);
        var all = Chapters.AllChapters;
        // Wins are recorded from the first chapter on, so 3 marks indexes 0 to 2 and the expected
        // index 3 is the fourth chapter. The second loop does the same at Hard.
        for (var i = 0; i < normalWon; i++) all[i].SaveAsCompleted(0);
        for (var i = 0; i < hardWon; i++) all[i].SaveAsCompleted(1);
        Assert.Equal((chapter, tier), Vanta.Metagame.MetagameAdvisor.NextChallenge(Chapters));
    }

    [Fact]
    public void A_tier_makes_enemies_tougher_their_hits_harder_their_waves_quicker_and_the_gold_and_cap_larger()
    {
        // The first wave is put off to 1000 s, so the enemy spawned by hand below is the one being
        // measured.
        using var f = GameFixture.WithChapter(Chapter(cap: 40, stages: [Stage(Group("enemy_slime", 1)), Boss()]), Gameplay(firstSpawn: 1000f));
        // Read before the tier is replaced, since SpawnDelay takes the current tier into account;
        // a rate of 2 halves it.
        var plainDelay = f.Survival.SpawnDelay;
        f.Survival.Tier = new ChapterTier { m_TierID = "t", m_TierName = "T", m_EnemyHealth = 2.5f, m_EnemyDamage = 3f, m_Gold = 1.5f, m_EnemyCap = 1.3f, m_SpawnRate = 2f };
        Assert.Equal(plainDelay / 2f, f.Survival.SpawnDelay, 4);
        var slime = f.Survival.ChapterData.m_Enemies.Single(e => e.Id == "enemy_slime");
        f.Spawn.SpawnAI(slime, 1, 1);
        var enemy = f.Spawn.EnemiesInGameplay[^1];
        Assert.Equal(slime.Health * 2.5f, enemy.Health, 3);
        Assert.Equal(enemy.Health, enemy.CurrentHealth, 3);

        var health = f.Hero.CurrentHealth;
        f.Hero.GettingDamage(10f);
        // The tier's damage factor is applied as the hero takes the hit: 10 × 3 = 30 health lost.
        Assert.Equal(health - 30f, f.Hero.CurrentHealth, 3);

        GameManager.InventoryManager.AddGold(10);
        Assert.Equal(15, GameManager.InventoryManager.Gold);
        Assert.Equal(52, f.Survival.MaxEnemies);
    }

    /// <summary>
    /// An empty list leaves the weights as they are. In the second case 40 × 0.5 = 20, 30 × 1 = 30,
    /// 20 × 1.5 = 30 and 10 × 2 = 20, while 0 × 3 stays 0. The third shows that a multiplier cannot
    /// bring in a rarity the chapter never drops: the one weight it keeps is already 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new[] { 40, 30, 20, 10, 0 })]
    [InlineData(new[] { 0.5f, 1f, 1.5f, 2f, 3f }, new[] { 20, 30, 30, 20, 0 })]
    [InlineData(new[] { 0f, 0f, 0f, 0f, 1f }, new[] { 0, 0, 0, 0, 0 })]
    public void A_tier_multiplies_the_chapters_rarity_weights(float[] multipliers, int[] weights)
    {
        var chapter = new ChapterData
        {
            m_CommonRarityDropRates = 40, m_UncommonRarityDropRates = 30, m_RareRarityDropRates = 20, m_EpicRarityDropRates = 10, m_LegendaryRarityDropRates = 0,
        };
        var tier = new ChapterTier { m_RarityWeights = multipliers };
        Assert.Equal(weights, Enumerable.Range(0, 5).Select(r => chapter.RarityWeight((e_ItemRarity)r, tier)));
    }

    [Fact]
    public void A_run_at_a_tier_wins_its_extra_items_in_the_rarities_it_favours()
    {
        using var f = new MetagameFixture(returning: true);
        var chapter = Chapters.AllChapters[0];
        // Multipliers of zero rule out four of the five rarities, so what drops must be Rare
        // whatever the random draw says.
        var onlyRare = new ChapterTier { m_ExtraItems = 4, m_RarityWeights = [0f, 0f, 1f, 0f, 0f] };
        var items = MetagameFixture.Player.ItemInventory.GenerateDroppedItems(chapter, onlyRare, 1f)!;
        Assert.InRange(items.Length, chapter.m_ItemCount.x + 4, chapter.m_ItemCount.y + 3);
        Assert.All(items, i => Assert.Equal(e_ItemRarity.Rare, i!.Rarity));
    }

    [Theory]
    [InlineData("""{ "m_TierID": "", "m_TierName": "Hard" }""", "m_TierID")]
    [InlineData("""{ "m_TierID": "very hard", "m_TierName": "Hard" }""", "only letters")]
    [InlineData("""{ "m_TierID": "hard", "m_TierName": "Hard", "m_RarityWeights": [1, 2] }""", "5 multipliers")]
    [InlineData("""{ "m_TierID": "normal", "m_TierName": "Again" }""", "used by an earlier tier")]
    [InlineData("""{ "m_TierID": "hard", "m_TierName": "Hard", "m_EnemyHealth": 0 }""", "m_EnemyHealth")]
    public void A_broken_tier_is_reported_with_its_file_and_member(string tier, string problem)
    {
        // The tests write into this copy, so the content used by other tests is left alone.
        using var content = new ContentFolderCopy();
        var file = Path.Combine(content.Folder, "metagame", "metagame.json");
        var json = File.ReadAllText(file);
        // Finds the place just after the opening bracket of the tier list; the search text must
        // match the file exactly, including its single space. The broken tier thus comes first, so
        // in the "normal" case it is the file's own tier that repeats an earlier id.
        var at = json.IndexOf("\"m_Tiers\": [", StringComparison.Ordinal) + "\"m_Tiers\": [".Length;
        File.WriteAllText(file, json.Insert(at, tier + ","));
        var ex = Assert.Throws<ContentException>(() => GameBoot.LoadContent(content.Folder));
        // One and the same error must name both the file and the problem; further errors beside it
        // are allowed.
        Assert.Contains(ex.Errors, p => p.File.Contains("metagame.json") && p.ToString().Contains(problem));
    }

    [Fact]
    public void Content_that_lists_no_tiers_plays_every_chapter_at_one_plain_tier()
    {
        // Settings made without any content still offer one tier, so code that asks for the
        // current tier need not handle an empty list.
        var settings = new ChapterGeneralSettings();
        var plain = Assert.Single(settings.Tiers);
        Assert.Equal((1f, 1f, 1f, 1f, 1f, 0), (plain.m_EnemyHealth, plain.m_EnemyDamage, plain.m_SpawnRate, plain.m_EnemyCap, plain.m_Gold, plain.m_ExtraItems));
        // A plain tier has no rarity multipliers to apply, so a weight of 17 comes back unchanged.
        Assert.Equal(17, plain.Weight(2, 17));
    }
}
