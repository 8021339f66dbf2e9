using System.Collections;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One headless frame of a world holding 1000 behaviours. The baseline behaviours only have an empty
/// Update; "Routine" ones wake four times a game second and start a short pooled move tween each time;
/// "Tween" ones run an endless yoyo scale tween; the full case does both. The animator case gives each an
/// animator with the character table and a sprite, switching between walking and standing every half
/// second. The churn case keeps a pool's worth of objects coming and going: each frame 100 of the 1000
/// (each with a child) are switched off and the 100 switched off the frame before come back on.
/// Allocated bytes per frame should read 0 for every case.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class FrameBenchmarks
{
    private const int Count = 1000;
    private HeadlessHost _updates = null!;
    private HeadlessHost _routines = null!;
    private HeadlessHost _tweens = null!;
    private HeadlessHost _both = null!;
    private HeadlessHost _animated = null!;
    private HeadlessHost _churn = null!;
    private GameObject[] _churning = null!;
    private int _churnFrame;
    private static readonly AnimatorController Character = AnimatorController.Character("bench", 0.5f, new AnimationEventMark("Hit", 0.5f));

    private class Ticking : Behaviour
    {
        protected override void Update() { }
    }

    private sealed class Routines : Ticking
    {
        private readonly WaitSeconds _wait = new(0.25f);
        private float _side = 1f;

        protected override void Start() => StartCoroutine(Pulse());

        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return _wait;
                _side = -_side;
                Transform.TweenLocalMoveX(_side, 0.2f);
            }
        }
    }

    private sealed class Tweens : Ticking
    {
        protected override void Start() => Transform.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    private sealed class Both : Ticking
    {
        private readonly WaitSeconds _wait = new(0.25f);
        private float _side = 1f;

        protected override void Start()
        {
            Transform.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            StartCoroutine(Pulse());
        }

        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return _wait;
                _side = -_side;
                Transform.TweenLocalMoveX(_side, 0.2f);
            }
        }
    }

    private sealed class Animated : Ticking
    {
        private Animator _animator = null!;
        private float _timer;
        private bool _walking;

        protected override void Awake()
        {
            var body = new GameObject("body", parent: GameObject);
            body.AddComponent<SpriteRenderer>().Sprite = Sprite.Get("enemy_slime");
            _animator = GameObject.AddComponent<Animator>();
            _animator.Controller = Character;
            GameObject.AddComponent<AnimationEventRelay>().OnEvent += OnAnimationEvent;
        }

        protected override void Update()
        {
            _timer += Time.DeltaTime;
            if (_timer < 0.5f) return;
            _timer = 0f;
            _walking = !_walking;
            _animator.SetTrigger(_walking ? "Walk" : "Idle");
        }

        private void OnAnimationEvent(string name) { }
    }

    private static HeadlessHost Build<T>() where T : Behaviour, new()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        for (var i = 0; i < Count; i++) new GameObject("b" + i).AddComponent<T>();
        // Past start-up: every routine waiting, every pool filled.
        host.Step(120);
        return host;
    }

    [GlobalSetup(Target = nameof(EmptyUpdates))]
    public void SetupUpdates() => _updates = Build<Ticking>();

    [GlobalSetup(Target = nameof(RoutinePerBehaviour))]
    public void SetupRoutines() => _routines = Build<Routines>();

    [GlobalSetup(Target = nameof(TweenPerBehaviour))]
    public void SetupTweens() => _tweens = Build<Tweens>();

    [GlobalSetup(Target = nameof(RoutineAndTweenPerBehaviour))]
    public void SetupBoth() => _both = Build<Both>();

    [GlobalSetup(Target = nameof(AnimatorPerBehaviour))]
    public void SetupAnimated() => _animated = Build<Animated>();

    [GlobalSetup(Target = nameof(ActivationChurn))]
    public void SetupChurn()
    {
        _churn = Build<Ticking>();
        _churning = _churn.World.RootObjects.ToArray();
        foreach (var root in _churning) new GameObject("child", parent: root).AddComponent<Ticking>();
        _churn.Step(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyUpdates() => _updates.Step();

    [Benchmark]
    public void RoutinePerBehaviour() => _routines.Step();

    [Benchmark]
    public void TweenPerBehaviour() => _tweens.Step();

    [Benchmark]
    public void RoutineAndTweenPerBehaviour() => _both.Step();

    [Benchmark]
    public void AnimatorPerBehaviour() => _animated.Step();

    [Benchmark]
    public void ActivationChurn()
    {
        const int batch = 100;
        var off = _churnFrame % (Count / batch) * batch;
        var back = (off + Count - batch) % Count;
        for (var i = 0; i < batch; i++)
        {
            _churning[off + i].SetActive(false);
            _churning[back + i].SetActive(true);
        }
        _churnFrame++;
        _churn.Step();
    }
}
