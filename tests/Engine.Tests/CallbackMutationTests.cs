/*
 * Checks that update, activation and destruction stay correct when a component's own callback
 * changes the objects being processed. Each test creates a HeadlessHost first, hangs small
 * Behaviour probes on game objects, steps whole frames and then reads counters and state flags.
 * Probes that would disturb the setup get their hook or Armed flag only after the objects are
 * built, so expected counts include any quiet frame stepped before that.
 */
using System.Collections;
using System.Numerics;

namespace Korrin.Engine.Tests;

/// <summary>Objects and components switched on, off, made and destroyed from inside the world's own callbacks.</summary>
public class CallbackMutationTests
{
    private sealed class Ticker : Behaviour
    {
        public int Updates;
        public Action? OnUpdate;
        protected internal override void Update()
        {
            // Counted before the hook runs, so a ticker that switches itself off in OnUpdate still
            // shows that frame's update.
            Updates++;
            OnUpdate?.Invoke();
        }
    }

    [Theory]
    [InlineData(0)] // the first in the list, already updated this frame
    [InlineData(2)] // itself
    [InlineData(3)] // one still to come
    public void Switching_a_component_off_during_update_skips_no_other_one(int victim)
    {
        var host = new HeadlessHost();
        var tickers = Enumerable.Range(0, 6).Select(i => new GameObject("t" + i).AddComponent<Ticker>()).ToArray();
        // Runs one frame with no hook set, which puts each counter at 1 before the disturbed
        // frame.
        host.Step();
        tickers[2].OnUpdate = () => tickers[victim].Enabled = false;

        host.Step();

        // Only a victim still to come misses this frame's update.
        var expected = tickers.Select((_, i) => i == victim && victim > 2 ? 1 : 2);
        // Victims 0 and 2 have already counted this frame, so all six read 2; victim 3 gives 2, 2,
        // 2, 1, 2, 2. A list that shifted under the loop would show its 1 at a neighbour instead.
        Assert.Equal(expected, tickers.Select(t => t.Updates));
    }

    [Fact]
    public void A_component_switched_off_and_on_again_during_update_runs_once_that_frame()
    {
        var host = new HeadlessHost();
        var tickers = Enumerable.Range(0, 4).Select(i => new GameObject("t" + i).AddComponent<Ticker>()).ToArray();
        host.Step();
        var first = tickers[0];
        first.OnUpdate = () =>
        {
            first.Enabled = false;
            first.Enabled = true;
        };

        host.Step();

        // One quiet frame plus this one. A 3 on the first ticker would mean that re-enabling put
        // it back into the running pass; a 1 elsewhere would mean that a neighbour was skipped.
        Assert.All(tickers, t => Assert.Equal(2, t.Updates));
    }

    private sealed class SwitchesOffOnEnable : Behaviour
    {
        /// <summary>
        /// Stays false while the test builds the object, so only the later SetActive(true) triggers
        /// the switch-off from inside the activation.
        /// </summary>
        public bool Armed;
        protected internal override void OnEnable()
        {
            if (Armed) GameObject.SetActive(false);
        }
    }

    [Fact]
    public void An_object_switched_off_by_its_own_on_enable_leaves_its_other_components_off()
    {
        var host = new HeadlessHost();
        var go = new GameObject("pooled");
        var switcher = go.AddComponent<SwitchesOffOnEnable>();
        var ticker = go.AddComponent<Ticker>();
        var child = new GameObject("child", parent: go).AddComponent<Ticker>();
        host.Step();
        go.SetActive(false);
        switcher.Armed = true;

        go.SetActive(true);
        host.Step(2);

        Assert.False(go.ActiveInHierarchy);
        Assert.False(ticker.IsActiveAndEnabled);
        Assert.False(child.IsActiveAndEnabled);
        // The single update dates from the step before the object was switched off; the two frames
        // after the failed activation must add none, on the object or its child.
        Assert.Equal(1, ticker.Updates);
        Assert.Equal(1, child.Updates);
    }

    private sealed class FadesOnDestroy : Behaviour
    {
        public int Ticks;
        protected internal override void OnDestroy() => StartCoroutine(Fade());

        private IEnumerator Fade()
        {
            // The loop has no end of its own, so only the engine can stop the routine.
            while (true)
            {
                // Yields before counting, so Ticks stays 0 unless some later frame resumes the
                // routine.
                yield return null;
                Ticks++;
            }
        }
    }

    [Fact]
    public void A_routine_started_in_on_destroy_does_not_outlive_its_object()
    {
        var host = new HeadlessHost();
        var go = new GameObject("dying");
        var fades = go.AddComponent<FadesOnDestroy>();
        host.Step();

        host.World.Destroy(go);
        host.Step(3);

        Assert.True(go.IsDestroyed);
        Assert.Equal(0, fades.Ticks);
        Assert.Equal(0, host.World.RunningRoutineCount);
        // The stopped routine must also leave a log entry that names its object, not just vanish.
        Assert.True(Log.Contains("dying: routine"));
    }

    private sealed class LeavesWreck : Behaviour
    {
        /// <summary>
        /// Made without a parent, so the wreck becomes a root object in the middle of the unload,
        /// after the scene's own objects were already being torn down.
        /// </summary>
        protected internal override void OnDestroy() => new GameObject("Wreck");
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_go_with_it()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "Arena", _ => new GameObject("Enemy").AddComponent<LeavesWreck>());
        host.World.Scenes.Register(1, "Menu", _ => new GameObject("MenuRoot"));
        host.LoadScene("Arena");
        host.Step();

        host.World.Scenes.LoadScene("Menu");
        host.Step();

        Assert.NotNull(host.World.Find("MenuRoot"));
        Assert.Null(host.World.Find("Wreck"));
        // MenuRoot must be the only root left: neither the enemy nor the wreck it made may carry
        // over into the new scene.
        Assert.Single(host.World.RootObjects);
    }

    private sealed class SparksOnDestroy : Behaviour
    {
        public Ticker? Spark;
        public GameObject? MakeUnder;
        /// <summary>
        /// With MakeUnder null the spark goes under the dying object itself. The reference is kept
        /// so the test can inspect the spark after its destruction.
        /// </summary>
        protected internal override void OnDestroy() =>
            Spark = new GameObject("spark", parent: MakeUnder ?? GameObject).AddComponent<Ticker>();
    }

    [Theory]
    [InlineData(false)] // the dying object makes a child under itself
    [InlineData(true)]  // a dying child makes one under its dying parent
    public void A_child_made_by_on_destroy_under_a_dying_object_dies_with_it(bool fromChild)
    {
        var host = new HeadlessHost();
        // Taken before the test makes anything, so objects the host may own cancel out in the
        // final comparison.
        var before = host.World.ObjectCount;
        var parent = new GameObject("parent");
        var maker = fromChild ? new GameObject("child", parent: parent) : parent;
        var sparks = maker.AddComponent<SparksOnDestroy>();
        if (fromChild) sparks.MakeUnder = parent;
        host.Step();

        host.World.Destroy(parent);
        host.Step(2);

        Assert.NotNull(sparks.Spark);
        Assert.True(sparks.Spark!.GameObject.IsDestroyed);
        Assert.Equal(0, sparks.Spark.Updates);
        Assert.Equal(before, host.World.ObjectCount);
    }

    private sealed class RevivesOnDestroy : Behaviour
    {
        public Component? Sibling;
        protected internal override void OnDestroy()
        {
            // Switched off first so that setting it to true is a real change and goes through
            // enabling again.
            Sibling!.Enabled = false;
            Sibling.Enabled = true;
            GameObject.AddComponent<Ticker>();
        }
    }

    [Fact]
    public void Components_switched_on_or_added_by_on_destroy_never_run_on_the_dead_object()
    {
        var host = new HeadlessHost();
        var go = new GameObject("dying");
        var first = go.AddComponent<Ticker>();
        go.AddComponent<RevivesOnDestroy>().Sibling = first;
        host.Step();

        host.World.Destroy(go);
        host.Step(4);

        Assert.True(go.IsDestroyed);
        Assert.Equal(2, first.Updates); // the frame of the destroy still ran it
        Assert.All(go.Components, c => Assert.False(c.IsActiveAndEnabled));
        // Index 2 is the ticker added during OnDestroy, after the first ticker and the reviver. It
        // is still listed on the dead object but must not have run.
        Assert.Equal(0, ((Ticker)go.Components[2]).Updates);
    }

    private sealed class LeavesParentOnEnable : Behaviour
    {
        public bool Armed;
        protected internal override void OnEnable()
        {
            // Takes the child out of its parent's child list while the parent's activation is
            // still working through its children.
            if (Armed) Transform.SetParent(null);
        }
    }

    [Fact]
    public void A_child_leaving_its_parent_in_on_enable_does_not_make_its_sibling_miss_the_activation()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("muzzle");
        // Made before the smoke on purpose: when flash leaves, smoke moves from child index 1 to
        // 0, and a plain forward index loop would step past it.
        var flash = new GameObject("flash", parent: parent).AddComponent<LeavesParentOnEnable>();
        var smoke = new GameObject("smoke", parent: parent).AddComponent<Ticker>();
        parent.SetActive(false);
        flash.Armed = true;

        parent.SetActive(true);
        host.Step();

        Assert.Null(flash.Transform.Parent);
        Assert.True(flash.IsActiveAndEnabled);
        Assert.True(smoke.IsActiveAndEnabled);
        Assert.Equal(1, smoke.Updates);
    }

    private sealed class TakesAlong : Behaviour
    {
        public GameObject? Other;
        /// <summary>
        /// Asks for another destruction while one is being carried out, so the flush has to pick up
        /// work added during its own run.
        /// </summary>
        protected internal override void OnDestroy() => World.Destroy(Other);
    }

    [Fact]
    public void Objects_destroyed_by_on_destroy_go_in_the_same_flush_down_a_chain()
    {
        var host = new HeadlessHost();
        var before = host.World.ObjectCount;
        // a takes b along, b takes c: one Destroy, one frame, all three gone.
        var chain = Enumerable.Range(0, 3).Select(i => new GameObject("link" + i)).ToArray();
        // Stops before the last link, which gets no TakesAlong and so ends the chain.
        for (var i = 0; i < 2; i++) chain[i].AddComponent<TakesAlong>().Other = chain[i + 1];
        var tail = chain[2].AddComponent<Ticker>();
        host.Step();

        host.World.Destroy(chain[0]);
        host.Step();

        Assert.All(chain, go => Assert.True(go.IsDestroyed));
        Assert.Equal(before, host.World.ObjectCount);
        // Further frames show that the tail gets no update once it is destroyed.
        host.Step(2);
        Assert.Equal(2, tail.Updates); // the first frame and the frame of the destroy
    }
}
