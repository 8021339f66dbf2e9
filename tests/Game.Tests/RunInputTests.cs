using System.Numerics;
using Korrin.Engine;
using Xunit;

/// <summary>The player's hands on the real run scene: the stick, the popups over it, and the keys.</summary>
public class RunInputTests
{
    private static GameFixture LevelUpOpen()
    {
        var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        run.Host.Step(2);
        // Exactly the experience the next level needs, so one choice opens. The hero was made
        // invincible first so that enemies cannot end the run meanwhile.
        GameManager.LevelingManager.GainExperience(GameManager.LevelingManager.RequiredExp);
        run.Host.StepSeconds(0.3f); // the popup grows in on real time
        Assert.True(GameManager.PerkManager.IsPerksSelectionActive);
        return run;
    }

    private static FloatingJoystick Stick(GameFixture run) => run.World.FindAll<FloatingJoystick>().Single();

    // Screen points (540 x 960, y down) on the field around the cards: the top band, the gap beside a card, the bottom.
    [Theory]
    [InlineData(60f, 120f)]
    [InlineData(20f, 480f)]
    [InlineData(270f, 930f)]
    public void A_press_beside_the_level_up_cards_does_not_grab_the_stick_under_them(float x, float y)
    {
        using var run = LevelUpOpen();
        var from = new Vector2(x, y);
        run.World.Input.SetPointer(HeadlessHost.PointerId, from, true);
        run.Host.Step();
        // A press alone would not deflect the stick, so the pointer is also dragged 60 pixels up.
        // Each pointer state needs its own step to be seen.
        run.World.Input.SetPointer(HeadlessHost.PointerId, from + new Vector2(0f, -60f), true);
        run.Host.Step();
        Assert.False(Stick(run).IsHeld, $"the stick was grabbed at {from} through the open popup");
        Assert.Equal(Vector2.Zero, run.World.Input.Joystick.Value);
        run.World.Input.SetPointer(HeadlessHost.PointerId, from, false);
        run.Host.Step();
        Assert.True(GameManager.PerkManager.IsPerksSelectionActive, "a press beside the cards closed the choice");
    }

    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit2, 1)]
    [InlineData(Key.Digit3, 2)]
    public void A_number_key_picks_the_card_of_that_number_and_only_that_one(Key key, int card)
    {
        using var run = LevelUpOpen();
        var offered = GameManager.UIManager.PerkSelectionPopup.SelectedPerkData.ToArray();
        // The levels are copied before any key is pressed, because the perk objects themselves
        // change when one is taken.
        var levels = offered.Select(p => p!.Level).ToArray();
        run.Host.TapKey(key);
        run.Host.TapKey(key == Key.Digit1 ? Key.Digit2 : Key.Digit1); // a second key while the choice closes takes nothing more
        for (var i = 0; i < offered.Length; i++)
            Assert.Equal(levels[i] + (i == card ? 1 : 0), offered[i]!.Level);
        Assert.True(run.StepUntil(() => !GameManager.PerkManager.IsPerksSelectionActive, 2f), "the choice stayed open");
    }

    [Fact]
    public void Once_the_choice_is_made_the_same_press_steers_again()
    {
        using var run = LevelUpOpen();
        run.Host.Tap("PerkCard0");
        // Waits for the time scale as well as the closed choice, since the stick is meant to steer
        // only once the world runs again.
        Assert.True(run.StepUntil(() => !GameManager.PerkManager.IsPerksSelectionActive && run.World.Time.TimeScale > 0, 2f), "the choice never closed");
        var from = new Vector2(270f, 930f);
        run.World.Input.SetPointer(HeadlessHost.PointerId, from, true);
        run.Host.Step();
        run.World.Input.SetPointer(HeadlessHost.PointerId, from + new Vector2(0f, -60f), true);
        run.Host.Step();
        Assert.True(Stick(run).IsHeld);
        // Screen y grows downwards and the stick's y upwards, so a drag of -60 pixels reads as a
        // positive Y.
        Assert.True(run.World.Input.Joystick.Value.Y > 0.3f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_damage_number_of_an_enemy_at_the_side_of_the_view_is_placed_where_it_reads_whole(float side)
    {
        using var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        run.Host.Step(2);
        var camera = run.World.Cameras.Main!;
        var half = camera.ViewSize(run.World.Cameras.ScreenSize).X / 2f;
        var data = run.Survival.ChapterData.m_SpawnStages[0].SpawnSetup[0].AIData;
        run.Spawn.SpawnAI(data, 1, 1);
        var enemy = run.Spawn.EnemiesInGameplay[^1];
        enemy.Transform.Position = camera.Position + new Vector2(side * (half - 0.1f), 0f);
        var before = run.World.FindAll<GUIFloatingText>().Where(t => t.IsShowing).ToHashSet();
        enemy.GettingDamage(1f);
        var text = run.World.FindAll<GUIFloatingText>().Single(t => t.IsShowing && !before.Contains(t));
        Assert.InRange(MathF.Abs(text.Transform.Position.X - camera.Position.X), 0f, half - 0.5f);
        Assert.Equal(enemy.Transform.Position.Y, text.Transform.Position.Y, 3);

        // Well out of view, the number stays with its enemy instead of joining a column at the edge. Hits within
        // half a second add into the number already up, so the second one comes later.
        run.StepGameSeconds(0.6f);
        enemy.Transform.Position = camera.Position + new Vector2(side * (half + 4f), 0f);
        before = run.World.FindAll<GUIFloatingText>().Where(t => t.IsShowing).ToHashSet();
        enemy.GettingDamage(1f);
        text = run.World.FindAll<GUIFloatingText>().Single(t => t.IsShowing && !before.Contains(t));
        Assert.Equal(enemy.Transform.Position.X, text.Transform.Position.X, 3);
    }
}
