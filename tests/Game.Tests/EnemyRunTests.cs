/*
 * Checks that what happens to the fighters reaches the rest of the run: kill count, pickups, enemy
 * pool, floating texts, popups and the end of the game. Each test has its own run from GameFixture
 * and steps it once before acting, except the stat wording theory, which only calls StatText.
 * Effects read straight after a hit must come at once; those behind a StepGameSeconds may take
 * time.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>The fighters inside the real run scene: kills reach the survival mode, drops the pickup manager, texts the interface.</summary>
public class EnemyRunTests : IDisposable
{
    private readonly GameFixture m_Run = GameFixture.Start();

    public void Dispose() => m_Run.Dispose();

    /// <summary>
    /// Not filtered by IsShowing, so tests that care whether a text is on screen have to check that
    /// themselves.
    /// </summary>
    private List<string> FloatingTexts() =>
        m_Run.World.FindAll<GUIFloatingText>().Select(t => t.m_FloatingText.Text).ToList();

    private AI SpawnOne()
    {
        var data = m_Run.Survival.ChapterData.m_Enemies.First(e => e.AIType == AIData.e_AIType.Normal && !e.IsCharger);
        // The count before the spawn is the index of the new enemy, as long as SpawnAI adds at the
        // end of the list.
        var before = m_Run.Spawn.EnemiesInGameplay.Count;
        m_Run.Spawn.SpawnAI(data, 1, 1);
        return m_Run.Spawn.EnemiesInGameplay[before];
    }

    [Fact]
    public void A_kill_is_counted_drops_a_pickup_shows_its_damage_and_returns_the_enemy_to_its_pool()
    {
        m_Run.Host.Step();
        var ai = SpawnOne();
        var kills = m_Run.Survival.EnemiesKilled;
        var pickups = GameManager.PickUpManager.PickUpsInGameplay.Count;
        var pool = m_Run.Spawn.EnemiesPool[ai.AIData.ID];
        // Read after the spawn, when the enemy has already left the pool, so its return must add
        // exactly one.
        var waiting = pool.AvailableCount;

        ai.GettingDamage(1000);

        Assert.Equal(kills + 1, m_Run.Survival.EnemiesKilled);
        Assert.Equal(pickups + 1, GameManager.PickUpManager.PickUpsInGameplay.Count);
        // The text shows the hit as dealt, not the smaller amount of health the enemy had left.
        Assert.Contains("1000", FloatingTexts());
        // The kill and the pickup were checked without a step, but the way back to the pool takes
        // time, so the enemy is looked for there only after 0.7 seconds.
        m_Run.StepGameSeconds(0.7f);
        Assert.Equal(waiting + 1, pool.AvailableCount);
        Assert.False(ai.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stat_change_shows_one_text_per_modifier_from_the_old_value_to_the_new()
    {
        m_Run.Host.Step();
        var damage = m_Run.Hero.StatManager.Damage;
        var before = damage.CalculatedValue;

        m_Run.Hero.StatManager.AddEffect(new StatEffect(StatEffect.e_StatType.Damage, StatEffect.e_Cal.Add, 2));
        // The second effect brings a text for each modifier now held, the earlier one included, so
        // three texts come from two calls. From a damage of 10 they read 10 > 12, then 12 > 12,
        // then 12 > 18.
        m_Run.Hero.StatManager.AddEffect(new StatEffect(StatEffect.e_StatType.Damage, StatEffect.e_Cal.Multiply, 0.5f));

        var notices = m_Run.World.FindAll<GUIFloatingText>().Where(t => t.IsShowing && t.m_FloatingText.Text.StartsWith("Damage")).ToList();
        string Whole(float v) => MathF.Round(v).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
        [
            $"Damage <color=green> {Whole(before)} > {Whole(before + 2)}</color>",
            $"Damage <color=green> {Whole(before + 2)} > {Whole(before + 2)}</color>",
            $"Damage <color=green> {Whole(before + 2)} > {Whole((before + 2) * 1.5f)}</color>",
        ], notices.Select(t => t.m_FloatingText.Text));
        // Shown together, they stack in rows instead of covering each other.
        Assert.Equal(3, notices.Select(t => t.Transform.LocalPosition.Y).Distinct().Count());
        // The values draw in the floating text's light green, not the dark standard one.
        var label = m_Run.World.FindAll<GUIFloatingText>().First(t => t.m_FloatingText.Text.StartsWith("Damage")).m_FloatingText;
        // Run 0 is the plain word before the tag, and run 1 is the coloured part with the values.
        Assert.Equal(HudBuilder.FloatingTextColorNames["green"], label.Runs[1].Color);
    }

    [Fact]
    public void A_stat_change_under_a_popup_shows_its_notice_once_the_popup_closes()
    {
        m_Run.Host.Step();
        // Granting exactly the experience the level requires opens the perk choice at once, with
        // no step between.
        GameManager.LevelingManager.GainExperience(GameManager.LevelingManager.RequiredExp); // opens the perk choice
        Assert.True(GameManager.UIManager.IsUIActive);

        m_Run.Hero.StatManager.AddEffect(new StatEffect(StatEffect.e_StatType.Damage, StatEffect.e_Cal.Add, 2));
        Assert.DoesNotContain(FloatingTexts(), t => t.StartsWith("Damage"));

        GameManager.UIManager.PerkSelectionPopup.HidePopup(true);
        // Exactly one text: the notice was held back while the popup was open, not lost, and it
        // must not come twice.
        Assert.Single(FloatingTexts(), t => t.StartsWith("Damage"));
    }

    /// <summary>
    /// Rounding depends on the stat. Move speed keeps one decimal (5.28 reads 5.3), max health none
    /// (334.59 reads 335), and the attack period keeps two and a unit (0.75 s). A whole value drops
    /// its decimals, so 2f reads 2.
    /// </summary>
    [Theory]
    [InlineData(StatEffect.e_StatType.MovementSpeed, 5.28f, 5.61f, "Move speed <color=green> 5.3 > 5.6</color>")]
    [InlineData(StatEffect.e_StatType.PickupRadius, 1.6f, 2f, "Pickup range <color=green> 1.6 > 2</color>")]
    [InlineData(StatEffect.e_StatType.Health, 334.59f, 384.78f, "Max health <color=green> 335 > 385</color>")]
    [InlineData(StatEffect.e_StatType.AttackSpeed, 0.8f, 0.75f, "Attack period <color=green> 0.8 s > 0.75 s</color>")]
    public void A_stat_notice_names_the_stat_in_plain_words_and_rounds_as_the_cards_do(StatEffect.e_StatType stat, float from, float to, string expected)
    {
        Assert.Equal(expected, StatText.Name(stat) + " <color=green> " + StatText.Value(stat, from) + " > " + StatText.Value(stat, to) + "</color>");
    }

    [Fact]
    public void The_heros_hits_and_heals_show_as_texts_and_its_death_ends_the_run_a_second_and_a_half_later()
    {
        m_Run.Host.Step();
        var hero = m_Run.Hero;

        // 12.5 must read 13, so a half goes up here; rounding to even would give 12.
        hero.GettingDamage(12.5f);
        hero.Heal(3);
        hero.Heal(30);
        Assert.Contains("13", FloatingTexts()); // hits read as whole numbers
        Assert.Contains("+3", FloatingTexts());
        // The amount asked for shows, though only 9.5 of the 30 fit under the maximum.
        Assert.Contains("+30", FloatingTexts());
        Assert.Equal(hero.StatManager.Health.CalculatedValue, hero.CurrentHealth);

        hero.GettingDamage(100000);
        // 1.4 seconds and then 0.2 more enclose the 1.5 second delay: the run still goes on at the
        // first check and has ended by the second.
        m_Run.StepGameSeconds(1.4f);
        Assert.True(GameManager.GameModeManager.IsGameplayRunning);
        m_Run.StepGameSeconds(0.2f);
        Assert.False(GameManager.GameModeManager.IsGameplayRunning);
        Assert.True(hero.GameObject.IsAlive); // the end popup froze the world before the hero was removed
    }

    [Fact]
    public void A_perk_card_says_new_only_for_what_the_build_does_not_hold_yet()
    {
        m_Run.Host.Step();
        var perks = GameManager.PerkManager.PerkList;
        var card = GameManager.UIManager.PerkSelectionPopup.GUIPerkSlot[0];
        // Fills the same card again for each perk and reads its tag. The tag shows the state at
        // that moment, so a perk must be passed in again after its level changes.
        bool SaysNew(PerkData perk)
        {
            card.InitializeGUIPerk(perk, GameManager.UIManager.PerkSelectionPopup);
            return card.NewTag.ActiveSelf;
        }

        Assert.False(SaysNew(GameManager.SpawnManager.PlayerData.AutoAttack!), "the hero's own attack is new");
        Assert.False(SaysNew(perks.First(p => p.IsGoldPerk)), "a gold pouch is new");
        // The hero's own attack is excluded because its card does not say new, as checked above,
        // and it could otherwise be picked here at level 0.
        var unlearnt = perks.First(p => !p.IsGoldPerk && p != GameManager.SpawnManager.PlayerData.AutoAttack && p.Level == 0);
        Assert.True(SaysNew(unlearnt), "an unlearnt perk is not new");
        unlearnt.Level = 1;
        Assert.False(SaysNew(unlearnt), "a perk already learnt is new");
    }
}
