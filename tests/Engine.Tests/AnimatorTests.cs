/*
 * Exercises the animator as a state machine: triggers, bools and floats choose the state, marks
 * raise events through a relay, and the current state poses the sprites. Character builds the
 * small object tree the tests share, and a headless host advances it in fixed frames. Some tests
 * call Update directly instead, to pass an exact amount of time or none at all. Entering a state
 * takes up a frame without adding to its time, so the expected moments lie one step later than the
 * durations alone suggest.
 */
namespace Korrin.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// One eighth of a second is exact in binary floating point, so four steps add up to precisely
    /// 0.5 and marks are met on a known frame.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.125f);

    /// <summary>
    /// Notes each event together with the state playing when it arrives, which shows whether an
    /// event fires before or after its state is left.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public Animator? Body;
        /// <summary>
        /// The relay must already be on the object when Awake runs. Body is assigned later, which
        /// works because the handler reads it when an event arrives, not when it subscribes.
        /// </summary>
        protected internal override void Awake() => GetComponent<AnimationEventRelay>()!.OnEvent += e => Heard.Add($"{e}@{Body?.CurrentStateName}");
    }

    /// <summary>
    /// The sprite sits on a child while the animator is on the root, so poses have to reach down
    /// the tree. The relay is added before the listener, whose Awake looks it up.
    /// </summary>
    private (Animator Animator, Listener Listener, SpriteRenderer Sprite) Character(AnimatorController controller)
    {
        var root = new GameObject("enemy");
        var body = new GameObject("body", parent: root);
        var sprite = body.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        root.AddComponent<AnimationEventRelay>();
        var listener = root.AddComponent<Listener>();
        listener.Body = animator;
        return (animator, listener, sprite);
    }

    [Fact]
    public void Triggers_switch_states_in_the_frame_they_are_set()
    {
        var (a, _, _) = Character(AnimatorController.Character("enemy"));
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetTrigger("Walk");
        _host.Step();
        Assert.Equal("Walk", a.CurrentStateName);
        // Taking the transition uses the trigger up; if it stayed set, it could fire again later.
        Assert.False(a.IsTriggerSet("Walk"));
        a.SetTrigger("Idle");
        _host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_resting_animator_holds_its_state_time_and_triggers_and_goes_on_where_it_was_once_woken()
    {
        var (a, _, sprite) = Character(AnimatorController.Character("enemy"));
        _host.Step(2);
        // Time and pose are captured after two steps, so a reset to the start would show up as
        // well as an advance.
        var time = a.StateTime;
        var pose = sprite.Pose;
        a.Resting = true;
        a.SetTrigger("Walk");
        _host.Step(4);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(time, a.StateTime);
        Assert.Equal(pose, sprite.Pose);
        Assert.True(a.IsTriggerSet("Walk"));

        // The trigger set during the rest was held, so the first step after waking already acts on
        // it.
        a.Resting = false;
        _host.Step();
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Walk"));
    }

    [Fact]
    public void A_trigger_waits_for_a_state_that_can_use_it_but_not_for_the_state_already_playing()
    {
        // An attack of 0.5 s lasts four frames after the one that enters it. The first step
        // enters, the next brings it to 0.125 s, and the four steps below carry it past its end,
        // through Idle and on to Walk.
        var (a, _, _) = Character(AnimatorController.Character("enemy", attackDuration: 0.5f));
        a.SetTrigger("Attack");
        _host.Step();
        a.SetTrigger("Walk"); // not usable during the attack: kept
        _host.Step();
        Assert.Equal("Attack", a.CurrentStateName);
        _host.Step(4); // the attack ends, back to idle, and the kept trigger walks on
        Assert.Equal("Walk", a.CurrentStateName);

        a.SetTrigger("Taunt");
        _host.Step();
        a.SetTrigger("Taunt"); // already taunting: used up, not kept for later
        _host.Step();
        Assert.False(a.IsTriggerSet("Taunt"));
    }

    /// <summary>
    /// Run to Sprint needs both Moving and a speed above 0.5: 0.4 stays in Run and 0.6 goes on,
    /// while 0.6 without Moving never leaves Idle.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, "Idle")]
    [InlineData(true, 0f, "Run")]
    [InlineData(true, 0.4f, "Run")]
    [InlineData(true, 0.6f, "Sprint")]
    [InlineData(false, 0.6f, "Idle")]
    public void Bools_and_floats_pick_the_state(bool moving, float speed, string expected)
    {
        var controller = new AnimatorController("runner")
            .AddState("Idle", 1f)
            .AddState("Run", 1f)
            .AddState("Sprint", 1f)
            .AddBool("Moving")
            .AddTransition("Idle", "Run", AnimatorCondition.If("Moving"))
            .AddTransition("Run", "Idle", AnimatorCondition.IfNot("Moving"))
            .AddTransition("Run", "Sprint", AnimatorCondition.If("Moving"), AnimatorCondition.Greater("Speed", 0.5f))
            .AddTransition("Sprint", "Run", AnimatorCondition.Less("Speed", 0.5f))
            .AddTransition("Sprint", "Idle", AnimatorCondition.IfNot("Moving"));
        var (a, _, _) = Character(controller);
        a.SetBool("Moving", moving);
        a.SetFloat("Speed", speed);
        // Sprint is two transitions away from Idle, so one step might not be enough to settle.
        _host.Step(3);
        Assert.Equal(expected, a.CurrentStateName);
    }

    [Fact]
    public void Events_fire_once_at_their_times_through_the_relay()
    {
        // Mark times are fractions of the state's length: in a 0.5 s attack, 0.5 falls at 0.25 s
        // and 1 at the very end. They are listed out of order on purpose of the check, which
        // expects them by time.
        var controller = AnimatorController.Character("hero", 0.5f,
            new AnimationEventMark("Cast", 0.5f), new AnimationEventMark("VFX", 0f), new AnimationEventMark("Swing", 1f));
        var (a, l, _) = Character(controller);
        a.SetTrigger("Attack");
        _host.Step(); // enters the attack; the 0 mark fires on its first update
        Assert.Empty(l.Heard);
        _host.Step();
        Assert.Equal(new[] { "VFX@Attack" }, l.Heard);
        _host.Step(2);
        Assert.Equal(new[] { "VFX@Attack", "Cast@Attack" }, l.Heard);
        // The mark at 1 is due in the frame that ends the attack. It is heard as Swing@Attack, so
        // events are raised before the state changes.
        _host.Step(2);
        Assert.Equal(new[] { "VFX@Attack", "Cast@Attack", "Swing@Attack" }, l.Heard);
        Assert.Equal("Idle", a.CurrentStateName);
        _host.Step(10);
        Assert.Equal(3, l.Heard.Count);
    }

    [Fact]
    public void A_looping_state_raises_its_events_every_cycle_even_when_a_frame_skips_over_them()
    {
        var controller = new AnimatorController("spinner")
            .AddState("Spin", 0.25f, loop: true, null, new AnimationEventMark("Hit", 0.5f));
        var (a, l, _) = Character(controller);
        // The mark falls at 0.125 s of each 0.25 s cycle, so one update of 1 s passes it at 0.125,
        // 0.375, 0.625 and 0.875.
        a.Update(1.0f); // four cycles in one step
        Assert.Equal(4, l.Heard.Count);
        _host.Step(4); // two more cycles
        Assert.Equal(6, l.Heard.Count);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_state_and_its_events()
    {
        var controller = AnimatorController.Character("hero", 0.5f, new AnimationEventMark("Cast", 0.5f));
        var (a, l, _) = Character(controller);
        a.SetTrigger("Attack");
        _host.Step();
        _host.World.Time.TimeScale = 0f;
        _host.Step(20);
        Assert.Equal("Attack", a.CurrentStateName);
        // The state was entered but no time has been added to it, so even a mark at 0 would still
        // be waiting.
        Assert.Equal(0f, a.StateTime);
        Assert.Empty(l.Heard);
        _host.World.Time.TimeScale = 1f;
        // Three steps bring the attack to 0.375 s, past the mark at 0.25 s but short of the end.
        _host.Step(3);
        Assert.Equal(new[] { "Cast@Attack" }, l.Heard);
    }

    [Fact]
    public void Play_jumps_and_rebind_returns_to_the_default_state_and_parameters()
    {
        var controller = new AnimatorController("death")
            .AddState("Hidden", 1f)
            .AddState("Fade", 0.5f, loop: false, PoseStyle.Vanish)
            .AddBool("Armed", true)
            .AddTransition("Hidden", "Fade", AnimatorCondition.Trigger("Fade"));
        var (a, _, sprite) = Character(controller);
        Assert.True(a.GetBool("Armed"));
        // Play changes the state at once, without a trigger or a step, and ignores the transition
        // table.
        a.Play("Fade", 0.5f);
        Assert.Equal("Fade", a.CurrentStateName);
        // Four steps add 0.5 s, the full length of Fade. As it doesn't loop, it stays on its last
        // pose, where the sprite's drawn alpha is 0.
        _host.Step(4);
        Assert.Equal(1f, sprite.Pose.Fade);
        Assert.Equal(0f, sprite.GetDrawState().Color.A);

        // The bool is moved off its default and a trigger left pending, so Rebind has something to
        // undo. Had the trigger survived, the zero-length update would go straight back to Fade.
        a.SetBool("Armed", false);
        a.SetTrigger("Fade");
        a.Rebind();
        a.Update(0f);
        Assert.Equal("Hidden", a.CurrentStateName);
        Assert.True(a.GetBool("Armed"));
        Assert.False(a.IsTriggerSet("Fade"));
        Assert.Equal(AnimationPose.Rest, sprite.Pose);

        // An unknown name is logged and leaves the current state alone instead of throwing. The
        // odd name keeps the log search from matching another test's message.
        a.Play("Nope 51c2");
        Assert.True(Log.Contains("animator has no state 'Nope 51c2'"));
        Assert.Equal("Hidden", a.CurrentStateName);
    }

    [Fact]
    public void States_drive_a_pose_on_the_sprites_and_blend_into_the_next()
    {
        var (a, _, sprite) = Character(AnimatorController.Character("enemy"));
        a.SetTrigger("Walk");
        var lifts = new List<float>();
        // Eight steps cover one second of walking; the hop is judged by its extremes, since its
        // height on a given frame depends on the curve.
        for (var i = 0; i < 8; i++) { _host.Step(); lifts.Add(sprite.Pose.Bob); }
        Assert.True(lifts.Max() > 0.05f, "walking never hops");
        Assert.True(lifts.Min() >= 0f, "a hop never sinks below the ground");

        a.SetTrigger("Hit");
        // A zero-length update takes the trigger and starts the blend at weight 0, so the pose is
        // still that of the walk.
        a.Update(0f);
        Assert.Equal(0f, sprite.Pose.Flash); // the blend starts from the walk pose
        a.Update(AnimatorController.DefaultBlendTime);
        Assert.InRange(sprite.Pose.Flash, 0.5f, 1f);
        sprite.FlashColor = Color.White;
        // Pure red has no green, so green in the drawn colour can come only from the white flash.
        // The alpha of 0.5 must pass through unmixed.
        sprite.Color = new Color(1, 0, 0, 0.5f);
        var drawn = sprite.GetDrawState().Color;
        Assert.True(drawn.G > 0.4f && drawn.A == 0.5f, $"flash not mixed: {drawn}");
    }

    [Fact]
    public void Badly_built_tables_are_refused_with_the_controller_and_state_named()
    {
        var c = new AnimatorController("boss").AddState("Idle", 1f);
        Assert.Contains("'boss' already has a state 'Idle'", Assert.Throws<ArgumentException>(() => c.AddState("Idle", 1f)).Message);
        Assert.Contains("state 'Slam' of controller 'boss' needs a positive duration", Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("Slam", 0f)).Message);
        Assert.Contains("has no state 'Run'", Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Run", AnimatorCondition.Trigger("Run"))).Message);
        // Run has to exist now, or the next call would fail on the missing state and never reach
        // the check for a condition.
        c.AddState("Run", 1f);
        Assert.Contains("neither a condition nor an exit time", Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Run")).Message);
    }
}
