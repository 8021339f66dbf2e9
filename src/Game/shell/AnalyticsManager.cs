using Korrin.Engine;

/// <summary>Starts the analytics SDK; no game event is sent.</summary>
public class AnalyticsManager : Behaviour
{
    public void InitializeAnalytics()
    {
        // Only the phone platform asks for tracking authorisation first; the answer is not used either way.
        if (AnalyticsSdk.RequiresTrackingAuthorization) TrackingNotDetermined();
        else AnalyticsSdk.Initialize();
    }

    public virtual void TrackingNotDetermined() => AnalyticsSdk.Initialize();
    public virtual void TrackingRestricted() => AnalyticsSdk.Initialize();
    public virtual void TrackingDenied() => AnalyticsSdk.Initialize();
    public virtual void TrackingAuthorized() => AnalyticsSdk.Initialize();
}
