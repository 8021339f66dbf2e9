using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A particle effect as data: how particles are born, move and age, plus its play state. The desktop
/// simulates and draws the particles from these values; headless only the play state exists.
/// Each particle draws a random t per value range and keeps it (a big particle stays big).
/// </summary>
public sealed class ParticleEffect : Component, IListedDrawable
{
    int IListedDrawable.ListIndex { get; set; } = -1;
    long IListedDrawable.EnabledSequence { get; set; }
    /// <summary>When it was last switched on (ties of the drawing order go by it).</summary>
    public long EnabledSequence => ((IListedDrawable)this).EnabledSequence;

    private double _playedAt = double.NegativeInfinity;
    private double _stoppedAt = double.NegativeInfinity;
    private bool _playing;
    private bool _stopped;

    /// <summary>Picture of one particle; "circle" when unset.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Starts playing whenever the object is enabled (and so when it is created).</summary>
    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one emission cycle; a non-looping effect stops emitting after it.</summary>
    public float Duration { get; set; } = 1f;
    public float StartDelay { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Particles born at once at the start of each play: the burst at time 0 in <see cref="Bursts"/>.</summary>
    public int BurstCount
    {
        get
        {
            var n = 0;
            foreach (var b in Bursts) if (b.Time <= 0f) n += b.Count;
            return n;
        }
        set
        {
            Bursts.RemoveAll(static b => b.Time <= 0f);
            if (value > 0) Bursts.Insert(0, new ParticleBurst(0f, value));
        }
    }
    public int MaxParticles { get; set; } = 200;

    public FloatRange StartLifetime { get; set; } = new(0.5f, 1f);
    /// <summary>World units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);
    /// <summary>World size at birth and at death (the same t picks both).</summary>
    public FloatRange StartSize { get; set; } = 0.25f;
    public FloatRange EndSize { get; set; } = 0.25f;
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's start colour is a random mix of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorVariant { get; set; }
    /// <summary>Colour at the end of a particle's life; colours go linearly from start to end.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Centre of the emission cone in degrees from the object's right axis (90 = its up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the emission cone in degrees; 360 sprays all round.</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Particles are born inside (or on the edge of) a circle of this radius around the object.</summary>
    public float ShapeRadius { get; set; }
    public bool EmitFromEdge { get; set; }
    /// <summary>Constant acceleration in world units per second squared (the world is top-down; 0 by default).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second (0 keeps speed).</summary>
    public float Drag { get; set; }
    /// <summary>True: born particles stay where they were born when the object moves. False: they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;
    public bool Additive { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Plays on real time, so it goes on while the world is paused.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>A non-looping effect destroys its object once its last particle could have died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Bumped by every <see cref="Play"/>; the desktop restarts its emission clock when it changes.</summary>
    public int PlayCount { get; private set; }
    /// <summary>Bumped when live particles must vanish (<see cref="Clear"/>, disable).</summary>
    public int ClearCount { get; private set; }
    /// <summary>Particles asked for by <see cref="Emit"/> that the desktop has not taken yet.</summary>
    public int PendingEmits { get; private set; }

    /// <summary>Seconds since the last play on this effect's clock.</summary>
    public float Time => _playing ? (float)(Clock - _playedAt) : 0f;

    /// <summary>Still giving birth: played, not stopped, and within its duration unless looping.</summary>
    public bool IsEmitting => _playing && !_stopped && (Loop || Time < StartDelay + Duration);

    /// <summary>Emitting, or its particles may still be alive.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing) return false;
            if (IsEmitting) return true;
            var endedAt = _stopped ? _stoppedAt : _playedAt + StartDelay + Duration;
            return Clock - endedAt < StartLifetime.Largest;
        }
    }

    /// <summary>Seconds a non-looping play lasts until its last particle dies.</summary>
    public float TotalDuration => StartDelay + Duration + StartLifetime.Largest;

    private double Clock => GameObject == null ? 0 : UseUnscaledTime ? World.RealClock : World.GameClock;

    /// <summary>Starts emitting from the beginning of the cycle; live particles stay.</summary>
    public void Play()
    {
        _playing = true;
        _stopped = false;
        _playedAt = Clock;
        PlayCount++;
        if (DestroyWhenDone && !Loop && GameObject != null)
        {
            // On the effect's own clock: a real-time effect shown during a pause must not wait for the game.
            if (UseUnscaledTime) World.DestroyAfterRealSeconds(GameObject, TotalDuration);
            else World.Destroy(GameObject, TotalDuration);
        }
    }

    /// <summary>Stops emitting; born particles live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        if (_playing && !_stopped)
        {
            _stopped = true;
            _stoppedAt = Clock;
        }
        if (clear) Clear();
    }

    /// <summary>Removes the live particles at once.</summary>
    public void Clear()
    {
        ClearCount++;
        PendingEmits = 0;
        if (_stopped) _playing = false;
    }

    /// <summary>Asks for count particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count > 0) PendingEmits += count;
    }

    /// <summary>The desktop takes the asked-for particles once.</summary>
    public int TakePendingEmits()
    {
        var n = PendingEmits;
        PendingEmits = 0;
        return n;
    }

    protected internal override void OnEnable()
    {
        RenderList.Of(World).Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        RenderList.Of(World).Remove(this);
        Stop(clear: true);
        _playing = false;
    }
}
