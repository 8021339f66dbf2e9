/*
 * Checks when RepeatingBody.Start may reuse a routine's handle and body and when it must make new
 * ones. Pooled supplies the step function and keeps both objects in fields that Start receives by
 * reference. Reuse depends on the earlier run having ended and having left the frame's list, so
 * the tests differ in what happens between two calls of Begin.
 */
namespace Korrin.Engine.Tests;

public class RepeatingBodyTests
{
    private sealed class Pooled : Behaviour
    {
        public readonly List<string> Log = new();
        public RepeatingBody? Body;
        public Routine? Handle;
        /// <summary>
        /// Kept so that later starts pass the same delegate instead of making one each time.
        /// </summary>
        private RepeatingBody.Step? _step;

        // Three passes: "a", a frame, "b", an end-of-frame wait, "c" and the end.
        private bool Step(int pass, out object? wait)
        {
            wait = pass == 0 ? null : Wait.EndOfFrame;
            // Pass 2 logs "c" and returns false, which ends the run; a call beyond it would log
            // nothing.
            if (pass > 2) return false;
            Log.Add(((char)('a' + pass)).ToString());
            return pass < 2;
        }

        public Routine Begin() => RepeatingBody.Start(this, _step ??= Step, ref Body, ref Handle);
    }

    private readonly HeadlessHost _host = new(frameTime: 0.25f);

    [Fact]
    public void An_ended_routine_starts_again_on_the_same_handle_and_body_once_it_has_left_the_frame()
    {
        var owner = new GameObject("pooled").AddComponent<Pooled>();
        var first = owner.Begin();
        var body = owner.Body;
        _host.Step(3);
        Assert.Equal(["a", "b", "c"], owner.Log);
        Assert.False(first.IsRunning);

        owner.Log.Clear();
        var second = owner.Begin();
        Assert.Same(first, second);
        Assert.Same(body, owner.Body);
        // Both variables are one object, so a caller still holding the first handle now sees it
        // running again.
        Assert.True(second.IsRunning);
        _host.Step(3);
        Assert.Equal(["a", "b", "c"], owner.Log); // from its first pass again
    }

    [Fact]
    public void Started_again_while_the_last_run_goes_on_both_run_each_with_a_body_of_its_own()
    {
        var owner = new GameObject("pooled").AddComponent<Pooled>();
        var first = owner.Begin();
        var firstBody = owner.Body;
        var second = owner.Begin();

        Assert.NotSame(first, second);
        // Start has put a new body in the field, while the first run goes on with the old one.
        Assert.NotSame(firstBody, owner.Body);
        _host.Step(3);
        Assert.Equal(["a", "a", "b", "b", "c", "c"], owner.Log);
    }

    [Fact]
    public void A_handle_stopped_and_started_in_the_same_frame_is_not_taken_back_while_the_frame_still_lists_it()
    {
        var owner = new GameObject("pooled").AddComponent<Pooled>();
        var first = owner.Begin();
        owner.StopAllCoroutines();
        var second = owner.Begin();

        Assert.NotSame(first, second);
        _host.Step(3);
        // The first run logged its "a" before it was stopped, as Begin carries out the first pass
        // at once.
        Assert.Equal(["a", "a", "b", "c"], owner.Log);
        // Swept by now: the next start takes the last handle back.
        Assert.Same(owner.Handle, owner.Begin());
    }
}
