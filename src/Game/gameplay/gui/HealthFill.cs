using System.Collections;
using Korrin.Engine;

/// <summary>The fill routine shared by the game's health bars: wait, then ease the fill to its target on game time.</summary>
public static class HealthFill
{
    public static IEnumerator Change(Image image, float target, float delay, float duration)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        var start = image.FillAmount;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            yield return Wait.EndOfFrame;
            image.FillAmount = start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            elapsed += Time.DeltaTime;
        }
        // The image holds fills within 0..1, so a killing blow's negative target shows empty.
        image.FillAmount = target;
    }
}
