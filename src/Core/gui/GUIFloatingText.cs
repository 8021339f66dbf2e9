using System.Collections;
using System.Numerics;
using Korrin.Core.Systems;
using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>
/// The toolkit's pooled floating text: an interface label that fades, moves and goes back to its pool
/// instead of being destroyed, so bursts of numbers create no objects.
/// </summary>
public class GUIFloatingText : FloatingTextPalette, IPoolable
{
    public enum e_TextColor { White = 0, Red = 1, LightRed = 2, Yellow = 3, Purple = 4, LightBlue = 5, Green = 6 }

    /// <summary>Horizontal limits (left, right) in screen units that fixed texts stay within; zero until first computed.</summary>
    public static Vector2 m_ScreenWidthSafeZone;

    public Label m_FloatingText = null!;
    public CanvasGroup m_CanvasGroup = null!;
    public Action<IPoolable>? m_ReturnToPool;
    /// <summary>The builder copies are made from (the template object keeps it, and so does every copy).</summary>
    public Template? m_Template;

    private readonly WaitSeconds m_LifeWait = new(0f);

    public IPoolable CreateObject(Action<IPoolable> onReturn, Transform? parent)
    {
        if (m_Template == null) throw new InvalidOperationException($"floating text '{Name}' has no template to copy");
        var go = World.Instantiate(m_Template, parent)
                 ?? throw new InvalidOperationException($"floating text template '{m_Template.Name}' failed to build");
        var copy = go.GetComponent<GUIFloatingText>()
                   ?? throw new InvalidOperationException($"template '{m_Template.Name}' has no GUIFloatingText");
        copy.m_Template = m_Template;
        copy.m_ReturnToPool = onReturn;
        return copy;
    }

    public void ReturnToPool() => m_ReturnToPool?.Invoke(this);

    public void ShowFloatingText(string text, e_TextColor color, float fontSize, float duration, bool randomPosition,
        float randomPositionRange, float alpha, float moveY, float moveX, bool randomMoveX, bool moveYUpDown,
        bool scaleDown, bool fixPosition)
    {
        if (m_ScreenWidthSafeZone == Vector2.Zero)
        {
            var width = World.Input.ScreenSize.X;
            m_ScreenWidthSafeZone = new Vector2(width * 0.25f, width - width * 0.25f);
        }
        m_FloatingText.Text = text;
        m_FloatingText.FontSize = fontSize;
        m_FloatingText.Color = GetColor(color);

        var t = Transform;
        if (randomPosition)
        {
            var p = t.Position;
            p.X += World.Random.Range(-randomPositionRange, randomPositionRange);
            p.Y += World.Random.Range(-randomPositionRange, randomPositionRange);
            t.Position = p;
        }
        if (fixPosition)
        {
            var p = t.Position;
            var x = ToScreenX(p.X);
            if (x < m_ScreenWidthSafeZone.X || x > m_ScreenWidthSafeZone.Y)
            {
                p.X = FromScreenX(Math.Clamp(x, m_ScreenWidthSafeZone.X, m_ScreenWidthSafeZone.Y));
                t.Position = p;
            }
        }

        m_CanvasGroup.TweenAlpha(alpha, 0.15f).From(0f).SetEase(Ease.OutQuad);
        m_CanvasGroup.TweenAlpha(0f, 0.3f).SetDelay(duration).SetEase(Ease.OutQuad);
        if (scaleDown) t.TweenScale(1f, 0.15f).From(new Vector2(3f, 3f)).SetEase(Ease.OutQuad);
        if (moveX != 0f)
        {
            if (randomMoveX) moveX = World.Random.Range(-moveX, moveX);
            t.TweenLocalMoveX(moveX, duration + 0.45f).SetRelative().SetEase(Ease.OutQuad);
        }
        if (moveY != 0f)
        {
            if (moveYUpDown)
            {
                t.TweenLocalMoveY(-moveY / 5f, 0.15f).SetRelative().SetEase(Ease.OutQuad);
                t.TweenLocalMoveY(moveY, duration + 0.3f).SetDelay(0.15f).SetRelative().SetEase(Ease.InQuad);
            }
            else
            {
                t.TweenLocalMoveY(moveY / 5f, duration + 0.3f).SetRelative().SetEase(Ease.Linear);
            }
        }
        StartCoroutine(DestroyAfterTime(duration + 0.55f));
    }

    public Color GetColor(e_TextColor color) => ColourOf((int)color);

    /// <summary>Waits out the text's life, then gives it back to its pool (it is not removed).</summary>
    public IEnumerator DestroyAfterTime(float waitTime)
    {
        m_LifeWait.Duration = waitTime;
        yield return m_LifeWait;
        ReturnToPool();
    }

    // Canvas units of the text's root canvas against the screen's pixels: the safe zone is in screen units.
    private float CanvasToScreen => World.UI.ScaleFactor;
    private float ToScreenX(float canvasX) => canvasX * CanvasToScreen;
    private float FromScreenX(float screenX) => CanvasToScreen == 0 ? screenX : screenX / CanvasToScreen;
}
