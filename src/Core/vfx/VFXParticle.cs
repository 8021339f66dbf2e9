using Korrin.Engine;

namespace Korrin.Core.VFX;

/// <summary>Starts or stops a group of particle effects as one.</summary>
public class VFXParticle : Behaviour
{
    public ParticleEffect[] m_Particles = [];

    public void PlayParticle()
    {
        foreach (var p in m_Particles) p.Play();
    }

    public void StopParticle()
    {
        foreach (var p in m_Particles) p.Stop();
    }
}
