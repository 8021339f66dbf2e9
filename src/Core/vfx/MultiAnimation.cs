using System.Collections;
using Korrin.Engine;

namespace Korrin.Core.VFX;

/// <summary>Plays a set of prepared tween animations together, after an optional delay of game time.</summary>
public class MultiAnimation : Behaviour
{
    public float m_Delay;
    public TweenAnimation[] m_Animations = [];

    public void Play()
    {
        if (m_Delay > 0) StartCoroutine(PlayAfterDelay());
        else PlayAnimations();
    }

    private IEnumerator PlayAfterDelay()
    {
        yield return Wait.Seconds(m_Delay);
        PlayAnimations();
    }

    private void PlayAnimations()
    {
        foreach (var animation in m_Animations)
        {
            animation.Rewind();
            animation.Play();
        }
    }
}
