using System.Collections;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One headless frame of a world holding 1000 behaviours. "Busy" gives each a routine waking four times
/// a game second (and starting a short pooled tween each time) plus an endless yoyo scale tween; the
/// baseline has the same behaviours doing nothing. Allocated bytes per frame should read 0 for both.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class FrameBenchmarks
{
    private const int Count = 1000;
    private HeadlessHost _idle = null!;
    private HeadlessHost _busy = null!;

    private sealed class Idle : Behaviour { }

    private sealed class Busy : Behaviour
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

    private static HeadlessHost Build<T>() where T : Behaviour, new()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        for (var i = 0; i < Count; i++) new GameObject("b" + i).AddComponent<T>();
        // Past start-up: every routine waiting, every pool filled.
        host.Step(120);
        return host;
    }

    [GlobalSetup(Target = nameof(IdleBehaviours))]
    public void SetupIdle() => _idle = Build<Idle>();

    [GlobalSetup(Target = nameof(RoutineAndTweenPerBehaviour))]
    public void SetupBusy() => _busy = Build<Busy>();

    [Benchmark(Baseline = true)]
    public void IdleBehaviours() => _idle.Step();

    [Benchmark]
    public void RoutineAndTweenPerBehaviour() => _busy.Step();
}
