using Korrin.Engine;

/// <summary>Hands a pooled copy back to its pool after a while (a burst of effect once played), on game or real time.</summary>
public sealed class PoolTimer : Behaviour
{
    private float m_Left;
    private bool m_RealTime;
    private bool m_Running;

    public void Begin(float seconds, bool realTime)
    {
        m_Left = seconds;
        m_RealTime = realTime;
        m_Running = true;
    }

    protected override void Update()
    {
        if (!m_Running) return;
        m_Left -= m_RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (m_Left > 0f) return;
        m_Running = false;
        TemplatePool.Of(World).Return(GameObject);
    }

    protected override void OnDisable() => m_Running = false;
}
