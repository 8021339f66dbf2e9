using Korrin.Engine;

public class GUIBillboard : Behaviour
{
    public Transform? m_Camera;
}
