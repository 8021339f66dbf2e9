/*
 * Follows talent boosts from their menu texts, through the sum RunBoosts.Of makes, to their effect
 * on a running game. One test buys talents in the menus and starts a run from there, the path by
 * which boosts reach the player data. Another loads the run scene directly and expects boosts left
 * in that data to be cleared.
 */
using Vanta;
using Vanta.Metagame.Talents;

/// <summary>Talents beyond health and damage: what they add up to, and what a run started from the menus does with them.</summary>
public class TalentBoostTests
{
    private static TalentData T(e_TalentType type, int value) => new() { m_Type = type, m_Value = value };

    /// <summary>
    /// StartLevel appears twice because its description changes from "level" to "levels" above one.
    /// </summary>
    [Theory]
    [InlineData(e_TalentType.MoveSpeed, 3, "Swiftness", "Move speed +3%", "SPD +3%")]
    [InlineData(e_TalentType.PickupRange, 10, "Reach", "Pickup range +10%", "MAG +10%")]
    [InlineData(e_TalentType.Gold, 5, "Greed", "Gold gained +5%", "GOLD +5%")]
    [InlineData(e_TalentType.Luck, 1, "Fortune", "Luck +1: rarer drops and loot", "LUCK +1")]
    [InlineData(e_TalentType.Revive, 1, "Second Wind", "Rise again once a run", "REVIVE")]
    [InlineData(e_TalentType.StartLevel, 1, "Head Start", "Start each run 1 level up", "LVL +1")]
    [InlineData(e_TalentType.StartLevel, 2, "Head Start", "Start each run 2 levels up", "LVL +2")]
    [InlineData(e_TalentType.Reroll, 1, "Second Thoughts", "Perk rerolls +1 a run", "ROLL +1")]
    [InlineData(e_TalentType.Banish, 2, "Exile", "Perk banishes +2 a run", "BAN +2")]
    public void Boost_talents_name_what_they_raise(e_TalentType type, int value, string title, string description, string shortTitle)
    {
        var talent = T(type, value);
        Assert.Equal((title, description, shortTitle), (talent.Title, talent.Description, talent.TitleShort));
    }

    [Fact]
    public void Only_bought_talents_count_and_each_kind_adds_up_on_its_own()
    {
        TalentData[] chain =
        [
            T(e_TalentType.MoveSpeed, 3), T(e_TalentType.Gold, 5), T(e_TalentType.MoveSpeed, 4), T(e_TalentType.Luck, 1),
            T(e_TalentType.Health, 20), T(e_TalentType.Revive, 1), T(e_TalentType.StartLevel, 2), T(e_TalentType.Gold, 50),
        ];
        // The first seven talents are bought and the eighth is merely available. Its 50% gold must
        // therefore stay out of the sum: gold remains 5, while the two move speed talents add up
        // to 3 + 4 = 7.
        for (var i = 0; i < chain.Length; i++) chain[i].SetTalentState(i < 7 ? e_TalentState.Aquired : i == 7 ? e_TalentState.Available : e_TalentState.Locked);
        var boosts = RunBoosts.Of(chain);
        // The bought health talent leaves no trace here, since RunBoosts is compared with the
        // other kinds only.
        Assert.Equal(new RunBoosts { MoveSpeedPercent = 7, GoldPercent = 5, Luck = 1, Revives = 1, StartLevels = 2 }, boosts);
        // A factor is 1 plus the percentage over 100, so 7% gives 1.07, and a kind with no talent
        // gives a neutral 1.
        Assert.Equal((1.07f, 1.05f, 1f), (boosts.MoveSpeedFactor, boosts.GoldFactor, boosts.PickupRangeFactor));
    }

    [Fact]
    public void A_run_started_from_the_menus_carries_the_boosts_of_the_bought_talents()
    {
        using var f = new MetagameFixture(returning: true);
        var talents = Game.TalentsSettings;
        talents.m_SimpleTalents =
        [
            T(e_TalentType.MoveSpeed, 10), T(e_TalentType.PickupRange, 50), T(e_TalentType.Gold, 50), T(e_TalentType.Revive, 1),
            T(e_TalentType.StartLevel, 2), T(e_TalentType.Reroll, 2), T(e_TalentType.Banish, 1),
        ];
        // Must follow the assignment above, so that the settings are initialised with these seven
        // talents and not the content's own.
        talents.InitializeTalentsGeneralSettings();
        for (var i = 0; i < 7; i++) talents.BuyNextSimpleTalent();
        // The index moves on with each purchase, so 7 confirms that they all went through; the
        // checks on the run below depend on it.
        Assert.Equal(7, talents.CurrentTalentIndex);

        f.TapWhenUncovered("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        var data = GameManager.SpawnManager.PlayerData;
        Assert.Equal(data.MovementSpeed * 1.1f, hero.StatManager.MovementSpeed.CalculatedValue, 4);
        Assert.Equal(data.PickupRadius * 1.5f, hero.PickupCollider.Radius, 4);
        // Two levels at once, each with its perk choice: one open, one queued.
        Assert.Equal(3, GameManager.LevelingManager.Level);
        Assert.True(GameManager.PerkManager.IsPerksSelectionActive);
        Assert.Single(GameManager.PerkManager.PerkPopupsInQueue);
        // The content's own rerolls and banishes, and the talents' on top.
        var build = GameManager.PerkManager.Rules;
        // Without perk rules in the content the base counts are taken as 0, leaving just the
        // talents' 2 rerolls and 1 banish.
        Assert.Equal(((build?.Rerolls ?? 0) + 2, (build?.Banishes ?? 0) + 1), (GameManager.PerkManager.RerollsLeft, GameManager.PerkManager.BanishesLeft));

        // Half again on every gain, and small gains add up as a large one does.
        for (var i = 0; i < 10; i++) GameManager.InventoryManager.AddGold(1);
        // Ten gains of 1 at 1.5 must give 15, and this single gain of 10 gives 15 more. Rounding
        // each small gain by itself would give 10 or 20, so the fraction has to be carried from
        // one gain to the next.
        GameManager.InventoryManager.AddGold(10);
        Assert.Equal(30, GameManager.InventoryManager.Gold);

        // The first fall is risen from at half health; the second one is the end.
        hero.GettingDamage(hero.CurrentHealth + 5f);
        Assert.True(hero.IsAlive);
        Assert.Equal(hero.StatManager.Health.CalculatedValue * Hero.REVIVE_HEALTH, hero.CurrentHealth);
        Assert.Equal(0, hero.RevivesLeft);
        // The revive is spent and health is at half, so the same kind of blow now kills for good.
        hero.GettingDamage(hero.CurrentHealth + 5f);
        Assert.False(hero.IsAlive);
    }

    [Fact]
    public void A_run_scene_on_its_own_has_no_boosts_even_after_a_run_from_the_menus()
    {
        using var f = GameFixture.Start();
        var data = f.Spawn.PlayerData;
        // Leaves boosts in the player data as a run from the menus would. Loading the scene
        // directly must then reset them, or they would leak into this run.
        data.SetMainStats(300, 20, new RunBoosts { MoveSpeedPercent = 50, Revives = 1, StartLevels = 1 });
        f.Host.LoadScene(GameplayScene.NAME);
        f.Host.Step(2);
        Assert.Equal(RunBoosts.None, data.Boosts);
        // Level 1 and no revives show that the reset came before the hero and the levelling were
        // set up, not merely in the data.
        Assert.Equal((1, 0), (GameManager.LevelingManager.Level, f.Hero.RevivesLeft));
        Assert.Equal(data.MovementSpeed, f.Hero.StatManager.MovementSpeed.CalculatedValue);
    }
}
