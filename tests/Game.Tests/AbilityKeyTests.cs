using System.Numerics;
using Korrin.Engine;
using Xunit;

/// <summary>The ability buttons pressed from the keyboard (and the pad, which arrives as the same keys) in the real run.</summary>
public class AbilityKeyTests
{
    // The dash fills the first button, the blade sweep the second.
    private static (GameFixture Run, IButtonSpell Dash, IButtonSpell Sweep) WithBothButtons()
    {
        var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        var perks = GameManager.PerkManager;
        perks.AddPerk(perks.PerkList.Single(p => p.SpellData is SpellDataMovement));
        perks.AddPerk(perks.PerkList.Single(p => p.SpellData is SpellDataMelee));
        run.StepGameSeconds(0.4f); // the buttons pop in
        var buttons = GameManager.ControlsManager.m_SpellButtons;
        return (run, (IButtonSpell)buttons[0].Spell!, (IButtonSpell)buttons[1].Spell!);
    }

    private static GUISpellButton Button(int index) => GameManager.ControlsManager.m_SpellButtons[index];

    [Theory]
    [InlineData(Key.Space, 0)]
    [InlineData(Key.J, 0)]
    [InlineData(Key.Shift, 1)]
    [InlineData(Key.K, 1)]
    // The third and fourth buttons' keys, with no ability behind them yet; and keys that belong to something else.
    [InlineData(Key.L, -1)]
    [InlineData(Key.I, -1)]
    [InlineData(Key.W, -1)]
    [InlineData(Key.Right, -1)]
    [InlineData(Key.Digit1, -1)]
    public void A_key_casts_the_ability_of_its_button_and_no_other(Key key, int cast)
    {
        var (run, dash, sweep) = WithBothButtons();
        using var _ = run;
        Assert.Equal(0f, dash.CooldownLeft);
        Assert.Equal(0f, sweep.CooldownLeft);

        run.Host.TapKey(key);

        Assert.Equal(cast == 0, dash.CooldownLeft > 0f);
        Assert.Equal(cast == 1, sweep.CooldownLeft > 0f);
        if (cast >= 0) Assert.InRange(Button(cast).Transform.LocalScale.X, 0.86f, 0.97f); // the press squeeze, as for a tap
    }

    [Fact]
    public void Each_shown_button_carries_its_key_on_a_cap()
    {
        var (run, _, _) = WithBothButtons();
        using var __ = run;
        Assert.Equal("Space", run.Host.ReadLabel("SpellButton0/KeyCap"));
        Assert.Equal("Shift", run.Host.ReadLabel("SpellButton1/KeyCap"));
        Assert.True(run.Host.IsUIVisible("SpellButton0/KeyCap"));
        // The cap does not take the tap from its button.
        run.Host.Tap("SpellButton1/KeyCap");
        Assert.True(Button(1).Spell is IButtonSpell { CooldownLeft: > 0f });
    }

    [Fact]
    public void A_key_pressed_during_the_cooldown_is_refused_with_the_shake_and_leaves_the_cooldown_running()
    {
        var (run, _, sweep) = WithBothButtons();
        using var _ = run;
        run.Host.TapKey(Key.K);
        run.StepGameSeconds(0.5f);
        var left = sweep.CooldownLeft;
        Assert.True(left > 0f);
        var button = Button(1);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);

        run.Host.TapKey(Key.Shift);
        run.Host.Step(2);

        Assert.True(sweep.CooldownLeft < left, "a refused press restarted the cooldown");
        Assert.NotEqual(Vector2.One, button.Transform.LocalScale); // the refusal wobble squashes the button
        Assert.Equal(0f, ((IButtonSpell)Button(0).Spell!).CooldownLeft);
    }

    public enum Blocker { PauseMenu, LevelUpChoice, LuckyDraw }

    [Theory]
    [InlineData(Blocker.PauseMenu)]
    [InlineData(Blocker.LevelUpChoice)]
    [InlineData(Blocker.LuckyDraw)]
    public void Nothing_casts_while_the_world_is_paused_or_a_popup_is_open_nor_from_the_key_that_closes_it(Blocker blocker)
    {
        var (run, dash, sweep) = WithBothButtons();
        using var _ = run;
        switch (blocker)
        {
            case Blocker.PauseMenu:
                run.Host.TapKey(Key.P);
                Assert.True(GameManager.TimeManager.IsPaused);
                break;
            case Blocker.LevelUpChoice:
                GameManager.LevelingManager.GainExperience(GameManager.LevelingManager.RequiredExp);
                run.Host.StepSeconds(0.3f);
                Assert.True(GameManager.PerkManager.IsPerksSelectionActive);
                break;
            case Blocker.LuckyDraw:
                GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
                Assert.True(run.StepUntil(() => GameManager.UIManager.PerkDrawPopup.IsRolling, 2f), "the draw never rolled");
                break;
        }

        foreach (var key in new[] { Key.J, Key.K, Key.Shift }) run.Host.TapKey(key);
        Assert.Equal(0f, dash.CooldownLeft);
        Assert.Equal(0f, sweep.CooldownLeft);

        // Space ends each of them (it presses the focused Resume, picks the focused card, stops the draw): it only does that.
        if (blocker == Blocker.LuckyDraw)
        {
            for (var i = 0; i < 10 && GameManager.UIManager.PerkDrawPopup.IsRolling; i++)
            {
                run.Host.TapKey(Key.Space);
                run.Host.StepSeconds(0.3f); // the highlight moves on from the slot just won
            }
            Assert.False(GameManager.UIManager.PerkDrawPopup.IsRolling, "Space did not stop the draw");
            run.Host.StepSeconds(2f); // the prizes come in
            run.Host.TapKey(Key.Space);
        }
        run.Host.TapKey(Key.Space);
        if (blocker == Blocker.LevelUpChoice) run.Host.TapKey(Key.Space); // the first key only shows the focus
        Assert.True(run.StepUntil(() => !GameManager.TimeManager.IsPaused && GameManager.UIManager.IsUIActive != true, 5f), "the world never ran again");
        run.Host.Step(2);
        Assert.Equal(0f, dash.CooldownLeft);

        // Back in play the keys work again.
        run.Host.TapKey(Key.J);
        Assert.True(dash.CooldownLeft > 0f);
    }
}
