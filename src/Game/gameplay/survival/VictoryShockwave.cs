/*
 * Builds a short-lived parent object with two sprite children, which grow together through the
 * parent's scale while each fades out on its own.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>The ring of gold light that bursts from where the final boss fell; it runs on real time, under the slow motion.</summary>
public static class VictoryShockwave
{
    public const float SECONDS = 1.1f;
    /// <summary>
    /// Final scale of the parent, which multiplies each child's size: the ring of size 1 ends at
    /// 16, the glow of size 0.6 at 9.6.
    /// </summary>
    public const float REACH = 16f;

    public static GameObject Spawn(Vector2 at)
    {
        var go = new GameObject("VictoryShockwave");
        go.Transform.Position = at;
        Ring(go, "aura_ring", Color.FromHex("#FFD54A"), 1f);
        Ring(go, "glow", Color.FromHex("#FFF3B0").WithAlpha(0.7f), 0.6f);
        go.Transform.LocalScale = new Vector2(0.2f, 0.2f);
        go.Transform.TweenScale(new Vector2(REACH, REACH), SECONDS).SetEase(Ease.OutCubic).SetUnscaled();
        World.Current.Destroy(go, SECONDS);
        return go;
    }

    private static void Ring(GameObject parent, string sprite, Color color, float size)
    {
        var child = new GameObject(sprite, parent: parent);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Get(sprite);
        renderer.Size = new Vector2(size, size);
        renderer.Color = color;
        renderer.SortingOrder = 60;
        // The quadratic ease-in keeps the light strong early: halfway through, only a quarter of
        // the fade is done.
        renderer.TweenFade(0f, SECONDS).SetEase(Ease.InQuad).SetUnscaled();
    }
}
