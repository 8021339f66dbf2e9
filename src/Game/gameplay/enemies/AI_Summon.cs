using System.Collections;
using Korrin.Engine;

public partial class AI
{
    /// <summary>
    /// A summon placed in the world comes alive after the delay. Until then it is unseen and cannot be touched,
    /// and a summon cleared from the field before it arrives stays dead.
    /// </summary>
    public void ArriveAfter(float seconds)
    {
        foreach (var r in m_AllRenderers)
            if (r != null) r.Color = r.Color.WithAlpha(0f);
        Collider.Enabled = false;
        StartCoroutine(Arrive(seconds));
    }

    private IEnumerator Arrive(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (m_IsDying) yield break;
        InitializeAI();
    }
}
