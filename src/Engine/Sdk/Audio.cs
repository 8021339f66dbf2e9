namespace Korrin.Engine;

/// <summary>The game has no sound; calls are accepted and ignored, and the first one says so.</summary>
public static class Audio
{
    private static bool _announced;

    public static void Play(string clipName)
    {
        if (_announced) return;
        _announced = true;
        Log.Info("Audio Disabled");
    }
}
