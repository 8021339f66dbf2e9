using Korrin.Engine;

/// <summary>Starts the analytics SDK; no game event is sent.</summary>
public class AnalyticsManager : Behaviour
{
    public void InitializeAnalytics() { }
    public virtual void TrackingNotDetermined() { }
    public virtual void TrackingRestricted() { }
    public virtual void TrackingDenied() { }
    public virtual void TrackingAuthorized() { }
}
