using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>A reward star: hidden until shown, with an optional burst of particles.</summary>
public class GUIEndStar : Behaviour
{
    public Image m_StarImage = null!;
    public GameObject? m_StarParticles;

    public void ShowStar()
    {
        m_StarImage.Enabled = true;
        m_StarParticles?.SetActive(true);
    }
}
