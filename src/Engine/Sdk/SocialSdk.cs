namespace Korrin.Engine;

/// <summary>Stand-in for the social SDK: initialisation logs one line; there is no network.</summary>
public static class SocialSdk
{
    public static bool IsInitialized { get; private set; }

    public static void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("Social: offline stand-in initialised");
    }
}
