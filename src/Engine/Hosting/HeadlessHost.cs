namespace Korrin.Engine;

/// <summary>
/// Runs a world without a window: steps it frame by frame at a fixed frame time and lets a test or the
/// simulation drive its input. Tests, the simulation command and the benchmarks all use it.
/// </summary>
public sealed partial class HeadlessHost
{
    public HeadlessHost(WorldOptions? options = null, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        World = new World(options);
    }

    public HeadlessHost(World world, float frameTime = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(world);
        FrameTime = frameTime;
        World = world;
    }

    public World World { get; }

    /// <summary>Real seconds each stepped frame takes; must be positive and finite.</summary>
    public float FrameTime
    {
        get => _frameTime;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"the frame time must be positive, got {value}");
            _frameTime = value;
        }
    }
    private float _frameTime;
    public int FramesStepped { get; private set; }

    public void LoadScene(string name)
    {
        World.Activate();
        World.Scenes.LoadSceneNow(name);
    }

    public void LoadScene(int buildIndex)
    {
        World.Activate();
        World.Scenes.LoadSceneNow(buildIndex);
    }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        World.Activate();
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame();
            World.Frame(FrameTime);
            FramesStepped++;
        }
    }

    /// <summary>Runs frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float realSeconds) => Step(Math.Max(1, (int)MathF.Ceiling(realSeconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it still does not after maxRealSeconds.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        var limit = (int)MathF.Ceiling(maxRealSeconds / FrameTime);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    partial void BeforeFrame();
}
