using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// The live particles of one <see cref="ParticleEffect"/>, simulated in the desktop from the effect's
/// data. It uses its own random numbers, so drawing never changes the game's seeded sequence.
/// </summary>
internal sealed class ParticleSimulation : IEffectState
{
    internal struct Particle
    {
        public Vector2 Position;   // world, or relative to the effect when it simulates in local space
        public Vector2 Velocity;
        public float Age, Life;
        public float SizeT;
        public float Rotation, Spin;
        public Color Start;
    }

    private Particle[] _particles = new Particle[16];
    private int _count;
    private int _playCount = -1;
    private int _clearCount;
    private float _rateCarry;
    private float _lastCycleTime;
    private int _lastCycle;
    private readonly Random _random;

    public ParticleSimulation(ParticleEffect effect, int seed)
    {
        Effect = effect;
        _random = new Random(seed);
        _clearCount = effect.ClearCount;
    }

    /// <summary>Back to the state of a new simulation, for an effect that comes back from its pool.</summary>
    public void Restart()
    {
        _count = 0;
        _playCount = -1;
        _clearCount = Effect.ClearCount;
        _rateCarry = 0f;
        _lastCycleTime = 0f;
        _lastCycle = 0;
    }

    /// <summary>Set while its effect is switched off (kept for its return instead of being dropped).</summary>
    public bool Parked { get; set; }

    public ParticleEffect Effect { get; }
    public int Count => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    /// <summary>Frame stamp of the last frame the effect was seen alive; stale simulations are dropped.</summary>
    public int SeenFrame { get; set; }

    /// <summary>Ages, moves and kills particles, then gives birth to the ones this step owes.</summary>
    public void Step(float dt)
    {
        var e = Effect;
        if (e.ClearCount != _clearCount)
        {
            _clearCount = e.ClearCount;
            _count = 0;
        }
        if (e.PlayCount != _playCount)
        {
            _playCount = e.PlayCount;
            _rateCarry = 0;
            _lastCycleTime = -1e-6f;
            _lastCycle = 0;
        }

        var drag = MathF.Max(0f, 1f - e.Drag * dt);
        var gravity = e.Gravity * dt;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }

        var pending = e.TakePendingEmits();
        if (pending > 0) Emit(pending);
        if (dt <= 0 || _playCount == 0) return;

        // A one-shot effect whose duration ran out this step still owes what fell inside it (short bursts).
        var duration = MathF.Max(e.Duration, 1e-3f);
        var t = e.Time - e.StartDelay;
        var ranOut = !e.Loop && t >= duration;
        if (!e.IsEmitting && !(ranOut && _lastCycleTime < duration)) return;
        if (t < 0) return;
        var cycle = e.Loop ? (int)(t / duration) : 0;
        var cycleTime = e.Loop ? t - cycle * duration : MathF.Min(t, duration);

        // Rate emission: a fraction carried between frames keeps low rates exact.
        var span = e.Loop ? MathF.Min(dt, t) : MathF.Max(0f, cycleTime - MathF.Max(0f, _lastCycleTime));
        _rateCarry += e.EmissionRate * span;
        var n = (int)_rateCarry;
        _rateCarry -= n;
        if (n > 0) Emit(n);

        // Bursts whose moment was passed since the last step, across a loop wrap too.
        foreach (var b in e.Bursts)
        {
            for (var k = 0; k < Math.Max(1, b.Cycles); k++)
            {
                var at = b.Time + k * b.Interval;
                var passed = cycle == _lastCycle
                    ? at > _lastCycleTime && at <= cycleTime
                    : at > _lastCycleTime || at <= cycleTime;
                if (passed) Emit(b.Count);
            }
        }
        _lastCycle = cycle;
        _lastCycleTime = cycleTime;
    }

    private float Next() => (float)_random.NextDouble();

    private void Emit(int n)
    {
        var e = Effect;
        var max = Math.Max(0, e.MaxParticles);
        var origin = e.SimulateInWorldSpace ? e.Transform.Position : Vector2.Zero;
        var baseAngle = e.Transform.Rotation + e.Direction;
        for (var k = 0; k < n && _count < max; k++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(max, _particles.Length * 2));
            var angle = (baseAngle + (Next() - 0.5f) * e.Spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = Vector2.Zero;
            if (e.ShapeRadius > 0)
            {
                var a = Next() * MathF.PI * 2;
                var r = e.EmitFromEdge ? e.ShapeRadius : e.ShapeRadius * MathF.Sqrt(Next());
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            var start = e.StartColor;
            if (e.StartColorVariant is { } v) start = Color.Lerp(start, v, Next());
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = dir * e.StartSpeed.Lerp(Next()),
                Age = 0,
                Life = MathF.Max(0.01f, e.StartLifetime.Lerp(Next())),
                SizeT = Next(),
                Rotation = e.StartRotation.Lerp(Next()),
                Spin = e.AngularVelocity.Lerp(Next()),
                Start = start,
            };
        }
    }
}
