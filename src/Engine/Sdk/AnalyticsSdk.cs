namespace Korrin.Engine;

/// <summary>
/// Stand-in for the analytics SDK: initialisation logs one line and nothing is ever sent. There is no
/// tracking-authorisation prompt on the desktop, so <see cref="RequiresTrackingAuthorization"/> is false.
/// </summary>
public static class AnalyticsSdk
{
    public static bool IsInitialized { get; private set; }
    public static bool RequiresTrackingAuthorization => false;

    public static void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("Analytics: offline stand-in initialised (no events are sent)");
    }
}
