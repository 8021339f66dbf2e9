/*
 * Pins down the order in which the engine runs its callbacks within a frame and across builds,
 * destroys and scene loads. Small Behaviours append a line to a list from each callback, and the
 * tests step a HeadlessHost and compare the list with the exact expected sequence. Clearing the
 * list between steps makes each comparison cover a known stretch of time. Any change to the frame
 * loop, the component lists or the wake-up order will show here as a changed sequence.
 */
using System.Collections;
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() { Calls.Add("Start"); StartCoroutine(Body()); }
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        /// <summary>
        /// The first wait lasts until the next frame, so the frame that runs Start logs no
        /// "Routine". After that each frame logs one "Routine" after Update and one "EndOfFrame"
        /// after LateUpdate.
        /// </summary>
        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Calls.Add("Routine");
                yield return Wait.EndOfFrame;
                Calls.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void Callbacks_follow_the_frame_order()
    {
        // At this frame time each Step holds exactly one FixedUpdate, which the expected lists
        // rely on.
        var host = new HeadlessHost(frameTime: 0.02f);
        var go = new GameObject("probe");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent, before any step; Start waits
        // for the first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        r.Calls.Clear();

        host.Step();
        Assert.Equal(new[] { "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();

        host.Step();
        Assert.Equal(new[] { "FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame" }, r.Calls);
        r.Calls.Clear();

        host.World.Destroy(go);
        // Destroy only marks the object: it stops being alive at once, but counts as destroyed
        // only after the end of the next step.
        Assert.True(go.IsAlive == false && !go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
        // Until the end-of-frame flush the object still lives its whole frame.
        Assert.Equal(new[] { "FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame", "OnDisable", "OnDestroy" }, r.Calls);
        r.Calls.Clear();
        // Three more frames log nothing, so the coroutine has ended along with its object.
        host.Step(3);
        Assert.Empty(r.Calls);
    }

    /// <summary>Writes every callback it hears into a log shared by several objects, prefixed with its object's name.</summary>
    private sealed class SharedRecorder : Behaviour
    {
        /// <summary>
        /// Has to be set before the first callback that logs. Awake and OnEnable are not overridden
        /// here, so setting it right after AddComponent is early enough even outside a build.
        /// </summary>
        public List<string> Log = null!;
        /// <summary>
        /// Runs inside the Update walk, right after this object's own note, so a test can change
        /// the world in the middle of a frame.
        /// </summary>
        public Action? OnUpdate;
        private void Note(string what) => Log.Add(Name + "." + what);
        protected internal override void Start()
        {
            Note("Start");
            // The tween is there for its update callback, which shows where tweens run in the
            // frame: after every LateUpdate and before EndOfFrame.
            Transform.TweenScale(2f, 10f).OnUpdate(() => Note("Tween"));
            StartCoroutine(Body());
        }
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnTriggerEnter2D(Collider2D other) => Note("Enter");
        protected internal override void OnTriggerStay2D(Collider2D other) => Note("Stay");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");

        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Note("Routine");
                yield return Wait.EndOfFrame;
                Note("EndOfFrame");
            }
        }
    }

    [Fact]
    public void A_component_that_leaves_its_lists_leaves_the_others_in_their_order_whether_it_goes_during_a_walk_or_between_frames()
    {
        // One fixed step per frame, so FixedUpdate too is logged once per object in each Step.
        var host = new HeadlessHost(frameTime: TimeState.FixedStep);
        var log = new List<string>();
        var recorders = new Dictionary<string, SharedRecorder>();
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
        {
            var r = new GameObject(name).AddComponent<SharedRecorder>();
            r.Log = log;
            recorders[name] = r;
        }
        host.Step();
        // Runs one fresh frame and returns the object names of a single phase, so "a.Update" gives
        // "a". The dot in the suffix matters: without it "a.FixedUpdate" and "a.LateUpdate" would
        // also match "Update".
        List<string> Order(string phase)
        {
            log.Clear();
            host.Step();
            return log.Where(l => l.EndsWith("." + phase)).Select(l => l[..l.IndexOf('.')]).ToList();
        }

        // Between frames: a swap of the last into the hole would run e before c.
        recorders["b"].Enabled = false;
        Assert.Equal(["a", "c", "d", "e"], Order("Update"));
        Assert.Equal(["a", "c", "d", "e"], Order("FixedUpdate"));
        // During a walk: the one that leaves and the one destroyed; the rest keep their places for good.
        recorders["a"].OnUpdate = () => { recorders["c"].Enabled = false; host.World.Destroy(recorders["d"].GameObject); };
        // Runs the frame in which a's Update disables c and destroys d. Its result is dropped, as
        // only the order in later frames is checked. The callback is then removed so that it does
        // not act again.
        Order("Update");
        recorders["a"].OnUpdate = null;
        Assert.Equal(["a", "e"], Order("LateUpdate"));
        // Coming back or coming new is joining the end.
        recorders["b"].Enabled = true;
        new GameObject("f").AddComponent<SharedRecorder>().Log = log;
        host.Step();
        // b rejoins behind e instead of taking back its old place after a, and f, which came
        // later, follows it.
        Assert.Equal(["a", "e", "b", "f"], Order("Update"));
    }

    [Fact]
    public void Fixed_steps_with_their_triggers_come_first_and_destroys_then_a_scene_load_come_last()
    {
        // Two fixed steps per frame.
        var host = new HeadlessHost(frameTime: 2 * TimeState.FixedStep);
        var log = new List<string>();
        SharedRecorder probe = null!, doomed = null!;
        // The builder sets each Log before the objects wake. It also hands probe and doomed out to
        // the test, which can use them only once the scene is loaded.
        host.World.Scenes.Register(0, "First", _ =>
        {
            var go = new GameObject("probe");
            // probe and wall both sit at the origin and overlap from the start, so the first fixed
            // step gives Enter and each later one Stay. doomed has no collider and logs no trigger
            // events.
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<CircleCollider2D>().IsTrigger = true;
            probe = go.AddComponent<SharedRecorder>();
            probe.Log = log;
            new GameObject("wall").AddComponent<CircleCollider2D>();
            doomed = new GameObject("doomed").AddComponent<SharedRecorder>();
            doomed.Log = log;
        });
        host.World.Scenes.Register(1, "Second", _ => log.Add("Second built"));
        host.World.Scenes.SceneLoaded += name => log.Add(name + " loaded");
        host.LoadScene("First");
        // Drops what loading the scene logged, so the list starts with the first frame.
        log.Clear();

        host.Step();
        // Both Starts come before any fixed step. Triggers are reported inside each fixed step,
        // after all its FixedUpdates, so the second step already hears Stay before Update has run
        // once.
        Assert.Equal(new[]
        {
            "probe.Start", "doomed.Start",
            "probe.FixedUpdate", "doomed.FixedUpdate", "probe.Enter",
            "probe.FixedUpdate", "doomed.FixedUpdate", "probe.Stay",
            "probe.Update", "doomed.Update",
            "probe.LateUpdate", "doomed.LateUpdate",
            "probe.Tween", "doomed.Tween",
        }, log);
        log.Clear();

        // Both requests are made in probe's Update, before doomed has had its own. doomed still
        // gets its whole frame; then it is destroyed, then the rest of the old scene, and only
        // then is the new scene built and announced.
        probe.OnUpdate = () =>
        {
            host.World.Destroy(doomed.GameObject);
            host.World.Scenes.LoadScene("Second");
        };
        host.Step();
        Assert.Equal(new[]
        {
            "probe.FixedUpdate", "doomed.FixedUpdate", "probe.Stay",
            "probe.FixedUpdate", "doomed.FixedUpdate", "probe.Stay",
            "probe.Update", "doomed.Update",
            "probe.Routine", "doomed.Routine",
            "probe.LateUpdate", "doomed.LateUpdate",
            "probe.Tween", "doomed.Tween",
            "probe.EndOfFrame", "doomed.EndOfFrame",
            "doomed.OnDisable", "doomed.OnDestroy",
            "probe.OnDisable", "probe.OnDestroy",
            "Second built", "Second loaded",
        }, log);
    }

    private sealed class Named : Behaviour
    {
        public List<string> Log = null!;
        /// <summary>
        /// When set, a copy is made from inside Awake, while the scene around this object is still
        /// waking.
        /// </summary>
        public Template? MakeInAwake;
        protected internal override void Awake()
        {
            Log.Add(Name + ".Awake");
            if (MakeInAwake != null) World.Instantiate(MakeInAwake, System.Numerics.Vector2.Zero);
        }
        protected internal override void OnEnable() => Log.Add(Name + ".OnEnable");
        protected internal override void Start() => Log.Add(Name + ".Start");
    }

    [Fact]
    public void A_build_wakes_all_its_objects_before_enabling_them_and_a_copy_made_in_awake_wakes_at_once()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        // Log is set after AddComponent, so this may only be called inside a scene builder or a
        // template, where Awake is held back until the build ends. Elsewhere Awake would run
        // within AddComponent and meet a null Log.
        Named Make(string name, GameObject? parent = null)
        {
            var n = new GameObject(name, parent: parent).AddComponent<Named>();
            n.Log = log;
            return n;
        }
        var inner = new Template("Inner", () => Make("inner").GameObject);
        // A template that instantiates another while it builds: both are one build.
        var outer = new Template("Outer", () =>
        {
            var go = Make("outer").GameObject;
            host.World.Instantiate(inner, go.Transform);
            return go;
        });
        host.World.Scenes.Register(0, "Scene", _ =>
        {
            Make("a");
            Make("spawner").MakeInAwake = outer;
            Make("b");
        });

        host.LoadScene("Scene");
        host.Step();

        // spawner's Awake makes the copy, and outer and inner are woken and enabled in full before
        // b wakes. The scene's own objects are enabled only after all of them are awake. Start
        // follows the order of enabling, which puts outer and inner ahead of a.
        Assert.Equal(new[]
        {
            "a.Awake", "spawner.Awake",
            "outer.Awake", "inner.Awake", "outer.OnEnable", "inner.OnEnable",
            "b.Awake",
            "a.OnEnable", "spawner.OnEnable", "b.OnEnable",
            "outer.Start", "inner.Start", "a.Start", "spawner.Start", "b.Start",
        }, log);
    }
}
