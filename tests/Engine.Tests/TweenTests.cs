/*
 * Exercises the tween system end to end: easing curves, loops, delays, From and relative tweens,
 * kills, links, punches and shakes. A test starts tweens through the Tween extension calls or
 * World.Tweens.To, steps a HeadlessHost by frames or seconds, then reads the value written and the
 * state of the tween's handle. The shared host runs at quarter-second frames, so expected values
 * can be worked out by hand; tests that need finer sampling make a host of their own. Nothing
 * moves between steps, except where From or a completing kill writes a value at once.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class TweenTests
{
    // Quarter-second frames are exact in binary, so expected values need no slack from the clock.
    private const float Frame = 0.25f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private World World => _host.World;

    private static GameObject Thing(string name = "thing") => new(name);

    /// <summary>
    /// Allows an absolute error for values that come out of curve arithmetic. Start and end values
    /// are mostly compared with Assert.Equal instead, because a tween must land on them exactly.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous_at_the_middle(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the ends, even for eases that overshoot in between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // The in-out halves meet (in-out circ is vertical there, hence the narrow gap).
        Near(Easing.Evaluate(ease, 0.5f - 1e-5f), Easing.Evaluate(ease, 0.5f + 1e-5f), 0.02f);
        // A curve must leave 0 and reach 1 without a jump. The margin allows for steep starts: out
        // circ at 0.00001 is already about 0.0045.
        Near(0f, Easing.Evaluate(ease, 1e-5f), 0.01f);
        Near(1f, Easing.Evaluate(ease, 1f - 1e-5f), 0.01f);
    }

    /// <summary>
    /// The times are picked to give round results: in circ at 0.6 is 1 - sqrt(1 - 0.36) = 0.2, and
    /// out circ at 0.4 is sqrt(1 - 0.36) = 0.8. In bounce mirrors out bounce, so their two values
    /// at 0.5 add up to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    public void Eases_give_the_textbook_values(Ease ease, float t, float expected) =>
        Near(expected, Easing.Evaluate(ease, t));

    [Theory]
    [InlineData(Ease.InBack, true)]
    [InlineData(Ease.OutBack, false)]
    [InlineData(Ease.InElastic, true)]
    [InlineData(Ease.OutElastic, false)]
    public void Back_and_elastic_overshoot_on_their_side(Ease ease, bool belowZero)
    {
        // Starting from the normal range means only a real overshoot can change these. The loop
        // samples 0.01 to 0.99 and leaves out the ends, which are exactly 0 and 1.
        var min = 0f; var max = 1f;
        for (var i = 1; i < 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        if (belowZero) Assert.True(min < -0.01f, $"{ease} never dips below 0");
        else Assert.True(max > 1.01f, $"{ease} never passes 1");
    }

    [Fact]
    public void A_move_follows_the_default_out_quad_and_completes_once()
    {
        var go = Thing();
        var completed = 0;
        var tween = go.Transform.TweenMove(new Vector2(10, 0), 1f).OnComplete(() => completed++);
        _host.Step(2);
        // Half way through, out quad gives 1 - 0.5 * 0.5 = 0.75, so 7.5 of the 10 units.
        Near(7.5f, go.Position.X);
        Assert.True(tween.IsActive);
        _host.Step(2);
        Assert.Equal(new Vector2(10, 0), go.Position);
        Assert.False(tween.IsActive);
        // A further second after the end shows that the callback is not repeated.
        _host.Step(4);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The tween runs 0 to 10 in one second, linearly. At 1.25 seconds Restart is a quarter into
    /// its second pass (2.5), while Yoyo is a quarter of the way back (7.5). Incremental begins its
    /// second pass at 10, so 1.5 seconds gives 15. Yoyo ends at 0 after an even number of loops and
    /// at 10 after an odd one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 2.5f, 10f)]
    [InlineData(LoopType.Incremental, 2, 1.5f, 15f, 20f)]
    public void Loops_restart_turn_back_or_add_up(LoopType type, int loops, float at, float expectedThen, float expectedEnd)
    {
        var go = Thing();
        var completed = 0;
        go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        _host.StepSeconds(at);
        Near(expectedThen, go.Position.X);
        Assert.Equal(0, completed);
        // Runs the rest of the loops plus half a second, so a late or second completion would show
        // up.
        _host.StepSeconds(loops - at + 0.5f);
        Near(expectedEnd, go.Position.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_infinite_loop_runs_until_killed()
    {
        var go = Thing();
        var tween = go.Transform.TweenRotate(-360f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // Ten whole turns and a quarter of the next: a quarter of -360 is -90. Elapsed counts on
        // across the loops instead of starting again with each.
        _host.StepSeconds(10.25f);
        Assert.True(tween.IsActive);
        Near(-90f, go.Transform.Rotation);
        Assert.Equal(10, tween.CompletedLoops);
        Near(10.25f, tween.Elapsed);
        tween.Kill();
        _host.Step();
        // A plain kill leaves the value where it was; it neither finishes the turn nor goes back.
        Near(-90f, go.Transform.Rotation);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Rotation_goes_beyond_a_full_turn()
    {
        var go = Thing();
        go.Transform.TweenRotate(-1080f, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        // The angle is interpolated as a plain number, neither wrapped to one turn nor sent the
        // shorter way round.
        Near(-540f, go.Transform.Rotation);
        _host.StepSeconds(0.5f);
        Near(-1080f, go.Transform.Rotation);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_returns_to_the_current_one()
    {
        var go = Thing();
        var sprite = go.AddComponent<SpriteRenderer>();
        go.Transform.TweenScaleY(1f, 1f).From(2f);
        sprite.TweenFade(1f, 1f).From(0f);
        // Without an argument From swaps the ends: the tween starts at the given (3, 4) and heads
        // for the position the object has now, the origin.
        go.Transform.TweenMove(new Vector2(3, 4), 1f).From();
        // Before any frame: already at the from values.
        Assert.Equal(new Vector2(1, 2), go.Transform.LocalScale);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(new Vector2(3, 4), go.Position);
        _host.StepSeconds(1f);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(Vector2.Zero, go.Position);
    }

    /// <summary>
    /// The object starts at X 5 and the tween adds 2. Played forwards it goes 5 to 7; with From it
    /// jumps to 7 at once and comes back to 5.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 7f)]
    [InlineData(true, 7f, 5f)]
    public void Relative_tweens_add_to_the_start_value(bool from, float first, float last)
    {
        var go = Thing();
        go.Position = new Vector2(5, 1);
        var tween = go.Transform.TweenMove(new Vector2(2, 0), 1f).SetRelative();
        if (from) tween.From();
        Near(first, go.Position.X);
        _host.StepSeconds(1f);
        Assert.Equal(new Vector2(last, 1), go.Position);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        var go = Thing();
        go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.StepSeconds(0.25f);
        // Moved during the delay, so a start value read at creation would be 0 and one read at the
        // end of the delay is 4. Half way from 4 to 10 is 7, where a start of 0 would give 5.
        go.Position = new Vector2(4, 0);
        _host.StepSeconds(0.25f);
        Near(4f, go.Position.X);
        _host.StepSeconds(0.5f);
        Near(7f, go.Position.X);
        _host.StepSeconds(0.5f);
        Near(10f, go.Position.X);
    }

    [Fact]
    public void A_from_tween_with_a_delay_set_after_it_holds_its_from_value_through_the_delay()
    {
        var sprite = Thing().AddComponent<SpriteRenderer>();
        // SetDelay comes after From has already written 0, and must not give the sprite its old
        // alpha back while the tween waits.
        sprite.TweenFade(1f, 1f).From(0f).SetEase(Ease.Linear).SetDelay(0.5f);
        Assert.Equal(0f, sprite.Color.A);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, sprite.Color.A);
        _host.StepSeconds(0.5f);
        // One second has passed, of which 0.5 was delay, so the one-second fade is half done.
        Near(0.5f, sprite.Color.A);
    }

    [Fact]
    public void At_time_scale_zero_unscaled_tweens_play_and_scaled_ones_hold()
    {
        var go = Thing();
        var sprite = go.AddComponent<SpriteRenderer>();
        var scaledDone = false;
        go.Transform.TweenScale(2f, 0.5f).OnComplete(() => scaledDone = true);
        var fade = sprite.TweenFade(0f, 0.5f).SetUnscaled();
        World.Time.TimeScale = 0f;
        _host.StepSeconds(1f);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        Assert.False(scaledDone);
        Assert.Equal(0f, sprite.Color.A);
        Assert.False(fade.IsActive);
        World.Time.TimeScale = 1f;
        // The second spent at time scale zero did not count for the scaled tween, which still
        // needs its full 0.5 seconds.
        _host.StepSeconds(0.5f);
        Assert.True(scaledDone);
        Assert.Equal(new Vector2(2, 2), go.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_target_stops_every_tween_on_it_and_completes_only_when_asked(bool complete)
    {
        var go = Thing();
        var other = Thing("other");
        var callbacks = 0;
        go.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => callbacks++);
        go.Transform.TweenScale(3f, 1f).SetEase(Ease.Linear).OnComplete(() => callbacks++);
        var untouched = other.Transform.TweenMoveX(10f, 1f);
        // Half way, X is 5 and the scale is 2. A plain kill must leave these values, and a
        // completing one must jump to 10 and 3 and run both callbacks.
        _host.StepSeconds(0.5f);

        Assert.Equal(2, World.Tweens.Kill(go.Transform, complete));
        Assert.False(World.Tweens.IsTweening(go.Transform));
        Assert.Equal(complete ? 2 : 0, callbacks);
        Near(complete ? 10f : 5f, go.Position.X);
        Near(complete ? 3f : 2f, go.Transform.LocalScale.X);
        // Another second shows that killed tweens neither move on nor call back again, while the
        // tween on the other object finishes undisturbed.
        _host.StepSeconds(1f);
        Near(complete ? 10f : 5f, go.Position.X);
        Assert.Equal(complete ? 2 : 0, callbacks);
        Assert.False(untouched.IsActive); // it ran to its own end
        Near(10f, other.Position.X);
    }

    [Fact]
    public void Killing_an_object_stops_the_tweens_of_its_components_too()
    {
        var go = Thing();
        var sprite = go.AddComponent<SpriteRenderer>();
        var fade = sprite.TweenFade(0f, 1f);
        var move = go.Transform.TweenMoveX(1f, 1f);
        var custom = World.Tweens.To(() => 0f, _ => { }, 1f, 1f, go);
        // The three tweens have different targets: the sprite, the transform and the object
        // itself. Killing the object has to reach them all and return their number.
        Assert.Equal(3, World.Tweens.Kill(go));
        Assert.False(fade.IsActive || move.IsActive || custom.IsActive);
    }

    [Fact]
    public void Killing_an_object_completes_its_own_and_its_linked_tweens_once_each_in_creation_order()
    {
        var go = Thing();
        var elsewhere = Thing("elsewhere");
        var order = new List<string>();
        go.Transform.TweenMoveX(1f, 1f).OnComplete(() => order.Add("move"));
        // Relinked away from its target and onto the object: an object kill finds it either way.
        elsewhere.Transform.TweenScale(2f, 1f).SetLink(go).OnComplete(() => order.Add("linked here"));
        World.Tweens.To(() => 0f, _ => { }, 1f, 1f, go).OnComplete(() => order.Add("own"));
        // The object is this tween's own target, so killing the object finds it even though its
        // link points elsewhere.
        var movedAway = World.Tweens.To(() => 0f, _ => { }, 1f, 1f, go).SetLink(elsewhere).OnComplete(() => order.Add("own, linked away"));
        var relinkedOff = go.Transform.TweenScale(3f, 1f).SetLink(elsewhere).OnComplete(() => order.Add("transform, linked away"));
        // A completion callback that starts a tween on the same object: not part of this kill.
        go.Transform.TweenRotate(90f, 1f).OnComplete(() => go.Transform.TweenMoveY(5f, 1f));

        // Five are counted: move, linked here, own, own linked away and the rotation. The scale
        // tween linked elsewhere is spared, and the Y move started by the rotation's callback came
        // too late to count.
        Assert.Equal(5, World.Tweens.Kill(go, complete: true));

        Assert.Equal(["move", "linked here", "own", "own, linked away"], order);
        Assert.False(movedAway.IsActive);
        Assert.True(relinkedOff.IsActive); // its target is the transform and its link another object
        Assert.True(World.Tweens.IsTweening(go));
        _host.Step(); // the killed tweens are swept; the index must forget them with their bodies
        // The one left is the Y move from the callback. The five killed earlier must not be
        // counted again after the sweep.
        Assert.Equal(1, World.Tweens.Kill(go));
        Assert.False(World.Tweens.IsTweening(go));
        // Finds the spared scale tween through its link, since its target belongs to the other
        // object.
        Assert.Equal(1, World.Tweens.Kill(elsewhere));
        Assert.Equal(0, World.Tweens.Kill(go));
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_body()
    {
        var a = Thing("a");
        var b = Thing("b");
        var first = a.Transform.TweenMoveX(1f, 0.25f);
        _host.Step(2); // completes, then its body goes back to the pool
        Assert.False(first.IsActive);
        var second = b.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear);

        // None of these calls may reach the second tween. A delay, endless loops or another ease
        // would spoil the values checked below, and the callback would throw on completion.
        first.SetDelay(5f).SetLoops(-1).SetEase(Ease.InQuad).OnComplete(() => throw new InvalidOperationException("stale"));
        first.Kill(complete: true);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        _host.StepSeconds(0.5f);
        Near(5f, b.Position.X);
        _host.StepSeconds(0.5f);
        Near(10f, b.Position.X);
        Assert.False(second.IsActive);
        // A default handle acts like that of a finished tween: it is inactive, and killing it does
        // not throw.
        Assert.False(default(Tween).IsActive);
        default(Tween).Kill();
    }

    [Fact]
    public void Destroying_the_target_stops_its_tweens_silently()
    {
        var go = Thing("doomed tween target");
        var called = false;
        var tween = go.Transform.TweenMoveX(10f, 1f).OnComplete(() => called = true);
        var material = go.AddComponent<SpriteRenderer>().Material;
        // The target is the renderer's material, not the object or a component, yet this tween
        // must end along with the object.
        var glow = material.TweenFloat("_Intensity", 1f, 1f).OnComplete(() => called = true);
        _host.StepSeconds(0.5f);
        World.Destroy(go);
        _host.Step();
        Assert.False(tween.IsActive);
        Assert.False(glow.IsActive);
        _host.StepSeconds(1f);
        Assert.False(called);
        Assert.Equal(0, World.Tweens.ActiveCount);
        // Asking for completion through the handle after the object is gone must not bring the
        // callback back.
        tween.Kill(complete: true);
        Assert.False(called);
        // The object's unusual name makes any complaint about it easy to find in the log.
        Assert.False(Log.Contains("doomed tween target"));
    }

    [Fact]
    public void Several_tweens_run_on_one_target_at_once()
    {
        var go = Thing();
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.TweenColor(new Color(1, 0, 0, 1), 1f).SetEase(Ease.Linear);
        sprite.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        go.Transform.TweenMoveX(2f, 1f).SetEase(Ease.Linear);
        go.Transform.TweenMoveY(4f, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        // The colour tween read its start before the fade moved the alpha; the later fade wins the alpha.
        Near(0.5f, sprite.Color.G);
        // The fade lasts half as long as the colour tween, so alpha is already at its end here
        // while green is only half way.
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(new Vector2(1, 2), go.Position);
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(2, 4), go.Position);
        Assert.Equal(0f, sprite.Color.G);
    }

    [Fact]
    public void A_completion_callback_can_chain_the_next_tween_on_the_same_target()
    {
        var glow = Thing();
        glow.Transform.TweenScale(1.5f, 0.25f).SetEase(Ease.InCirc)
            .OnComplete(() => glow.Transform.TweenScale(0f, 0.25f));
        _host.Step();
        // The first tween ends in this frame and its callback starts the shrink, which has not
        // changed the scale yet.
        Assert.Equal(new Vector2(1.5f, 1.5f), glow.Transform.LocalScale);
        _host.Step(2);
        Assert.Equal(Vector2.Zero, glow.Transform.LocalScale);
    }

    [Fact]
    public void Generic_float_and_material_tweens_write_through_their_setters()
    {
        var value = 2f;
        var material = new Material();
        var t = World.Tweens.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear);
        material.TweenFloat("_Duration", 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.StepSeconds(1f);
        Near(4f, value);
        // After the half-second delay the tween has run for half of its one second, from 0 towards
        // 1.
        Near(0.5f, material.GetFloat("_Duration"));
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_throwing_setter_ends_that_tween_with_a_log_line_and_the_others_go_on()
    {
        var go = Thing();
        // The odd text in the message ties the log check below to this exception and no other.
        World.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke 7f3a"), 1f, 1f);
        go.Transform.TweenMoveX(1f, 0.5f);
        _host.StepSeconds(0.5f);
        Assert.True(Log.Contains("setter broke 7f3a"));
        Near(1f, go.Position.X);
        // Both are gone for different reasons: one was ended by its exception, the other reached
        // its end.
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_jump_rises_by_its_power_and_lands_on_the_end()
    {
        var go = Thing();
        var peak = float.MinValue;
        go.Transform.TweenJump(new Vector2(4, 0), 6f, 1, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => peak = MathF.Max(peak, go.Position.Y));
        _host.StepSeconds(0.5f);
        // At half time the linear X is 2 of 4, and a single jump is at its top, the full power of
        // 6. A frame falls exactly there, so the peak seen at the end can be compared without
        // slack.
        Assert.Equal(new Vector2(2, 6), go.Position);
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(4, 0), go.Position);
        Assert.Equal(6f, peak);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_punch_swings_out_and_settles_back_on_the_rest_scale(float elasticity)
    {
        // Frames of 1/64 second sample the quick swings closely enough to catch their extremes.
        // The host is made before the object, which then moves when this host is stepped.
        var host = new HeadlessHost(frameTime: 1f / 64f);
        var go = new GameObject("chest");
        float max = 1f, min = 1f;
        go.Transform.TweenPunchScale(new Vector2(1.1f, 1.1f), 0.5f, 10, elasticity)
            .OnUpdate(() => { max = MathF.Max(max, go.Transform.LocalScale.X); min = MathF.Min(min, go.Transform.LocalScale.X); });
        host.StepSeconds(0.25f);
        Assert.NotEqual(Vector2.One, go.Transform.LocalScale);
        host.StepSeconds(0.3f);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        // The punch is added to the rest scale of 1, so the first swing comes close to 1 + 1.1 =
        // 2.1.
        Assert.InRange(max, 1.9f, 2.1f);
        // With elasticity 0 the scale never drops below its rest value; with 1 it swings through
        // to the other side.
        if (elasticity == 0f) Assert.Equal(1f, min);
        else Assert.True(min < 0.5f, $"no back swing: min {min}");
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var host = new HeadlessHost(frameTime: 1f / 64f);
        var parent = new GameObject("hero");
        var target = new GameObject("camera target", parent: parent);
        var moves = 0;
        var last = Vector2.Zero;
        var farthest = 0f;
        target.Transform.TweenShakePosition(0.5f, 0.3f, 20).OnUpdate(() =>
        {
            var p = target.Transform.LocalPosition;
            // Counts frames in which the position changed, so a shake that stood still or jumped
            // only a few times would fail. Half a second has 32 frames here.
            if (p != last) moves++;
            last = p;
            farthest = MathF.Max(farthest, p.Length());
        });
        // The parent moves during the shake, which shows that the shake works on the local
        // position and does not disturb the parent's movement.
        parent.Transform.TweenMoveX(5f, 0.5f);
        host.StepSeconds(0.6f);
        Assert.Equal(Vector2.Zero, target.Transform.LocalPosition);
        Assert.True(moves > 10, $"only {moves} moves");
        // The lower bound proves that the target visibly moved; the upper one is the strength plus
        // rounding slack.
        Assert.InRange(farthest, 0.05f, 0.3f + 1e-4f);
        // A shaking child still follows its parent.
        Assert.Equal(new Vector2(5, 0), target.Position);
    }

    /// <summary>
    /// A plain object with no place in any scene, so a tween on it has nothing whose destruction
    /// could end it.
    /// </summary>
    private sealed class Music { public float Volume; }

    [Fact]
    public void Tweens_tied_to_no_object_end_with_the_scene_unless_linked_to_a_survivor()
    {
        World.Scenes.Register(0, "Menu", _ => { });
        World.Scenes.Register(1, "Arena", _ => { });
        _host.LoadScene("Menu");
        var keeper = Thing("Audio");
        World.DontDestroyOnLoad(keeper);
        var sceneMusic = new Music();
        var keptMusic = new Music();
        var sharedGlow = new Material();
        var completed = 0;
        World.Tweens.To(() => sceneMusic.Volume, v => sceneMusic.Volume = v, 1f, 4f, sceneMusic).SetEase(Ease.Linear).OnComplete(() => completed++);
        sharedGlow.TweenFloat("_Glow", 1f, 4f).SetEase(Ease.Linear);
        // Like the two tweens above it belongs to no scene object, but the link to an object that
        // survives the load keeps it running.
        World.Tweens.To(() => keptMusic.Volume, v => keptMusic.Volume = v, 1f, 4f).SetEase(Ease.Linear).SetLink(keeper);
        _host.Step(4); // a quarter of the way

        World.Scenes.LoadScene("Arena");
        _host.Step(4);

        // The frame that asked for the load still moved them on once (1.25 of 4 seconds), then they stopped.
        Near(0.3125f, sceneMusic.Volume);
        Near(0.3125f, sharedGlow.GetFloat("_Glow"));
        // The scene change drops its tweens without running their completion callbacks.
        Assert.Equal(0, completed);
        // Eight frames of 0.25 seconds are 2 of the 4 seconds: the load cost this tween no time.
        Near(0.5f, keptMusic.Volume);
        Assert.Equal(1, World.Tweens.ActiveCount);
    }
}
