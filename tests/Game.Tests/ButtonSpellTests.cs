/*
 * Tests button abilities in two nested classes, each with its own fixture that xUnit builds anew
 * per test. InAFight adds the blade sweep or the dash straight to a hero in a small world and
 * calls CastSpell itself, to check damage, cooldown, distance and effects. Buttons goes through
 * the run's perk manager and taps the on-screen buttons, to check which abilities get a button and
 * how it shows the cooldown. Both take their spell data from the same builders, with a cooldown
 * that is equal at every level.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>The abilities cast from the ability buttons (the blade sweep and the dash) and the buttons themselves.</summary>
public class ButtonSpellTests
{
    private static float[] Five(float v) => [v, v, v, v, v];

    /// <summary>
    /// Damage is a factor on the hero's damage stat, not an amount: 1.5 with the stat of 10 used
    /// below makes 15 a strike.
    /// </summary>
    private static SpellDataMelee MeleeData(float cooldown = 1f) => new()
    {
        Damage = 1.5f, MeleeRadius = 2f, Cooldown = Five(cooldown), LayerMask = new LayerMask(1 << 7 | 1 << 12),
    };

    private static SpellDataMovement DashData(float range = 4f, float cooldown = 2f) => new()
    {
        Range = range, Duration = 0.2f, Ease = Ease.Linear, LayerMask = new LayerMask(1 << 9), Cooldown = Five(cooldown),
    };

    // ---------------------------------------------------------------- blade sweep and dash

    public class InAFight
    {
        private readonly FightWorld m_World = new();
        private readonly Hero m_Hero;

        public InAFight() => m_Hero = m_World.SpawnHero(FightWorld.HeroDefinition(range: 0.1f, damage: 10));

        private AI Enemy(Vector2 at) => m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 1000, speed: 0, attackSpeed: 1000), at);

        private T Learn<T>(SpellData data) where T : Spell, new() => m_World.AddSpell<T>(data, m_Hero.Transform, new PerkData { Level = 1 });

        [Fact]
        public void The_sweep_strikes_every_enemy_within_its_radius_for_its_damage_times_the_damage_stat()
        {
            // The first two stand 1.2 and about 1.41 from the hero, on opposite sides, so the
            // radius of 2 must reach behind him too. The third is out of reach at 3.
            var near = Enemy(new Vector2(1.2f, 0));
            var behind = Enemy(new Vector2(-1, -1));
            var far = Enemy(new Vector2(3, 0));
            var melee = Learn<SpellMelee>(MeleeData());

            melee.CastSpell();

            Assert.Equal(985f, near.CurrentHealth);
            Assert.Equal(985f, behind.CurrentHealth);
            Assert.Equal(1000f, far.CurrentHealth);
        }

        [Fact]
        public void A_cast_during_the_cooldown_does_nothing_and_the_next_after_it_strikes_again()
        {
            var enemy = Enemy(new Vector2(1, 0));
            var melee = Learn<SpellMelee>(MeleeData(cooldown: 1f));

            melee.CastSpell();
            // The second cast comes at the same instant. It must neither strike nor restart the
            // cooldown, which still reads a full second.
            melee.CastSpell();
            Assert.Equal(985f, enemy.CurrentHealth);
            Assert.Equal(1f, melee.CooldownLeft, 3);

            m_World.StepSeconds(0.5f);
            melee.CastSpell();
            Assert.Equal(985f, enemy.CurrentHealth);
            Assert.InRange(melee.CooldownLeft, 0.4f, 0.55f);

            // The clock reaches 1.05 s, just past the cooldown counted from the first cast. Had
            // the refused cast at 0.5 s restarted it, this strike would be refused as well.
            m_World.StepSeconds(0.55f);
            melee.CastSpell();
            Assert.Equal(970f, enemy.CurrentHealth);
        }

        [Fact]
        public void The_sweep_is_drawn_ahead_of_the_fire_point_and_ends_itself()
        {
            var melee = Learn<SpellMelee>(MeleeData());
            melee.CastSpell();

            var slash = Assert.Single(m_World.World.FindAll<OneShotVisual>());
            // Being a child of the fire point, the slash moves and turns with it.
            Assert.Same(m_Hero.FirePosition, slash.Transform.Parent);
            m_World.StepSeconds(0.4f);
            Assert.Equal(0, m_World.Count<OneShotVisual>());
        }

        [Theory]
        [InlineData(1f, 0f, 1f, 4f, 0f)]
        [InlineData(0f, -1f, 1f, 0f, -4f)]
        [InlineData(0.6f, 0.8f, 1f, 2.4f, 3.2f)]
        // A resting stick dashes the way the hero faces.
        [InlineData(0f, 0f, 1f, 4f, 0f)]
        [InlineData(0f, 0f, -1f, -4f, 0f)]
        public void The_dash_moves_its_range_along_the_stick_or_the_facing(float x, float y, float facing, float toX, float toY)
        {
            // A row gives the stick, the facing as the sign of the hero's X scale, and the
            // expected end. The stick at (0.6, 0.8) has length 1, so a range of 4 ends at (2.4,
            // 3.2).
            var dash = Learn<SpellMovement>(DashData());
            m_Hero.Transform.LocalScale = new Vector2(facing, 1);
            m_World.Host.SetJoystick(x, y);
            // The stick is read during a step, which may also walk the hero a little, so he is put
            // back at the origin afterwards.
            m_World.Step();
            m_Hero.Transform.Position = Vector2.Zero;
            // Walking is switched off because the stick stays held: it would otherwise add its own
            // distance to the dash.
            m_Hero.Movement.MovementEnabled = false;

            dash.CastSpell();
            // The dash lasts 0.2 s, so the hero has come to rest when his position is compared.
            m_World.StepSeconds(0.3f);

            Assert.Equal(new Vector2(toX, toY), m_Hero.Transform.Position, new Vector2Near(0.15f));
        }

        [Fact]
        public void A_dash_into_a_wall_stops_short_of_it()
        {
            // The blocker is on layer 9, the one in the dash's mask. With radius 0.5 at 2.5 its
            // near side is at 2, short of the full range of 4.
            m_World.Blocker(9, new Vector2(2.5f, 0), 0.5f);
            var dash = Learn<SpellMovement>(DashData());
            m_World.Host.SetJoystick(1, 0);
            m_World.Step();
            m_Hero.Transform.Position = Vector2.Zero;
            m_Hero.Movement.MovementEnabled = false;

            // Taken before the cast, while the hero is still at the origin, so that it can be
            // compared with where the dash ends.
            var target = dash.GetTeleportTarget();
            dash.CastSpell();
            m_World.StepSeconds(0.3f);

            var heroRadius = m_Hero.GameObject.GetComponent<CircleCollider2D>()!.Radius;
            // The hero's centre must stop his own radius before the wall, with a gap of at most
            // 0.1.
            Assert.InRange(target.X, 2f - heroRadius - 0.1f, 2f - heroRadius);
            Assert.Equal(target, m_Hero.Transform.Position, new Vector2Near(0.15f));
        }

        [Fact]
        public void The_dash_plays_its_burst_at_both_ends_and_trails_only_while_it_moves()
        {
            var dash = Learn<SpellMovement>(DashData());
            Assert.Same(m_Hero.Transform, dash.VFXImpact!.Transform.Parent);
            Assert.False(dash.VFXTrail!.Emitting);

            dash.CastSpell();
            // The burst at the start plays within the cast itself; the second play is counted only
            // after the dash has ended.
            Assert.Equal(1, dash.VFXImpact.PlayCount);
            Assert.True(dash.VFXTrail.Emitting);
            m_World.StepSeconds(0.3f);

            Assert.Equal(2, dash.VFXImpact.PlayCount);
            Assert.False(dash.VFXTrail.Emitting);
        }
    }

    // ---------------------------------------------------------------- buttons

    public class Buttons
    {
        private readonly PerkFixture m_Run = new();

        private GUISpellButton[] All => m_Run.Scene.ControlsManager.m_SpellButtons;

        /// <summary>
        /// Learns through the perk manager, as a pick does, because that path also assigns the
        /// button. The five empty descriptions fill one slot per level.
        /// </summary>
        private PerkData Learn(SpellData data)
        {
            var perk = new PerkData { Name = "P", SpellData = data, Description = ["", "", "", "", ""] };
            m_Run.Perks.AddPerk(perk);
            return perk;
        }

        [Fact]
        public void Buttons_stay_hidden_until_a_button_ability_is_learned_and_passive_abilities_get_none()
        {
            Assert.All(All, b => Assert.False(b.GameObject.ActiveSelf));

            // A periodical heal works by itself, so learning it must leave all buttons hidden.
            Learn(new SpellDataHealPeriodical { Value = Five(1).Select(v => (int)v).ToArray(), Period = 5 });
            Assert.All(All, b => Assert.False(b.GameObject.ActiveSelf));

            Learn(DashData());
            Learn(MeleeData());
            var shown = All.Where(b => b.GameObject.ActiveSelf).ToList();
            Assert.Equal(2, shown.Count);
            // Buttons are filled in the order of learning: the dash came first.
            Assert.IsType<SpellMovement>(shown[0].Spell);
            Assert.IsType<SpellMelee>(shown[1].Spell);
            Assert.Equal(["icon_dash", "icon_melee"], shown.Select(b => b.m_ReadyImage!.Sprite!.Name));
        }

        [Fact]
        public void A_second_pick_levels_the_ability_without_a_second_button()
        {
            var data = DashData();
            var perk = Learn(data);
            // The same perk object is added again, which counts as a level-up and not as a new
            // ability.
            m_Run.Perks.AddPerk(perk);

            Assert.Single(All, b => b.GameObject.ActiveSelf);
        }

        [Fact]
        public void A_tap_casts_the_ability_then_the_button_shows_the_cooldown_and_refuses_taps_until_ready()
        {
            Learn(MeleeData(cooldown: 2f));
            var button = All.Single(b => b.GameObject.ActiveSelf);
            var melee = (SpellMelee)button.Spell!;
            Assert.True(button.m_SpellReady);
            m_Run.Host.StepSeconds(0.35f); // the button pops in

            m_Run.Host.Tap(button.GameObject.Name);
            Assert.InRange(melee.CooldownLeft, 1.8f, 2f);
            Assert.False(button.m_SpellReady);
            Assert.Equal("2", button.m_CooldownValue!.Text);
            Assert.InRange(button.m_CooldownImage!.FillAmount, 0.9f, 1f);

            // About 0.8 s are left, and the label still shows 1 rather than 0.
            m_Run.Host.StepSeconds(1.2f);
            Assert.Equal("1", button.m_CooldownValue.Text);
            var left = melee.CooldownLeft;
            m_Run.Host.Tap(button.GameObject.Name);
            // Time passes during the tap, so the remaining cooldown must have dropped. A restart
            // would put it back near 2.
            Assert.True(melee.CooldownLeft < left, "a refused tap must not restart the cooldown");

            // More than 2 s have now gone by since the first tap, so the button must be ready,
            // with its label and fill cleared.
            m_Run.Host.StepSeconds(1f);
            Assert.True(button.m_SpellReady);
            Assert.Equal("", button.m_CooldownValue.Text);
            Assert.Equal(0f, button.m_CooldownImage.FillAmount);
        }
    }
}
