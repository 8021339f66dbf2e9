using System.Text.Json;
using Korrin.Core.GUI;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Metagame.GUI;
using Vanta.Metagame.Items;

namespace Vanta;

/// <summary>
/// Plays runs in a row through the real scenes, as a returning player would: in the menus it merges every three
/// items alike, salvages items far weaker than the one worn in their slot, equips the strongest item per slot, buys
/// every talent it can afford and picks the furthest chapter open to it, all by tapping the menu's buttons; then it plays the run (with the autoplay bot) and taps through the end popup back to the menus.
/// Progress stays in the data folder, so a later campaign on the same folder goes on from there.
/// </summary>
public static class CampaignRunner
{
    private const float FRAME_TIME = 1f / 60f;
    private const float SCENE_WAIT = 10f;

    // Item names and talent titles are read by people: "+" and quotes stay as they are rather than \u escapes.
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Returns the process exit code: 0 when every run was played, 1 when the game could not start or a scene never came.</summary>
    public static int Run(CampaignOptions options, TextWriter stdout)
    {
        if (options.Runs <= 0 || !(options.SecondsPerRun > 0))
        {
            Console.Error.WriteLine($"--campaign needs a positive number of runs and of seconds per run, got {options.Runs} runs of {options.SecondsPerRun} s");
            return 1;
        }
        World world;
        try
        {
            world = GameBoot.CreateWorld(new GameBootOptions { Seed = options.Seed, DataDirectory = options.DataDirectory, ContentDirectory = options.ContentDirectory });
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        CampaignSummary summary;
        try { summary = Play(world, options, options.Json ? TextWriter.Null : stdout); }
        catch (CampaignStuckException ex)
        {
            Console.Error.WriteLine("The campaign stopped: " + ex.Message);
            return 1;
        }
        if (options.Json) stdout.WriteLine(JsonSerializer.Serialize(summary, Json));
        else
            stdout.WriteLine($"after {summary.Runs.Count} runs: gold {summary.Gold}, talents {summary.TalentsOwned}, items {summary.ItemsOwned}, " +
                             $"chapters open: {string.Join(", ", summary.ChaptersUnlocked)}");
        return 0;
    }

    /// <summary>Plays the campaign in the world from the metagame scene; also the entry of the tests.</summary>
    public static CampaignSummary Play(World world, CampaignOptions options, TextWriter progress)
    {
        var host = new HeadlessHost(world, FRAME_TIME);
        // Every run the menus start keeps the simulator's switches.
        RunSettings.Set(world, RunSettings.Of(world) with { Invincible = options.Invincible });
        host.LoadScene(MetagameScene.BUILD_INDEX);
        var runs = new List<CampaignRun>();
        for (var run = 1; run <= options.Runs; run++)
        {
            WaitFor(host, () => InMenus(world) || InRun(world), "neither the menus nor a run came up");
            var visit = new MenuVisit();
            if (InMenus(world)) PrepareAndStart(host, world, visit);
            var entry = PlayRun(host, world, options, run, visit);
            runs.Add(entry);
            progress.WriteLine($"run {run}: {entry.Chapter} {entry.Tier} {entry.Hero} {entry.Outcome} after {entry.Time} s, gold +{entry.GoldEarned} = {entry.Balance}, " +
                               $"hero {entry.HeroHealth}/{entry.HeroDamage}, talents bought {entry.TalentsBought.Count}, " +
                               $"items won {entry.ItemsWon.Count}, equipped {entry.ItemsEquipped.Count}");
        }
        WaitFor(host, () => InMenus(world), "the menus did not come back after the last run");
        var chapters = Game.ChapterSettings.AllChapters;
        return new CampaignSummary
        {
            Runs = runs,
            Gold = Game.CurrencySettings.Gold.Value,
            TalentsOwned = Math.Min(Game.TalentsSettings.CurrentTalentIndex, Game.TalentsSettings.SimpleTalents.Length),
            TalentsTotal = Game.TalentsSettings.SimpleTalents.Length,
            AchievementsUnlocked = Game.AchievementSettings.UnlockedCount,
            ItemsOwned = Game.PlayerCharacter.ItemInventory.InventoryItems.Count,
            ChaptersUnlocked = chapters.Where(c => c.IsUnlocked).Select(c => c.ChapterID).ToList(),
            HeroesUnlocked = Game.HeroSettings.UnlockedHeroes.Select(h => h.Id).ToList(),
            TiersWon = chapters.SelectMany(c => c.Tiers.Select((t, i) => (c, t, i)))
                .Where(x => x.c.IsTierCompleted(x.i)).Select(x => x.c.ChapterID + ":" + x.t.m_TierID).ToList(),
        };
    }

    private static bool InMenus(World world) =>
        world.Scenes.ActiveSceneIndex == MetagameScene.BUILD_INDEX && Game.Instance is { IsSceneLoadPending: false }
        && ModelLoaded() && GUIScreenTransition.Instance is { m_Group.BlocksRaycasts: false };

    // The model is loaded a frame after the scene; the chapter selection is its last step.
    private static bool ModelLoaded() => Game.Instance != null && Game.ChapterSettings.CurrentChapter != null;

    private static bool InRun(World world) =>
        world.Scenes.ActiveSceneIndex == GameplayScene.BUILD_INDEX && Game.Instance is { IsSceneLoadPending: false }
        && GameManager.GameModeManager is { IsGameplayRunning: true };

    /// <summary>
    /// Buys what the balance allows, equips the strongest items and selects the furthest open chapter, through the
    /// menu pages as a player would, then taps play.
    /// </summary>
    private static void PrepareAndStart(HeadlessHost host, World world, MenuVisit visit)
    {
        var menu = world.FindAll<GUIMenuManager>()[0];
        var inventory = Game.PlayerCharacter.ItemInventory;

        // The guide of a first visit is skipped: the bot knows its way.
        if (host.IsUIVisible("SkipTutorialButton")) TapSettled(host, "SkipTutorialButton");
        // The gold of achievements reached, then the items: what merges and what is salvaged decide the gold and the best item per slot.
        var claimed = Game.CurrencySettings.Gold.Value;
        TapSettled(host, "AchievementsButton");
        if (host.IsUIVisible("ClaimAllButton")) TapSettled(host, "ClaimAllButton");
        TapSettled(host, "CloseAchievementsPopup");
        visit.AchievementGold = (int)(Game.CurrencySettings.Gold.Value - claimed);
        TapSettled(host, "HeroPanelButton");
        var before = new HashSet<ItemData>(inventory.InventoryItems.Values);
        TapSettled(host, "MergeAllButton");
        visit.MergedAway = before.Count - inventory.InventoryItems.Count;
        foreach (var item in inventory.InventoryItems.Values)
            if (!before.Contains(item)) visit.Merged.Add(Describe(item));
        foreach (var item in Vanta.Metagame.MetagameAdvisor.ItemsToSalvage(inventory, MAX_SALVAGE_A_VISIT))
        {
            var gold = inventory.SalvageGold(item);
            menu.HeroView.ShowItemInfoPopup(item);
            host.StepSeconds(0.2f);
            TapSettled(host, "SalvageButton");
            if (inventory.InventoryItems.ContainsKey(item.ItemID)) continue;
            visit.Salvaged += 1;
            visit.SalvageGold += gold;
        }
        foreach (var item in Vanta.Metagame.MetagameAdvisor.StrongestItems(inventory))
        {
            menu.HeroView.ShowItemInfoPopup(item);
            host.StepSeconds(0.2f);
            TapSettled(host, "EquipButton");
        }

        // A hero the balance can open is opened before the talents take the gold; the run plays the last one opened.
        var roster = Game.HeroSettings;
        var opening = Vanta.Metagame.MetagameAdvisor.HeroToUnlock(roster, Game.CurrencySettings.Gold.Value);
        var heroes = roster.AllHeroes;
        var wanted = opening ?? roster.UnlockedHeroes.LastOrDefault();
        if (wanted != null && wanted != Game.PlayerCharacter.m_PlayerData && menu.HeroView.m_HeroChooser is { } chooser)
        {
            for (var i = 0; i < heroes.Count && heroes[chooser.ShownIndex] != wanted; i++) TapSettled(host, "NextHeroButton");
            TapSettled(host, "HeroChoiceButton");
            if (opening != null && roster.IsUnlocked(opening)) visit.HeroUnlocked = opening.Id;
        }

        var talents = Game.TalentsSettings;
        TapSettled(host, "TalentsPanelButton");
        WaitFor(host, () => menu.TalentsView.IsLaidOut, "the talent chain was never laid out");
        while (talents.CurrentTalentIndex < talents.SimpleTalents.Length)
        {
            var index = talents.CurrentTalentIndex;
            if (!talents.SimpleTalentCurrency.HasEnoughCurrency(talents.SimpleTalents[index].Price)) break;
            // The tile of the next talent may be further down the list: opening its panel scrolls to it.
            menu.TalentsView.SelectAvailableTalent();
            host.StepSeconds(0.4f);
            TapSettled(host, "BuyTalentButton");
            if (talents.CurrentTalentIndex == index) break;
            visit.Talents.Add(talents.SimpleTalents[index].TitleShort);
        }

        TapSettled(host, "PlayPanelButton");
        var chapters = Game.ChapterSettings;
        var (chapter, tier) = Vanta.Metagame.MetagameAdvisor.NextChallenge(chapters);
        if (chapters.CurrentChapter.Index != chapter || chapters.CurrentTierIndex != tier)
        {
            TapSettled(host, "ChapterSelectionButton");
            var popup = menu.PlayView.m_ChapterSelectionPopup;
            while (popup.CurrentChapterIndex < chapter) TapSettled(host, "NextChapterButton");
            while (popup.CurrentChapterIndex > chapter) TapSettled(host, "PreviousChapterButton");
            if (popup.CurrentTierIndex != tier) TapSettled(host, "TierButton" + (tier + 1));
            TapSettled(host, "EnterButton");
        }
        TapSettled(host, "PlayButton");
        WaitFor(host, () => InRun(world), "the run scene did not come after play");
    }

    /// <summary>Taps a menu element, then lets the page or popup it moves come to rest.</summary>
    private static void TapSettled(HeadlessHost host, string name)
    {
        host.Tap(name);
        host.StepSeconds(0.25f);
    }

    // A visit salvages a bounded number by hand, as a player tapping through them would.
    private const int MAX_SALVAGE_A_VISIT = 25;

    /// <summary>What the bot did in the menus before a run.</summary>
    private sealed class MenuVisit
    {
        public readonly List<string> Talents = new();
        public readonly List<string> Merged = new();
        public int Salvaged, SalvageGold, AchievementGold, MergedAway;
        public string? HeroUnlocked;
    }

    private static CampaignRun PlayRun(HeadlessHost host, World world, CampaignOptions options, int run, MenuVisit visit)
    {
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        var health = hero.StatManager.Health.CalculatedValue;
        var damage = hero.StatManager.Damage.CalculatedValue;
        var equipped = Game.PlayerCharacter.ItemInventory.EquippedItems.Select(Describe).ToList();
        var survival = GameManager.GameModeManager.Survival;
        var bot = new AutoplayBot(host, walks: options.Autoplay);

        var frames = (int)Math.Ceiling(options.SecondsPerRun / FRAME_TIME);
        var played = 0;
        for (var i = 0; i < frames && GameManager.GameModeManager.IsGameplayRunning; i++)
        {
            bot.BeforeFrame();
            host.Step();
            played++;
        }
        // A run whose last boss has fallen is won: the limit waits out the moment before its panel.
        while (survival.IsCelebrating)
        {
            host.Step();
            played++;
        }
        var timedOut = GameManager.GameModeManager.IsGameplayRunning;
        if (timedOut)
        {
            // The time limit ends the run as the hero's fall would, so it still pays out and loots.
            hero.IsInvicible = false;
            hero.RevivesLeft = 0;
            hero.GettingDamage(float.MaxValue);
        }
        var popup = GameManager.UIManager.DefeatPopup;
        // A level-up open at the cut holds the world, and with it the hero's fall: answer the popups meanwhile.
        var answering = new AutoplayBot(host, walks: false);
        var waited = 0;
        while (!popup.IsContinueReady)
        {
            if (++waited > SCENE_WAIT / FRAME_TIME) throw new CampaignStuckException("the end popup never offered to continue");
            answering.BeforeFrame();
            host.Step();
            played++;
        }
        var entry = new CampaignRun
        {
            Run = run,
            Chapter = survival.ChapterData.ChapterID,
            Tier = survival.Tier.m_TierID,
            Hero = GameManager.SpawnManager.PlayerData.Id,
            HeroUnlocked = visit.HeroUnlocked,
            Outcome = timedOut ? SimulationSummary.TIMEOUT : popup.m_Victory ? SimulationSummary.VICTORY : SimulationSummary.DEFEAT,
            Time = Survival.RoundToWholeSeconds(survival.LevelTimer),
            GoldEarned = GameManager.InventoryManager.Gold,
            Balance = Game.CurrencySettings.Gold.Value,
            TalentsBought = visit.Talents,
            ItemsMerged = visit.Merged,
            RealSeconds = (int)(played * FRAME_TIME),
            ItemsSalvaged = visit.Salvaged,
            ItemsMergedAway = visit.MergedAway,
            SalvageGold = visit.SalvageGold,
            AchievementGold = visit.AchievementGold,
            AchievementsReached = Game.AchievementSettings.TakeReached().Select(a => a.m_ID).ToList(),
            ItemsWon = (popup.LootedItems ?? []).Where(i => i != null).Select(i => Describe(i!)).ToList(),
            ItemsEquipped = equipped,
            HeroHealth = health,
            HeroDamage = damage,
        };
        host.Tap("TapToContinueButton");
        return entry;
    }

    private static string Describe(ItemData item) => $"{item.Rarity} {item.DisplayName} ({item.MainStat} +{item.StatValue})";

    private static void WaitFor(HeadlessHost host, Func<bool> condition, string what)
    {
        if (!host.RunUntil(condition, SCENE_WAIT)) throw new CampaignStuckException(what);
    }

    private sealed class CampaignStuckException(string message) : Exception(message);
}
