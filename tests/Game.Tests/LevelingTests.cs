/*
 * Pins the experience rules of a run: how much a level asks for, what becomes of the surplus and
 * how the bar shows it. Each test builds a PerkFixture, feeds its Leveling through GainExperience
 * and reads the level and the experience back. A level-up also reaches Perks, which opens a perk
 * choice and pauses the world, so two tests look at that side too.
 */
using Korrin.Engine;
using Xunit;

public class LevelingTests
{
    /// <summary>
    /// The rows follow base x (1 + multiplier x level) + squared x level x level - 1: for 100, 0.5,
    /// 0 and level 3 that is 250 - 1 = 249.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.5f, 0f, 1, 149f)]
    [InlineData(100f, 0.5f, 0f, 2, 199f)]
    [InlineData(100f, 0.5f, 0f, 3, 249f)]
    [InlineData(100f, 1f, 0f, 1, 199f)]
    [InlineData(60f, 0f, 0f, 5, 59f)]
    // The content's squared term on top of the line: 249 + 2 x 9, and 59 + 0.5 x 25.
    [InlineData(100f, 0.5f, 2f, 3, 267f)]
    [InlineData(60f, 0f, 0.5f, 5, 71.5f)]
    public void The_requirement_grows_linearly_and_keeps_its_minus_one(float baseExp, float multiplier, float squared, int level, float expected)
    {
        var run = new PerkFixture();
        run.Leveling.BaseRequiredExp = baseExp;
        run.Leveling.MultiplierPerLevel = multiplier;
        run.Leveling.ExpPerLevelSquared = squared;
        Assert.Equal(expected, run.Leveling.RequiredExpFor(level), 3);
    }

    /// <summary>
    /// The fixture's own settings ask 149 at level 1, so 140 + 10 leaves 1 and 140 + 8 stays at 148
    /// without a level.
    /// </summary>
    [Theory]
    [InlineData(140f, 10f, 2, 1f)]   // the surplus carries over
    [InlineData(140f, 9f, 2, 0f)]    // exactly the requirement
    [InlineData(140f, 8f, 1, 148f)]  // one short
    public void A_gain_that_meets_the_requirement_levels_up_once(float before, float gem, int level, float left)
    {
        var run = new PerkFixture();
        run.Leveling.GainExperience(before);
        run.Leveling.GainExperience(gem);
        Assert.Equal(level, run.Leveling.Level);
        Assert.Equal(left, run.Leveling.CurrentExp, 3);
        Assert.Equal(run.Leveling.RequiredExpFor(level), run.Leveling.RequiredExp, 3);
    }

    [Fact]
    public void A_huge_gain_raises_one_level_and_the_next_gain_raises_the_next()
    {
        var run = new PerkFixture();
        // 1000 - 149 leaves 851, more than the 199 of level 2, yet one call raises one level.
        run.Leveling.GainExperience(1000f);
        Assert.Equal(2, run.Leveling.Level);
        Assert.Equal(851f, run.Leveling.CurrentExp, 3);
        Assert.True(run.Leveling.CurrentExp / run.Leveling.RequiredExp > 1f);

        // A gain of nothing still runs the check: 851 - 199 = 652.
        run.Leveling.GainExperience(0f);
        Assert.Equal(3, run.Leveling.Level);
        Assert.Equal(652f, run.Leveling.CurrentExp, 3);
        Assert.Equal("3", run.Leveling.LevelText.Text);
    }

    [Fact]
    public void Each_level_asks_for_a_perk_choice_and_a_second_one_waits_in_the_queue()
    {
        var run = new PerkFixture(perkList: [PerkFixture.Perk("A"), PerkFixture.Perk("B"), PerkFixture.Perk("C")]);
        run.Leveling.GainExperience(1000f);
        Assert.True(run.Perks.IsPerksSelectionActive);
        Assert.True(run.IsPaused);
        Assert.Empty(run.Perks.PerkPopupsInQueue);

        // The first choice is still open, so the one for level 3 has to queue behind it.
        run.Leveling.GainExperience(0f);
        var queued = Assert.Single(run.Perks.PerkPopupsInQueue);
        Assert.Equal(PerkPopup.e_PopupType.PerkSelection, queued.PopupType);
    }

    [Fact]
    public void The_bar_and_its_flash_animate_while_the_world_is_paused()
    {
        var run = new PerkFixture(perkList: [PerkFixture.Perk("A")]);
        var fill = run.Leveling.m_ExpSliderFill;
        run.Leveling.GainExperience(200f);   // levels up: the choice pauses the world
        Assert.True(run.IsPaused);
        // At 0.06 seconds the flash is under way; at 0.36 the bar rests at 51 / 199 and the colour
        // is back.
        run.Host.StepSeconds(0.06f);
        Assert.NotEqual(run.Leveling.m_ExpSliderStartingColor, fill.Color);
        run.Host.StepSeconds(0.3f);
        Assert.Equal(run.Leveling.CurrentExp / run.Leveling.RequiredExp, run.Leveling.m_ExpSlider.Value, 3);
        Assert.Equal(run.Leveling.m_ExpSliderStartingColor, fill.Color);
    }
}
