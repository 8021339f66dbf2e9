using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// One running game: objects, clock, routines, physics, tweens, input, UI, cameras and storage.
/// <see cref="Frame"/> is the frame loop; the window and the headless host both call it.
///
/// Frame order:
///   1. pointer events of the UI (the host wrote this frame's input before calling);
///   2. Start of behaviours enabled since the last frame;
///   3. each fixed step the accumulated game time owes (at most <see cref="MaxFixedStepsPerFrame"/>):
///      FixedUpdate, one physics step, trigger callbacks;
///   4. Start of behaviours enabled during the fixed steps, then Update;
///   5. routines waiting on frames, game or real seconds, conditions or other routines; delayed destroys;
///   6. LateUpdate; 7. tweens and camera blends; 8. end-of-frame routines;
///   9. destroys; 10. a scene load asked for during the frame; 11. the update lists close the holes left by
///   components that went, each keeping its order (so who leaves never reorders who stays).
/// With time scale 0 no fixed step runs, game-time waits and tweens hold, real-time ones go on.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? _current;

    /// <summary>At most this many fixed steps run per frame; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private readonly List<GameObject> _roots = new();
    // A component that leaves its list leaves a hole, closed up once a frame with everyone keeping their order:
    // the order of updates never depends on who left (a swap of the last one into the hole would move it).
    private readonly List<Component?> _updaters = new();
    private readonly List<Component?> _fixedUpdaters = new();
    private readonly List<Component?> _lateUpdaters = new();
    private bool _listsHaveHoles;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Target, double At, bool RealTime)> _delayedDestroys = new();
    private readonly List<Component> _buildQueue = new();
    private readonly List<GameObject> _buildObjects = new();
    private readonly Stack<List<Component>> _spareBuildLists = new();
    private int _buildDepth;
    private int _objectCount;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        _current = this;
        Time = new TimeState();
        Random = new RandomService(Options.Seed);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        Input = new InputState();
        UI = new UISystem(this);
        Cameras = new CameraSystem(this);
        InitStorage();
        Audio = new AudioSystem(this);
    }

    /// <summary>The world of the running frame loop on this thread (the last one created or activated).</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world is active; create a World first");
    public static bool HasCurrent => _current != null;

    /// <summary>Makes this world the one the static views (Time, Physics2D, ...) read.</summary>
    public void Activate() => _current = this;

    public WorldOptions Options { get; }
    public TimeState Time { get; }
    public RandomService Random { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; }
    public InputState Input { get; }
    public UISystem UI { get; }
    public CameraSystem Cameras { get; }
    /// <summary>Sound effects and music; silent until the host attaches an output.</summary>
    public AudioSystem Audio { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Game seconds as a double, so waits stay exact over long runs.</summary>
    internal double GameClock;
    internal double RealClock;

    /// <summary>
    /// Starts the game and real clocks again at 0 and drops the fixed-step remainder, while every pending wait and
    /// delayed destroy keeps what it had left: a scene built after others starts from the clocks of a fresh world, so
    /// the same inputs play it the same way. A scene's build calls it when its run must not depend on what came before.
    /// </summary>
    public void RestartClocks()
    {
        Routines.ShiftClocks(GameClock, RealClock);
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, at, realTime) = _delayedDestroys[i];
            _delayedDestroys[i] = (target, at - (realTime ? RealClock : GameClock), realTime);
        }
        GameClock = RealClock = 0;
        Time.Time = Time.UnscaledTime = 0f;
        Time.Accumulator = 0f;
    }

    public int ObjectCount => _objectCount;
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public int RunningRoutineCount => Routines.Count;

    /// <summary>Raised on application pause (focus lost, minimised) and resume, after the behaviours heard it.</summary>
    public event Action<bool>? ApplicationPaused;
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game wants the whole screen; a windowed host follows it, the headless host ignores it.</summary>
    public bool FullScreen { get; set; }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame that took <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Frame(float realDeltaTime)
    {
        _current = this;
        Input.Journal?.Frame(realDeltaTime);
        var t = Time;
        var real = Math.Clamp(realDeltaTime, 0f, t.MaximumDeltaTime);
        t.FrameCount++;
        t.UnscaledDeltaTime = real;
        RealClock += real;
        t.UnscaledTime = (float)RealClock;
        var scaled = real * t.TimeScale;
        t.FrameDeltaTime = scaled;
        GameClock += scaled;
        t.Time = (float)GameClock;
        t.DeltaTime = scaled;

        Audio.BeginFrame();
        UI.ProcessPointer();
        RunStarts();

        // Fixed steps: the physics only ever sees the constant step.
        t.Accumulator += scaled;
        var steps = 0;
        while (t.Accumulator >= TimeState.FixedStep - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            t.Accumulator -= TimeState.FixedStep;
            steps++;
            t.InFixedStep = true;
            t.DeltaTime = TimeState.FixedStep;
            RunList(_fixedUpdaters, Phase.FixedUpdate);
            Physics.Step(TimeState.FixedStep);
            t.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && t.Accumulator > TimeState.FixedStep) t.Accumulator = 0;
        t.DeltaTime = scaled;

        RunStarts();
        RunList(_updaters, Phase.Update);
        Routines.ResumeWaiting();
        RunDelayedDestroys();
        RunList(_lateUpdaters, Phase.LateUpdate);
        Tweens.Advance(scaled, real);
        Cameras.Advance(real);
        Routines.ResumeEndOfFrame();
        FlushDestroys();
        Scenes.ApplyPending();
        CloseHoles();
        Input.EndFrame();
    }

    private enum Phase { FixedUpdate, Update, LateUpdate }

    private void RunList(List<Component?> list, Phase phase)
    {
        // Components enabled during the walk join the list's end and wait for the next frame; components
        // removed during it leave a hole, so nothing shifts under the walk and nobody is skipped or run twice.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.IsRunning || !c.Enabled || !c.Started) continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate: c.FixedUpdate(); break;
                    case Phase.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception ex) { Report(c, phase.ToString(), ex); }
        }
    }

    /// <summary>End of frame: the lists close up their holes, each keeping its order.</summary>
    private void CloseHoles()
    {
        if (!_listsHaveHoles) return;
        _listsHaveHoles = false;
        CloseHoles(_updaters, static x => ref x.UpdateIndex);
        CloseHoles(_fixedUpdaters, static x => ref x.FixedIndex);
        CloseHoles(_lateUpdaters, static x => ref x.LateIndex);
    }

    private static void CloseHoles(List<Component?> list, IndexOf indexOf)
    {
        var write = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == null) continue;
            if (write != i)
            {
                list[write] = c;
                indexOf(c) = write;
            }
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBuffer)
            {
                if (c.Started || !c.IsRunning || !c.Enabled) continue;
                c.Started = true;
                Call(c, "Start", static x => x.Start());
            }
            _startBuffer.Clear();
        }
    }

    internal static void Report(Component c, string callback, Exception ex) =>
        Log.Error($"{c.GameObject.Name}: {c.GetType().Name}.{callback} threw {ex.GetType().Name}: {ex.Message}");

    internal static void Call(Component c, string callback, Action<Component> action)
    {
        try { action(c); }
        catch (Exception ex) { Report(c, callback, ex); }
    }

    partial void InitStorage();
    partial void FlushStorage();
}
