using Korrin.Engine;

namespace Korrin.Core.GUI;

public class GUISafeArea : Behaviour
{
    public bool m_FixTop;
    public bool m_FixBottom;
    public System.Numerics.Vector2 m_MinAnchor, m_MaxAnchor;
}
