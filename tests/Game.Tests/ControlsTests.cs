/*
 * Tests how input turns into hero actions: the joystick moves and turns the hero, spell buttons
 * cast, and a drag across the screen counts as a swipe. Most tests set the stick or tap through a
 * PerkFixture's host, step frames and read the hero's state; the dash test plays in a full
 * GameFixture. Button tests replace the hero's spells with CountingSpell objects that log their
 * names, so the order and number of casts can be compared.
 */
using System.Numerics;
using Korrin.Core.Systems;
using Korrin.Engine;
using Xunit;

public class ControlsTests
{
    /// <summary>
    /// The size of the deflection does not matter, only its direction: 0.001 walks as fast as 1.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 0.4f)]
    public void Any_deflection_walks_at_full_speed(float x, float y)
    {
        var run = new PerkFixture();
        run.Host.SetJoystick(x, y);
        run.Host.Step(31); // the first frame reads the stick; 25 physics steps follow in the next half second
        var start = run.Hero.Transform.Position;
        run.Host.Step(30);
        var moved = run.Hero.Transform.Position - start;
        // A speed of 4 units per second over half a second gives 2 units. The next check compares
        // directions: (0.3, 0.4) has length 0.5, so its normalized x is 0.6.
        Assert.Equal(4f * 0.5f, moved.Length(), 0.05f);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, Vector2.Normalize(moved).X, 0.01f);
        Assert.True(run.Hero.IsMoving);
        Assert.Equal("Walk", run.Hero.Animator.CurrentStateName);
    }

    [Fact]
    public void At_rest_the_hero_stands_and_idles()
    {
        var run = new PerkFixture();
        run.Host.SetJoystick(1f, 0f);
        run.Host.StepSeconds(0.3f);
        run.Host.SetJoystick(0f, 0f);
        // The released stick needs a frame to be read, so the resting position is taken only after
        // two.
        run.Host.Step(2);
        var at = run.Hero.Transform.Position;
        run.Host.StepSeconds(0.5f);
        Assert.Equal(at, run.Hero.Transform.Position);
        Assert.False(run.Hero.IsMoving);
        Assert.Equal(Vector2.Zero, run.Hero.Movement.Direction);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(-1f, 0.2f, -1f)]
    [InlineData(-0.6f, -0.8f, -1f)]
    [InlineData(0.5f, -1f, 1f)]
    public void The_hero_faces_its_travel_direction_and_straight_up_or_down_faces_right(float x, float y, float facing)
    {
        var run = new PerkFixture();
        run.Host.SetJoystick(x, y);
        run.Host.StepSeconds(0.2f);
        Assert.Equal(facing, MathF.Sign(run.Hero.Transform.LocalScale.X));
        // The indicator's mark stands ahead of the hero along the travel direction, also while the turn mirrors the hero.
        var indicator = run.Hero.Movement.m_MovementDirectionIndicator!.Transform;
        // Uses world positions, which already include the mirroring of the hero, so the same check
        // holds for both facings.
        var ahead = Vector2.Normalize(indicator.GetChild(0).Position - indicator.Position);
        var direction = Vector2.Normalize(new Vector2(x, y));
        Assert.Equal(direction.X, ahead.X, 3);
        Assert.Equal(direction.Y, ahead.Y, 3);
        // The indicator's zero rotation points up, while Atan2 measures from the right, hence the
        // 90 degrees taken off: straight up gives 90 - 90 = 0 and straight down -90 - 90 = -180.
        // The angle is compared only when the hero is not mirrored.
        if (facing > 0) Assert.Equal(MathF.Atan2(y, x) * 180f / MathF.PI - 90f, indicator.Rotation, 2);
    }

    [Fact]
    public void A_halved_speed_stat_covers_half_the_distance()
    {
        var run = new PerkFixture();
        // A multiplier of -0.5 takes half of the stat away, so half a second covers 4 * 0.5 * 0.5
        // = 1 unit.
        run.Hero.StatManager.AddEffect(new StatEffect(StatEffect.e_StatType.MovementSpeed, StatEffect.e_Cal.Multiply, -0.5f));
        run.Host.SetJoystick(0f, 1f);
        run.Host.Step(31);
        var start = run.Hero.Transform.Position;
        run.Host.Step(30);
        Assert.Equal(1f, (run.Hero.Transform.Position - start).Length(), 0.03f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_dead_or_stunned_hero_does_not_move(bool dead, bool stunned)
    {
        var run = new PerkFixture();
        // Either flag alone must hold the hero at the origin, even with the stick fully pushed.
        if (dead) run.Hero.IsAlive = false;
        if (stunned) run.Hero.Movement.MovementEnabled = false;
        run.Host.SetJoystick(1f, 0f);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, run.Hero.Transform.Position);
        Assert.False(run.Hero.IsMoving);
    }

    [Fact]
    public void Buttons_show_for_listed_spells_and_cast_the_hero_spell_at_their_index()
    {
        var listed = new SpellDataSingleShot();
        // The first argument does not belong to a button; the following ones fill the buttons in
        // order. A null entry hides its button, and so does the missing fourth.
        var run = new PerkFixture(heroData: PerkFixture.NewHeroData(null, listed, null, listed));
        var buttons = run.Scene.ControlsManager.m_SpellButtons;
        Assert.Equal([true, false, true, false], buttons.Select(b => b.GameObject.ActiveSelf));

        var cast = new List<string>();
        // Buttons pick from this list by their own index, so the counting spells are placed to
        // match: button 0 finds "auto" and button 2 finds "learned". Index 1 repeats the first
        // spell just to fill the gap.
        run.Hero.Spells.Clear();
        run.Hero.Spells.Add(Counting(run, "auto", cast));
        run.Hero.Spells.Add(run.Hero.Spells[0]);
        run.Hero.Spells.Add(Counting(run, "learned", cast));

        buttons[0].ActivateSpell();
        buttons[2].ActivateSpell();
        Assert.Equal(["auto", "learned"], cast);
    }

    [Fact]
    public void A_button_whose_spell_is_not_learned_yet_does_nothing()
    {
        var listed = new SpellDataSingleShot();
        var run = new PerkFixture(heroData: PerkFixture.NewHeroData(null, listed, listed, listed, listed));
        var cast = new List<string>();
        run.Hero.Spells.Clear();
        // Only indexes 0 and 1 are filled although four buttons show, so button 3 is visible with
        // no spell behind it.
        run.Hero.Spells.Add(Counting(run, "auto", cast));
        run.Hero.Spells.Add(run.Hero.Spells[0]);
        var button = run.Scene.ControlsManager.m_SpellButtons[3];
        Assert.True(button.GameObject.ActiveSelf);
        run.Host.Tap("SpellButton3");
        Assert.Empty(cast);
        // The tap must also leave no error about the button in the log, since an empty cast list
        // alone would not reveal a failed press.
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("SpellButton"));
        // The same press on a button with a spell behind it casts it once.
        run.Host.Tap("SpellButton0");
        Assert.Equal(["auto"], cast);
    }

    [Fact]
    public void In_the_run_the_dash_perk_brings_a_button_whose_tap_dashes_the_hero()
    {
        using var run = GameFixture.Start();
        var dash = GameManager.PerkManager.PerkList.Single(p => p.SpellData is SpellDataMovement);
        GameManager.PerkManager.AddPerk(dash);
        // Gives the new perk time to bring its button into play before the tap, and the position
        // is read only after that.
        run.StepGameSeconds(0.4f);
        var before = run.Hero.Transform.Position;

        run.Host.Tap("SpellButton0");
        run.StepGameSeconds(0.4f);

        var moved = Vector2.Distance(before, run.Hero.Transform.Position);
        // The dash must cover at least 90 percent of the perk's range; the upper bound of 100 is
        // only a loose limit.
        Assert.InRange(moved, ((SpellDataMovement)dash.SpellData!).Range * 0.9f, 100f);
    }

    private static Spell Counting(PerkFixture run, string name, List<string> log) => Counting(run.Hero, name, log);

    /// <summary>
    /// The spell hangs on a child object of the hero that carries the given name, and that name is
    /// what CastSpell logs. Log has to be set before the first cast, as it starts out null.
    /// </summary>
    private static Spell Counting(Hero hero, string name, List<string> log)
    {
        var spell = new GameObject(name, parent: hero.GameObject).AddComponent<CountingSpell>();
        spell.Log = log;
        return spell;
    }

    private sealed class CountingSpell : Spell
    {
        public List<string> Log = null!;
        public override void CastSpell() => Log.Add(Name);
    }

    /// <summary>
    /// Width is a share of the screen, and the threshold is 15 percent of it. A stroke of 20
    /// percent in 0.4 seconds counts, the same stroke in 0.6 seconds is too slow, and 10 percent is
    /// too short however quick it is.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, true)]
    [InlineData(0.2f, 0.6f, false)]
    [InlineData(0.1f, 0.2f, false)]
    public void A_quick_horizontal_stroke_is_a_swipe(float widthShare, float seconds, bool raised)
    {
        var run = new PerkFixture();
        var swipe = new GameObject("Swipe").AddComponent<SwipeSystem>();
        var lefts = 0;
        void Left() => lefts++;
        // The event is static and outlives this test, so the handler is removed in the finally
        // block; otherwise swipes in later tests would still call it.
        SwipeSystem.OnSwipeLeft += Left;
        try
        {
            // One frame passes first so that the new component is running before the drag begins.
            run.Host.Step();
            var width = run.World.Input.ScreenSize.X;
            var from = new Vector2(width * 0.7f, 500f);
            var to = from - new Vector2(width * widthShare, 0f);
            // Turns seconds into frames at 60 per second, less one: 0.4 seconds gives 23 and 0.6
            // gives 35.
            run.Host.Drag(from, to, (int)MathF.Round(seconds * 60f) - 1);
        }
        finally { SwipeSystem.OnSwipeLeft -= Left; }
        Assert.Equal(raised ? 1 : 0, lefts);
        Assert.Equal(run.World.Input.ScreenSize.X * 0.15f, swipe.m_SwipeThreshold, 3);
    }
}
