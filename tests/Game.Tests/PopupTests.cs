/*
 * Checks the perk choice and the lucky draw as a player meets them. Each test builds a
 * PerkFixture, summons a popup through run.Perks, then drives it with keys, taps and stepped time,
 * and reads back the popup's state, the perk levels and the pause. An open popup keeps the run
 * paused, and a popup asked for meanwhile waits in PerkPopupsInQueue until the open one closes.
 * Timing matters throughout: the tests let a popup grow in before tapping it, and let the lucky
 * draw's highlight move on between presses.
 */
using Korrin.Engine;
using Xunit;

public class PopupTests
{
    /// <summary>
    /// Three candidates are enough to fill the three cards of an offer without a repeat.
    /// </summary>
    private static PerkData[] Three() => [PerkFixture.Perk("A"), PerkFixture.Perk("B"), PerkFixture.Perk("C")];

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.D)]
    [InlineData(Key.Down)]
    public void A_movement_key_held_when_the_cards_come_up_leaves_their_highlight_until_pressed_again(Key walking)
    {
        var run = new PerkFixture(seed: 3, perkList: Three());
        // The key goes down half a second before the popup is summoned, so for the cards it is a
        // key already held and not a new press.
        run.Host.PressKey(walking);
        run.Host.StepSeconds(0.5f);
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        var navigation = run.World.UI.Navigation;
        run.Host.StepSeconds(2f); // several repeat intervals of a held key
        Assert.False(navigation.FocusVisible);
        // The release gets a frame of its own, so the tap that follows is read after the key has
        // gone up.
        run.Host.ReleaseKey(walking);
        run.Host.Step();
        run.Host.TapKey(Key.Right); // a fresh press shows the highlight
        Assert.True(navigation.FocusVisible);
        Assert.NotNull(navigation.Current);
    }

    [Fact]
    public void The_offer_holds_three_distinct_perks_and_pauses_the_run()
    {
        var run = new PerkFixture(seed: 3, perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        var offered = run.UI.PerkSelectionPopup.SelectedPerkData;
        // The null check must stand beside the count: Distinct counts null as a value, so two
        // perks and one empty card would also give three.
        Assert.All(offered, Assert.NotNull);
        Assert.Equal(3, offered.Distinct().Count());
        Assert.True(run.IsPaused);
        Assert.True(run.UI.IsUIActive);
    }

    [Fact]
    public void An_offer_from_one_perk_fills_one_card_and_stops_after_twenty_draws()
    {
        // The same object goes in as the perk list and as the hero's perk, so each draw can only
        // return it.
        var only = PerkFixture.Perk("Only");
        var run = new PerkFixture(perkList: [only], heroData: PerkFixture.NewHeroData(only));
        // The hero's auto-attack perk is this same perk: the list holds it twice, nothing else.
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        var popup = run.UI.PerkSelectionPopup;
        // The first card keeps the perk and the other two stay null, because a perk already
        // offered is not put on a second card. With twenty draws the count below comes to 3 + 20 -
        // 1 = 22.
        Assert.Equal([only, null, null], popup.SelectedPerkData);
        // One draw filled the first card; each of the other nineteen found it again and asked for one more.
        Assert.Equal(3 + PerkSelectionPopup.MAX_ROLLS - 1, popup.NumberOfRolls);
        // A card without a perk can't be pressed, so the player can't choose nothing.
        Assert.False(popup.GUIPerkSlot[1].Button.Interactable);
    }

    [Fact]
    public void A_gold_perk_may_fill_every_card_and_shows_its_amount_without_stars()
    {
        // The setup matches the one-perk test above except for the kind of perk, so the different
        // outcome comes from the gold perk being allowed to repeat.
        var gold = PerkFixture.GoldPerk(50);
        var run = new PerkFixture(perkList: [gold], heroData: PerkFixture.NewHeroData(gold));
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        var popup = run.UI.PerkSelectionPopup;
        Assert.Equal([gold, gold, gold], popup.SelectedPerkData);
        // The 50 given to GoldPerk is the amount the card must show. The last card is read, so a
        // repeated perk is seen to be drawn in full too.
        Assert.Equal("Adds +50 Gold", popup.GUIPerkSlot[2].Description.Text);
        Assert.False(popup.GUIPerkSlot[2].StarLevels.ActiveSelf);
    }

    [Fact]
    public void A_new_perk_shows_the_new_tag_and_blinks_its_first_star()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        var card = run.UI.PerkSelectionPopup.GUIPerkSlot[0];
        Assert.True(card.NewTag.ActiveSelf);
        // Only the star that taking the card would earn is animated: the first one blinks and the
        // second stands still.
        Assert.True(run.World.Tweens.IsTweening(card.Stars[0]));
        Assert.False(run.World.Tweens.IsTweening(card.Stars[1]));
        Assert.Equal(Color.White, card.Stars[0].Color);
        // The levels to come are hollow stars, not dark full ones that read as earned.
        Assert.Equal(GameManager.SpriteData.StarEmpty, card.Stars[2].Sprite);
        // The check above would also pass if both names led to one sprite; this one makes sure
        // that the hollow and the full star differ.
        Assert.NotEqual(GameManager.SpriteData.StarFill, card.Stars[2].Sprite);
        Assert.Equal(Color.White, card.Stars[2].Color);
    }

    [Fact]
    public void Tapping_a_card_applies_its_perk_and_half_a_real_second_later_resumes_the_run()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        run.Host.StepSeconds(0.3f); // the popup grows in on real time
        // Taken before the tap, so the later checks hold on to the perk itself and not to what the
        // popup shows by then. Index 1 here is the card named PerkCard1.
        var chosen = run.UI.PerkSelectionPopup.SelectedPerkData[1]!;
        run.Host.Tap("PerkCard1");
        Assert.Equal(1, chosen.Level);
        Assert.Contains(chosen, run.Perks.LearnedPerks);
        // The perk is applied at once, but the run stays paused while the popup closes. The cards
        // are locked during that time, so a second tap can't take a second perk.
        Assert.True(run.IsPaused);
        Assert.False(run.UI.PerkSelectionPopup.GUIPerkSlot[0].Button.Interactable);

        // The one second is an upper limit, twice the expected half second; StepUntil ends as soon
        // as the pause is lifted.
        run.StepUntil(() => !run.IsPaused, 1f, "the run resuming");
        Assert.False(run.Perks.IsPerksSelectionActive);
        Assert.False(run.UI.IsUIActive);
    }

    [Fact]
    public void The_keys_move_between_the_cards_and_enter_takes_the_focused_one()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        run.Host.StepSeconds(0.3f);
        var cards = run.UI.PerkSelectionPopup.GUIPerkSlot;
        var chosen = run.UI.PerkSelectionPopup.SelectedPerkData[2]!;
        // The first press only reveals the focus and doesn't move it, so reaching the third card
        // takes three presses: card 0, then 1, then 2.
        run.Host.TapKey(Key.Down); // shows the focus on the top card
        Assert.Same(cards[0].Button, run.World.UI.Navigation.Current);
        run.Host.TapKey(Key.Down);
        run.Host.TapKey(Key.Down);
        Assert.Same(cards[2].Button, run.World.UI.Navigation.Current);
        run.Host.TapKey(Key.Enter);
        Assert.Equal(1, chosen.Level);
        Assert.Contains(chosen, run.Perks.LearnedPerks);
    }

    [Fact]
    public void Two_level_ups_open_one_choice_after_the_other_and_only_the_last_close_resumes()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        // The first choice is still open, so this request waits in the queue.
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        run.Host.StepSeconds(0.3f);
        run.Host.Tap("PerkCard0");
        // Long enough for the half-second close of the first choice, after which the second takes
        // its place with the run still paused.
        run.Host.StepSeconds(0.6f);
        Assert.True(run.IsPaused);
        Assert.True(run.Perks.IsPerksSelectionActive);
        // The queue is empty because the second choice has moved to the screen; the active
        // selection checked above shows that it wasn't dropped.
        Assert.Empty(run.Perks.PerkPopupsInQueue);

        run.Host.StepSeconds(0.3f);
        run.Host.Tap("PerkCard2");
        run.StepUntil(() => !run.IsPaused, 1f, "the run resuming");
        Assert.False(run.Perks.IsPerksSelectionActive);
    }

    [Fact]
    public void The_lucky_draw_wins_three_slots_shows_the_prizes_and_closes_on_a_tap()
    {
        var perks = Three();
        var run = new PerkFixture(seed: 11, perkList: perks);
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        var draw = run.UI.PerkDrawPopup;
        Assert.True(run.IsPaused);
        Assert.All(draw.RolledPerks, p => Assert.Contains(p, run.Perks.PerkList));

        // The highlight moves on real time while the world stands still: 20 slots a second.
        run.Host.StepSeconds(0.5f);
        // Kept before the key press, because winning removes the slot from PerkDrawSlots.
        var first = draw.CurrentlySelectedSlot!;
        Assert.NotSame(draw.GUIPerkDrawSlots[0], first);
        run.Host.TapKey(Key.Space);
        Assert.Same(first.PerkData, draw.SelectedPerks[0]);
        Assert.DoesNotContain(first, draw.PerkDrawSlots);
        // At 20 slots a second this is about four moves. Without the wait the next press could
        // fall on the slot just won and draw nothing.
        run.Host.StepSeconds(0.2f);
        run.Host.Tap("ButtonOverlay");
        run.Host.StepSeconds(0.2f);
        run.Host.Tap("ButtonOverlay");
        Assert.Equal(3, draw.m_PerksDrawn);
        Assert.All(draw.SelectedPerks, Assert.NotNull);

        // Every prize is applied, the same perk as often as it was won.
        foreach (var perk in run.Perks.PerkList.Distinct())
            Assert.Equal(draw.SelectedPerks.Count(p => p == perk), perk.Level);

        // A tap during the showdown does nothing; after 1.5 s the hint shows and a tap closes the draw.
        run.Host.Tap("ButtonOverlay");
        Assert.True(run.IsPaused);
        // The hint is due after 1.5 s; the other 0.3 s lets its alpha rise above 0.9.
        run.Host.StepSeconds(1.8f);
        Assert.True(draw.TapToContinue.Alpha > 0.9f);
        run.Host.Tap("ButtonOverlay");
        Assert.False(run.IsPaused);
        Assert.False(run.Perks.IsPerksSelectionActive);
        // Closing clears the count and the prizes, so the next draw starts from nothing.
        Assert.Equal(0, draw.m_PerksDrawn);
        Assert.All(draw.SelectedPerks, Assert.Null);
    }

    [Fact]
    public void The_moving_light_lights_one_slot_at_a_time_and_won_slots_keep_a_frame_of_their_own()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        var popup = run.UI.PerkDrawPopup;
        var slots = popup.GUIPerkDrawSlots;
        // Ninety frames at 60 a second are 1.5 s, or about thirty moves of the light, so the rule
        // is tested during the moves as well as between them.
        for (var frame = 0; frame < 90; frame++)
        {
            run.Host.Step();
            // The slot under the light and at most the one it just left look lit; the rest of the trail is faint.
            Assert.InRange(slots.Count(s => s.m_HighlightImage.Alpha > 0.5f), 1, 2);
        }
        popup.AssignDrawnPerk(popup.CurrentlySelectedSlot);
        var won = slots.Single(s => s.IsWon);
        // The wait gives the moving light time to pass on and the trail time to fade; the won slot
        // must stay at full strength through both.
        run.Host.StepSeconds(1f);
        Assert.Equal(1f, won.m_HighlightImage.Alpha);
        Assert.Equal(GUIPerkDrawSlot.WON, won.m_Frame!.Color);
        Assert.All(slots.Where(s => !s.IsWon), s => Assert.Equal(GUIPerkDrawSlot.LIGHT, s.m_Frame!.Color));
    }

    [Fact]
    public void A_second_press_before_the_highlight_moves_on_does_not_win_the_same_slot_again()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        var draw = run.UI.PerkDrawPopup;
        run.Host.StepSeconds(0.2f);
        var highlighted = draw.CurrentlySelectedSlot;
        // Waiting for a move puts the first press at the start of a slot's turn. A slot lasts 1/20
        // s, about three frames, which leaves room for both presses.
        run.StepUntil(() => draw.CurrentlySelectedSlot != highlighted, 0.2f, "the highlight moving on");
        var won = draw.CurrentlySelectedSlot!;
        run.Host.TapKey(Key.Space);
        run.Host.TapKey(Key.Space);
        // Shows that the highlight hadn't moved between the presses; otherwise the single prize
        // would prove nothing about a repeated press.
        Assert.Same(won, draw.CurrentlySelectedSlot);
        Assert.Equal(1, draw.m_PerksDrawn);
        Assert.Equal([won.PerkData, null, null], draw.SelectedPerks);
    }

    [Fact]
    public void After_the_last_prize_the_highlight_runs_to_the_end_of_the_list_and_stops()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        var draw = run.UI.PerkDrawPopup;
        for (var i = 0; i < 3; i++)
        {
            // About two moves between presses, so each press finds a slot not yet won and the
            // three prizes are used up.
            run.Host.StepSeconds(0.1f);
            run.Host.TapKey(Key.Space);
        }
        run.Host.StepSeconds(1.2f);
        Assert.Same(draw.PerkDrawSlots[^1], draw.CurrentlySelectedSlot);
        // A second look after time for ten more moves: a highlight still running would hardly be
        // on the last slot both times.
        run.Host.StepSeconds(0.5f);
        Assert.Same(draw.PerkDrawSlots[^1], draw.CurrentlySelectedSlot);
    }

    [Fact]
    public void A_level_up_during_the_lucky_draw_waits_and_opens_when_the_draw_closes()
    {
        var run = new PerkFixture(perkList: Three());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        // The draw is open, so the level-up must be queued and not shown. The amount is enough to
        // queue exactly one popup.
        run.Leveling.GainExperience(500f);
        Assert.Single(run.Perks.PerkPopupsInQueue);
        var draw = run.UI.PerkDrawPopup;
        for (var i = 0; i < 3; i++) { run.Host.StepSeconds(0.1f); run.Host.TapKey(Key.Space); }
        // Taps are ignored for the first 1.5 s after the last prize, so the closing tap has to
        // come later than that.
        run.Host.StepSeconds(1.6f);
        run.Host.Tap("ButtonOverlay");
        Assert.Empty(run.Perks.PerkPopupsInQueue);
        Assert.True(run.Perks.IsPerksSelectionActive);
        // The run stays paused across the change from the draw to the queued choice.
        Assert.True(run.IsPaused);
        Assert.All(run.UI.PerkSelectionPopup.SelectedPerkData, Assert.NotNull);
    }
}
