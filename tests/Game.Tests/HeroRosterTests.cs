/*
 * Plays through the menus with MetagameFixture to check how a hero is bought, chosen, saved and
 * taken into a run. Gold is added first, then the roster or the hero page spends it, and the
 * choice reaches both the metagame player and the hero spawned in the run. Restart shows what was
 * read back from the saves. The last test compares the hero definitions with each other and needs
 * no run.
 */
using Vanta;
using Vanta.Metagame.GUI.Heroes;
using Vanta.Metagame.Heroes;
using Vanta.Metagame.Records;

/// <summary>The playable heroes: how each opens, which one a run plays, and the records kept per hero.</summary>
public class HeroRosterTests
{
    /// <summary>
    /// Read from Game at each use, so after a restart it gives the roster then in place.
    /// </summary>
    private static HeroRoster Roster => Game.HeroSettings;
    /// <summary>
    /// Single throws when the id is missing or appears twice, so a wrong id stops the test here.
    /// </summary>
    private static HeroData Hero(string id) => Roster.AllHeroes.Single(h => h.Id == id);

    [Fact]
    public void Only_the_first_hero_is_open_at_first_and_another_opens_when_its_price_is_paid_and_is_kept()
    {
        using var f = new MetagameFixture(returning: true);
        var gold = Game.CurrencySettings.Gold;
        Assert.Equal(new[] { "hero", "hero_ranger", "hero_warden" }, Roster.AllHeroes.Select(h => h.Id));
        Assert.Equal(new[] { "hero" }, Roster.UnlockedHeroes.Select(h => h.Id));
        var ranger = Hero("hero_ranger");

        // One gold short of the price: the unlock is refused, the hero cannot be selected, and the
        // gold stays as it was.
        gold.AddCurrency(ranger.UnlockPrice - 1);
        Assert.False(Roster.Unlock(ranger, gold));
        Assert.False(Game.Instance!.SelectHero(ranger));
        Assert.Equal(ranger.UnlockPrice - 1, gold.Value);

        // The balance now equals the price exactly, which is enough and leaves 0.
        gold.AddCurrency(1);
        Assert.True(Roster.Unlock(ranger, gold));
        Assert.Equal(0f, gold.Value);
        Assert.False(Roster.Unlock(ranger, gold));
        Assert.True(Game.Instance!.SelectHero(ranger));
        Assert.Equal((ranger.StartingHealth, ranger.StartingDamage), (MetagameFixture.Player.Health, MetagameFixture.Player.Damage));

        f.Restart();
        // The hero is looked up again after the restart instead of being compared with the ranger
        // variable, which was taken before it.
        Assert.Same(Hero("hero_ranger"), Roster.CurrentHero);
        Assert.Same(Roster.CurrentHero, MetagameFixture.Player.m_PlayerData);
        Assert.True(f.World.Saves.LoadBool("hero_ranger" + HeroRoster.UNLOCKED_KEY, false));

        // A saved choice of a hero that is not open (an edited file) plays the first.
        f.World.Saves.Save(HeroRoster.SELECTED_HERO_KEY, "hero_warden");
        f.Restart();
        // The warden was never unlocked here. The fallback is the first hero, not the ranger,
        // although the ranger is open and was chosen before.
        Assert.Same(Roster.AllHeroes[0], Roster.CurrentHero);
    }

    [Fact]
    public void The_hero_page_opens_and_chooses_a_hero_the_run_plays_with_its_own_attack_and_the_run_counts_for_it()
    {
        using var f = new MetagameFixture(returning: true);
        var warden = Hero("hero_warden");
        Game.CurrencySettings.Gold.AddCurrency(warden.UnlockPrice);
        f.TapWhenUncovered("HeroPanelButton");
        // From the first hero, one step back goes round to the last: hero, hero_ranger,
        // hero_warden, so the warden shows.
        f.TapWhenUncovered("PreviousHeroButton");
        Assert.Equal(warden.Name, f.Host.ReadLabel("HeroName"));
        Assert.StartsWith("Unlock", f.Host.ReadLabel("HeroChoiceButton"));
        // One tap both pays for the hero and chooses it: the label goes straight from the unlock
        // text to PLAYING.
        f.Host.Tap("HeroChoiceButton");
        Assert.Equal(GUIHeroChooser.PLAYING, f.Host.ReadLabel("HeroChoiceButton"));
        Assert.Equal(warden.StartingHealth.ToString(), f.Host.ReadLabel("HealthValue"));

        f.TapWhenUncovered("PlayPanelButton");
        f.TapWhenUncovered("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX), "the run never started");
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        Assert.Same(warden, hero.HeroData);
        Assert.Equal("spell_warden_hammer", hero.AutoAttackSpell!.SpellData!.Id);
        Assert.Equal(warden.StartingHealth, hero.StatManager.Health.CalculatedValue);
        f.EndRun(victory: false);
        f.ContinueToMetagame();
        // The finished run is counted for the warden alone, and the first hero's count stays at 0.
        Assert.Equal((1, 0), (RunRecords.HeroRuns("hero_warden"), RunRecords.HeroRuns("hero")));
    }

    [Fact]
    public void Every_hero_has_its_own_look_attack_sound_and_stats()
    {
        using var f = new MetagameFixture(returning: true);
        var heroes = Roster.AllHeroes;
        Assert.True(heroes.Count >= 3);
        // Each selector must give as many different values as there are heroes; with three heroes,
        // two sharing a sprite give 2 and fail. A missing cast sound counts as Sounds.SHOT, so no
        // more than one hero may lack its own or name that one.
        foreach (var select in new Func<HeroData, object?>[]
                 {
                     h => h.Look.Sprite, h => h.AutoAttack.SpellData!.Id, h => h.AutoAttack.SpellData!.CastSound ?? Sounds.SHOT,
                     h => (h.StartingHealth, h.StartingDamage, h.MovementSpeed, h.AttackSpeed),
                 })
            Assert.Equal(heroes.Count, heroes.Select(select).Distinct().Count());
        // The first hero is left out because it is open from the start and needs no price.
        Assert.All(heroes.Skip(1), h => Assert.True(h.UnlockPrice > 0, $"{h.Id} opens for free"));
    }
}
