/*
 * Pins down the frame in which routines resume, on a headless host whose frames last 0.25 seconds,
 * so that expected times turn into frame counts. A test starts a routine on a Runner, which at
 * once runs the body up to its first yield, then steps the host and compares what the body has
 * logged. Time scale, pauses, nesting, waiting on another routine and ending a routine from
 * outside are covered. xUnit makes a new instance of the class for each test case, so the host and
 * its time scale start fresh.
 */
using System.Collections;

namespace Korrin.Engine.Tests;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// A quarter is exact in binary floating point, so four frames add up to exactly one second and
    /// the expected frame numbers do not hinge on rounding.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.25f);

    private Runner NewRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    /// <summary>
    /// Yields once and logs on resuming, so an empty log means the wait still holds. A null wait is
    /// a valid yield too and lasts until the next frame.
    /// </summary>
    private static IEnumerator Mark(List<string> log, object? wait, string after)
    {
        yield return wait;
        log.Add(after);
    }

    public enum WaitCase { GameSeconds, RealSeconds, NextFrame }

    private static object? MakeWait(WaitCase kind) => kind switch
    {
        WaitCase.GameSeconds => Wait.Seconds(1f),
        WaitCase.RealSeconds => Wait.RealSeconds(1f),
        _ => null,
    };

    /// <summary>
    /// At scale 1 a game second takes 1 / 0.25 = 4 frames; at scale 0.5 each frame adds 0.125, so
    /// 8. At scale 0 game time stands still and -1 means the routine did not resume in the frames
    /// tried. Real-time and next-frame waits must ignore the scale.
    /// </summary>
    [Theory]
    [InlineData(WaitCase.GameSeconds, 1f, 4)]
    [InlineData(WaitCase.GameSeconds, 0.5f, 8)]
    [InlineData(WaitCase.GameSeconds, 0f, -1)]
    [InlineData(WaitCase.RealSeconds, 1f, 4)]
    [InlineData(WaitCase.RealSeconds, 0f, 4)]
    [InlineData(WaitCase.NextFrame, 0f, 1)]
    [InlineData(WaitCase.NextFrame, 1f, 1)]
    public void Waits_resume_after_the_right_frame_under_each_time_scale(WaitCase kind, float timeScale, int expectedFrame)
    {
        var r = NewRunner();
        _host.World.Time.TimeScale = timeScale;
        r.StartCoroutine(Mark(r.Log, MakeWait(kind), "resumed"));
        var resumedAt = -1;
        // The limit of 12 lies above the largest expected frame, 8, so a resume that comes a
        // little late is reported with its frame number and not as -1.
        for (var frame = 1; frame <= 12 && resumedAt < 0; frame++)
        {
            _host.Step();
            if (r.Log.Count > 0) resumedAt = frame;
        }
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void A_game_second_wait_paused_midway_finishes_its_remaining_time_after_the_pause()
    {
        var r = NewRunner();
        r.StartCoroutine(Mark(r.Log, Wait.Seconds(1f), "done"));
        _host.Step(2); // 0.5 game seconds
        _host.World.Time.TimeScale = 0f;
        _host.Step(20);
        Assert.Empty(r.Log);
        _host.World.Time.TimeScale = 1f;
        // Half a second is left, which is two frames. If paused time had counted, or the wait had
        // started over, one of the next two checks would fail.
        _host.Step(1);
        Assert.Empty(r.Log);
        _host.Step(1);
        Assert.Equal(new[] { "done" }, r.Log);
    }

    [Fact]
    public void Until_resumes_in_the_first_later_frame_where_the_condition_holds()
    {
        var r = NewRunner();
        var open = true;
        r.StartCoroutine(Mark(r.Log, Wait.Until(() => open), "through"));
        Assert.Empty(r.Log); // never in the frame it was yielded, even when already true
        // Closed again before the first step, so the three frames must pass without a resume; a
        // condition remembered as true from the yield would show up here.
        open = false;
        _host.Step(3);
        Assert.Empty(r.Log);
        // Game time is stopped while the condition turns true, which shows that Until is checked
        // in each frame whatever the time scale.
        _host.World.Time.TimeScale = 0f;
        open = true;
        _host.Step();
        Assert.Equal(new[] { "through" }, r.Log);
    }

    private IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        // Yields the bare enumerator, without starting it as a routine of its own; the engine runs
        // it as part of this one.
        yield return Inner(log);
        log.Add("outer after inner");
    }

    private IEnumerator Inner(List<string> log)
    {
        log.Add("inner start");
        yield return Wait.Seconds(0.5f);
        log.Add("inner end");
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_caller_goes_on()
    {
        var r = NewRunner();
        r.StartCoroutine(Outer(r.Log));
        Assert.Equal(new[] { "outer start", "inner start" }, r.Log);
        // The inner wait of 0.5 seconds takes two frames, so the first step must add nothing to
        // the log.
        _host.Step();
        Assert.Equal(2, r.Log.Count);
        _host.Step();
        // The caller carries on in the same pass as the nested body ends.
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer after inner" }, r.Log);
    }

    private static IEnumerator Await(List<string> log, Routine other)
    {
        yield return other;
        log.Add("other ended");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_on_another_routine_resumes_when_it_ends_or_is_stopped(bool stopEarly)
    {
        var r = NewRunner();
        var worker = r.StartCoroutine(Mark(r.Log, Wait.Seconds(1f), "worker done"));
        r.StartCoroutine(Await(r.Log, worker));
        _host.Step();
        // The worker has had 0.25 of its 1 second, so when stopped here it never logs its own
        // line, yet the routine waiting on it must still be released.
        if (stopEarly) r.StopCoroutine(worker);
        _host.Step();
        Assert.Equal(stopEarly ? new[] { "other ended" } : Array.Empty<string>(), r.Log);
        // Two frames have passed; the unstopped worker needs four, so these three take it past its
        // end and let the waiting routine follow.
        _host.Step(3);
        Assert.Equal(stopEarly ? new[] { "other ended" } : new[] { "worker done", "other ended" }, r.Log);
    }

    /// <summary>
    /// Yields the same wait object each time round and has no end of its own, so it suits the tests
    /// in which something outside must end it.
    /// </summary>
    private static IEnumerator Forever(List<string> log, WaitSeconds wait)
    {
        while (true)
        {
            yield return wait;
            log.Add("tick");
        }
    }

    [Fact]
    public void A_cached_wait_object_counts_afresh_at_every_yield()
    {
        var r = NewRunner();
        r.StartCoroutine(Forever(r.Log, new WaitSeconds(0.5f)));
        // Eight frames are 2 seconds, or four waits of 0.5. If the shared object kept its elapsed
        // time from one yield to the next, the later ticks would come too early and the count
        // would exceed 4.
        _host.Step(8);
        Assert.Equal(4, r.Log.Count);
    }

    [Fact]
    public void Deactivating_ends_the_routines_for_good_and_a_new_start_is_needed()
    {
        var r = NewRunner();
        var routine = r.StartCoroutine(Forever(r.Log, new WaitSeconds(0.25f)));
        _host.Step(2);
        Assert.Equal(2, r.Log.Count);
        r.GameObject.SetActive(false);
        // Asserted before any further step: deactivating ends the routine at once, not in the next
        // frame.
        Assert.False(routine.IsRunning);
        _host.Step(2);
        r.GameObject.SetActive(true);
        // The count must stay at 2 both while the object is inactive and after it is active again,
        // so activation does not revive old routines.
        _host.Step(2);
        Assert.Equal(2, r.Log.Count);
        Assert.Equal(0, r.RunningRoutines);
        // Starting on an inactive object does nothing but say so.
        r.GameObject.SetActive(false);
        // A refused start still returns a routine object, one that is not running, so callers need
        // no null check.
        var refused = r.StartCoroutine(Forever(r.Log, new WaitSeconds(0.25f)));
        Assert.False(refused.IsRunning);
    }

    [Fact]
    public void Destroying_the_object_ends_its_routines_at_the_end_of_the_frame()
    {
        var r = NewRunner();
        var routine = r.StartCoroutine(Forever(r.Log, new WaitSeconds(0.25f)));
        _host.World.Destroy(r.GameObject);
        _host.Step();
        Assert.Equal(new[] { "tick" }, r.Log); // the object lives out the frame it was destroyed in
        Assert.False(routine.IsRunning);
        _host.Step(3);
        Assert.Single(r.Log);
        // The world's own count must drop as well, or ended routines would pile up there.
        Assert.Equal(0, _host.World.RunningRoutineCount);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_tweens_of_the_same_frame()
    {
        var r = NewRunner();
        var seen = new List<float>();
        IEnumerator Body()
        {
            // The tween lasts exactly one frame, so X reads 1 at the end of that frame. A wait
            // that resumed before the tweens had moved would record a smaller value.
            r.Transform.TweenMoveX(1f, 0.25f);
            yield return Wait.EndOfFrame;
            seen.Add(r.Transform.Position.X);
        }
        r.StartCoroutine(Body());
        _host.Step();
        Assert.Equal(new[] { 1f }, seen);
    }
}
