using Korrin.Engine;

public class FPSCounter : Behaviour
{
    public float m_FPSTotal;
    public float m_FramesPassed;
    public float m_ElapsedTime;
}
