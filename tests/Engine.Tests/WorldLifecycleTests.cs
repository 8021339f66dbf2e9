/*
 * Checks the rules a world keeps for objects, time, scenes and listeners by running it frame by
 * frame and counting what comes through. Each test builds a HeadlessHost before any GameObject,
 * because objects are created without being handed a world and the host's World is then expected
 * to hold and step them. Host steps advance the frames, and the tests compare counters, object
 * state or logged text before and after. Two nested behaviours serve as probes, one that counts
 * its callbacks and one that throws from them.
 */
using System.Collections;
using System.Numerics;

namespace Korrin.Engine.Tests;

public class WorldLifecycleTests
{
    /// <summary>
    /// Each callback only bumps its own counter, so a test can tell a callback that was missed from
    /// one that came twice.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Updates, Fixed, Enables, Disables, Awakes, Destroys;
        public int RoutineTicks;
        /// <summary>
        /// A copy of Field taken inside Awake. Field alone would look right even if it had been set
        /// too late, while this one stays null in that case.
        /// </summary>
        public string? FieldAtAwake;
        public string? Field;
        protected internal override void Awake() { Awakes++; FieldAtAwake = Field; }
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => Fixed++;
        protected internal override void OnDestroy() => Destroys++;
        /// <summary>
        /// It never ends by itself, so when a test finds IsRunning false, the engine must have
        /// stopped it.
        /// </summary>
        public IEnumerator Tick() { while (true) { RoutineTicks++; yield return null; } }
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        /// <summary>
        /// The count goes up before the throw, so it shows how often Update was entered even though
        /// no call completes.
        /// </summary>
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
        /// <summary>
        /// The first yield puts the throw on a later resume, which happens inside a frame and not
        /// while the routine is being started.
        /// </summary>
        public IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine boom"); }
    }

    /// <summary>
    /// Enables ends at 2, one for the first activation and one for the return, while Awakes stays
    /// at 1 because waking happens once in a component's life. The stopped routine is not expected
    /// to resume.
    /// </summary>
    [Fact]
    public void Deactivating_ends_routines_and_stops_updates_until_reactivated()
    {
        var host = new HeadlessHost();
        var go = new GameObject("unit");
        var c = go.AddComponent<Counter>();
        var routine = c.StartCoroutine(c.Tick());
        host.Step(3);
        Assert.True(routine.IsRunning);

        go.SetActive(false);
        Assert.False(routine.IsRunning);
        var updates = c.Updates;
        host.Step(3);
        Assert.Equal(updates, c.Updates);
        Assert.Equal(1, c.Disables);

        go.SetActive(true);
        host.Step();
        Assert.Equal(updates + 1, c.Updates);
        Assert.Equal(2, c.Enables);
        Assert.Equal(1, c.Awakes);
    }

    /// <summary>
    /// No frame runs before the parent is switched off, yet Disables is 1, so the component was
    /// already enabled when it was added. ActiveSelf is the child's own switch and stays true;
    /// ActiveInHierarchy also depends on its parents.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_reaches_its_children()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent: parent);
        var c = child.AddComponent<Counter>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(1, c.Disables);
        host.Step(2);
        Assert.Equal(0, c.Updates);
    }

    /// <summary>
    /// With frames of 0.02 s, ten frames give ten fixed steps. At scale 0 the count stays at 10
    /// while Updates reaches 20. At scale 2 the next ten frames cover 0.4 game seconds, which is 20
    /// more steps, hence 30.
    /// </summary>
    [Fact]
    public void Time_scale_zero_runs_no_fixed_step_but_updates_go_on()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var c = new GameObject("unit").AddComponent<Counter>();
        host.Step(10);
        Assert.Equal(10, c.Fixed);
        host.World.Time.TimeScale = 0;
        host.Step(10);
        Assert.Equal(10, c.Fixed);
        Assert.Equal(20, c.Updates);
        Assert.Equal(0f, host.World.Time.DeltaTime);
        host.World.Time.TimeScale = 2;
        host.Step(10);
        Assert.Equal(30, c.Fixed);
    }

    /// <summary>
    /// One frame of 5 s would owe a great many fixed steps. Both the step count and the DeltaTime
    /// that behaviours see must stay under their caps, or a slow frame would cause a slower one
    /// after it.
    /// </summary>
    [Fact]
    public void A_long_stall_does_not_run_the_game_away()
    {
        var host = new HeadlessHost(frameTime: 5f);
        var c = new GameObject("unit").AddComponent<Counter>();
        host.Step();
        Assert.True(c.Fixed <= World.MaxFixedStepsPerFrame);
        Assert.True(host.World.Time.DeltaTime <= host.World.Time.MaximumDeltaTime);
    }

    [Fact]
    public void Template_fields_are_set_before_awake_and_a_throwing_template_is_logged_and_discarded()
    {
        var host = new HeadlessHost();
        var good = new Template("Unit", () =>
        {
            var go = new GameObject("Unit");
            // Field is assigned after AddComponent returns, so Awake can only see it if waking
            // waits until the builder has finished.
            go.AddComponent<Counter>().Field = "set by builder";
            new GameObject("Child", parent: go);
            return go;
        });
        var made = host.World.Instantiate(good, new Vector2(3, 4));
        Assert.NotNull(made);
        Assert.Equal("set by builder", made!.GetComponent<Counter>()!.FieldAtAwake);
        Assert.Equal(new Vector2(3, 4), made.Transform.Position);

        var before = host.World.ObjectCount;
        // Captured by the builder so the component can still be examined after Instantiate has
        // returned null and its object has left the world.
        Counter? halfBuilt = null;
        var bad = new Template("Broken", () =>
        {
            var go = new GameObject("Broken");
            halfBuilt = go.AddComponent<Counter>();
            throw new InvalidOperationException("missing sprite");
        });
        Assert.Null(host.World.Instantiate(bad, Vector2.Zero));
        Assert.Equal(before, host.World.ObjectCount);
        Assert.True(Log.Contains("Template 'Broken' failed to build: InvalidOperationException: missing sprite"));
        host.Step(2);
        // The half-built copy was thrown away before anything woke it.
        Assert.True(halfBuilt!.GameObject.IsDestroyed);
        // Destroys is 0 as well: a component that never woke gets no OnDestroy either.
        Assert.Equal((0, 0, 0, 0), (halfBuilt.Awakes, halfBuilt.Enables, halfBuilt.Updates, halfBuilt.Destroys));
    }

    /// <summary>
    /// The faulty object is made first, so an exception that escaped its Update could keep the
    /// healthy one from running. Three updates on both show that the thrower is neither switched
    /// off nor allowed to stop the frame. Its routine, however, ends with its exception.
    /// </summary>
    [Fact]
    public void A_throwing_update_or_routine_is_logged_with_the_object_name_and_the_loop_goes_on()
    {
        var host = new HeadlessHost();
        var t = new GameObject("Faulty").AddComponent<Thrower>();
        var ok = new GameObject("Healthy").AddComponent<Counter>();
        var r = t.StartCoroutine(t.Bad());
        host.Step(3);
        Assert.Equal(3, t.Updates);
        Assert.Equal(3, ok.Updates);
        Assert.False(r.IsRunning);
        Assert.True(Log.Contains("Faulty: Thrower.Update threw InvalidOperationException: boom"));
        Assert.True(Log.Contains("Faulty: routine"));
    }

    /// <summary>
    /// Destroy takes effect in two stages: IsAlive turns false at once, while IsDestroyed,
    /// OnDestroy and removal from RootObjects are checked after the next frame. Only the parent is
    /// passed in, and the child must follow with exactly one OnDestroy.
    /// </summary>
    [Fact]
    public void Destroyed_objects_are_gone_at_the_end_of_the_frame_with_their_children()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent: parent);
        var pc = parent.AddComponent<Counter>();
        var cc = child.AddComponent<Counter>();
        var routine = cc.StartCoroutine(cc.Tick());
        host.World.Destroy(parent);
        Assert.False(parent.IsAlive);
        host.Step();
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Equal((1, 1), (pc.Destroys, cc.Destroys));
        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(parent, host.World.RootObjects);
        var updates = cc.Updates;
        host.Step(2);
        Assert.Equal(updates, cc.Updates);
    }

    /// <summary>
    /// Twenty frames at scale 0 are 2 s of frame time but no game time, so the 0.5 s delay does not
    /// move. Six frames at scale 1 then give 0.6 s, one frame more than needed, which leaves room
    /// for float rounding.
    /// </summary>
    [Fact]
    public void Delayed_destroy_counts_game_seconds()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("temp");
        host.World.Destroy(go, 0.5f);
        host.World.Time.TimeScale = 0;
        host.Step(20);
        Assert.False(go.IsDestroyed);
        host.World.Time.TimeScale = 1;
        host.Step(6);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Loading_a_scene_replaces_its_objects_but_keeps_survivors()
    {
        var host = new HeadlessHost();
        var builds = 0;
        host.World.Scenes.Register(0, "Menu", w => { new GameObject("MenuRoot"); });
        host.World.Scenes.Register(1, "Gameplay", w => { builds++; new GameObject("RunRoot").AddComponent<Counter>(); });
        host.LoadScene("Menu");
        var keeper = new GameObject("Game");
        host.World.DontDestroyOnLoad(keeper);

        // Scenes.LoadScene only asks for the load: MenuRoot is still found until the next frame.
        // Host.LoadScene, used above, has finished the load when it returns.
        host.World.Scenes.LoadScene(1);
        Assert.NotNull(host.World.Find("MenuRoot"));
        host.Step();
        Assert.Null(host.World.Find("MenuRoot"));
        Assert.NotNull(host.World.Find("RunRoot"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("Gameplay", host.World.Scenes.ActiveSceneName);

        // Loading the scene that is already active builds it again. The single Counter left shows
        // that the earlier RunRoot went away.
        host.World.Scenes.LoadScene("Gameplay");
        host.Step();
        Assert.Equal(2, builds);
        Assert.Single(host.World.FindAll<Counter>());
    }

    /// <summary>
    /// Four calls make three lists: one for each world, one more for the first world after its
    /// load, and none for the repeated call.
    /// </summary>
    [Fact]
    public void A_scene_service_is_one_per_world_and_a_scene_load_starts_a_new_one()
    {
        var a = new HeadlessHost();
        var b = new HeadlessHost();
        a.World.Scenes.Register(0, "Gameplay", _ => { });
        var made = 0;
        List<string> Service(World w) => w.SceneService(_ => { made++; return new List<string>(); });

        var first = Service(a.World);
        Assert.Same(first, Service(a.World));
        Assert.NotSame(first, Service(b.World));
        a.LoadScene("Gameplay");
        Assert.NotSame(first, Service(a.World));
        Assert.Equal(3, made);
    }

    [Fact]
    public void Invoke_repeating_follows_game_time_and_cancels()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var c = new GameObject("clock").AddComponent<Counter>();
        var calls = 0;
        // The calls fall due at 0.5, 1.5 and 2.5 game seconds. The checks come at about 0.4, 0.6
        // and 2.6 s, clear of those moments, and expect 0, 1 and 3.
        c.InvokeRepeating(() => calls++, 0.5f, 1f);
        host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        host.StepSeconds(2f);
        Assert.Equal(3, calls);
        // A routine of its own, whatever it is called, is not an invoke.
        c.StartCoroutine(InvokeBodyguard());
        var once = 0;
        c.Invoke(() => once++, 0.5f);
        c.CancelInvoke();
        host.StepSeconds(3f);
        // CancelInvoke must drop both the repeating and the single call, so neither count moves in
        // 3 s. The one routine still running is the one started directly.
        Assert.Equal((3, 0, 1), (calls, once, c.RunningRoutines));
    }

    /// <summary>
    /// Its name begins with Invoke, so a cancel that chose routines by name would stop it too and
    /// RunningRoutines would fall to 0.
    /// </summary>
    private static IEnumerator InvokeBodyguard()
    {
        while (true) yield return null;
    }

    [Theory]
    [InlineData("hidden first")]  // an inactive namesake comes first under the same root
    [InlineData("hidden parent")] // the first namesake is active itself but under an inactive parent
    public void Find_passes_over_inactive_namesakes_to_the_active_one(string layout)
    {
        var host = new HeadlessHost();
        var list = new GameObject("List");
        if (layout == "hidden first") new GameObject("Card", parent: list).SetActive(false);
        else
        {
            var folded = new GameObject("Folded", parent: list);
            new GameObject("Card", parent: folded);
            folded.SetActive(false);
        }
        var shown = new GameObject("Card", parent: new GameObject("Row", parent: list));

        Assert.Same(shown, host.World.Find("Card"));
        shown.SetActive(false);
        // With the shown card hidden as well, Find returns null and does not fall back on an
        // inactive namesake.
        Assert.Null(host.World.Find("Card"));
    }

    [Fact]
    public void A_scene_loaded_listener_that_throws_is_logged_and_the_others_still_hear_the_load()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "Menu", _ => new GameObject("MenuRoot"));
        host.World.Scenes.Register(1, "Gameplay", _ => new GameObject("RunRoot").AddComponent<Counter>());
        var heard = new List<string>();
        // The throwing listener is added first. In a plain delegate call its exception would keep
        // the later ones from being reached, so the order matters to this test.
        host.World.Scenes.SceneLoaded += _ => throw new InvalidOperationException("stale listener");
        host.World.Scenes.SceneLoaded += heard.Add;
        host.LoadScene("Menu");

        host.World.Scenes.LoadScene("Gameplay");
        host.Step(2);

        Assert.Equal(new[] { "Menu", "Gameplay" }, heard);
        // The first of the two frames carries out the load, so the new Counter is updated only in
        // the second.
        Assert.Equal(1, host.World.FindAll<Counter>().Single().Updates);
        Assert.True(Log.Contains("a SceneLoaded listener threw InvalidOperationException: stale listener"));
    }

    [Fact]
    public void An_application_pause_listener_that_throws_is_logged_and_the_others_still_hear_it()
    {
        var host = new HeadlessHost();
        var heard = new List<bool>();
        host.World.ApplicationPaused += _ => throw new InvalidOperationException("no save slot");
        host.World.ApplicationPaused += heard.Add;

        // No frame is stepped here: the listeners hear the pause and the resume within the call
        // itself.
        host.World.ApplicationPause(true);
        host.World.ApplicationPause(false);

        Assert.Equal(new[] { true, false }, heard);
        Assert.True(Log.Contains("an ApplicationPaused listener threw InvalidOperationException: no save slot"));
    }

    /// <summary>
    /// NaN needs its own case because every ordering comparison with it is false, so a plain test
    /// for zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.016f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_host_refuses_a_frame_time_that_is_not_a_positive_number(float frameTime)
    {
        Assert.Contains("frame time", Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(frameTime: frameTime)).Message);
        Assert.Contains("frame time", Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new World(), frameTime)).Message);
        var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.FrameTime = frameTime);
        // A refused value leaves the earlier one in place, here the default of a sixtieth of a
        // second.
        Assert.Equal(1f / 60f, host.FrameTime);
        // Nor may the cap on one frame's time be such a number: every later frame would fail.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Time.MaximumDeltaTime = frameTime);
        host.Step();
        Assert.Equal(1f / 60f, host.World.Time.UnscaledDeltaTime);
    }
}
