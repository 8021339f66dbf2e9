using System.Collections.Generic;
using System.Numerics;
using Korrin.Engine;

/// <summary>The geometry the shooting abilities share: nearest pick, aim rotation and a reusable search buffer.</summary>
public static class SpellTargeting
{
    /// <summary>
    /// The scene's search buffer for one-shot queries inside a single call (projectile hits); never keep it. It is a
    /// scene service, so what the last query found goes with the scene.
    /// </summary>
    public static List<Collider2D> SharedResults(World world) => world.SceneService(static _ => new SearchBuffer()).Results;

    private sealed class SearchBuffer
    {
        public readonly List<Collider2D> Results = new(128);
    }

    /// <summary>
    /// The first of the nearest results (planar distance from <paramref name="from"/> to each result's
    /// transform); a later result replaces the kept one only when strictly nearer. Null when none qualify.
    /// </summary>
    public static Collider2D? NearestPick(List<Collider2D> results, int count, Vector2 from)
    {
        Collider2D? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < count && i < results.Count; i++)
        {
            var hit = results[i];
            var d = Vector2.Distance(from, hit.Transform.Position);
            if (best != null && d >= bestDistance) continue;
            best = hit;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>The z rotation (degrees) that turns an object's up axis from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float AimRotation(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return MathF.Atan2(d.Y, d.X) * 57.29578f - 90f;
    }
}
