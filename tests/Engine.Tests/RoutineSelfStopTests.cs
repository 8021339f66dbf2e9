/*
 * Checks that a routine may end its own routines from inside its body, by StopAllCoroutines or by
 * deactivating its object: the rest of the body still runs, once, and the routine then reports
 * that it is not running.
 */
using System.Collections;
using Korrin.Engine;

public class RoutineSelfStopTests
{
    private sealed class SelfStopper : Behaviour
    {
        public int After;
        public IEnumerator StopAll() { yield return Wait.Seconds(0.1f); StopAllCoroutines(); After++; }
        public IEnumerator Deactivate() { yield return null; GameObject.SetActive(false); After++; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_ends_its_own_object_s_routines_finishes_without_an_error(bool stopAll)
    {
        var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<SelfStopper>();
        var routine = owner.StartCoroutine(stopAll ? owner.StopAll() : owner.Deactivate());

        // Long enough for both cases: the 0.1 second wait in StopAll and the one-frame wait in
        // Deactivate.
        host.StepSeconds(0.3f);

        Assert.False(routine.IsRunning);
        Assert.Equal(1, owner.After); // the body ran to its end
    }
}
