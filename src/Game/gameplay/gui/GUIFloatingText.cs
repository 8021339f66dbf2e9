using System.Collections;
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;

/// <summary>
/// The game's floating text: damage, healing and stat-change numbers. Texts come from the world's
/// <see cref="TemplatePool"/> and go back to it once faded, so each showing starts the label from its rest.
/// </summary>
public class GUIFloatingText : FloatingTextPalette
{
    public enum e_TextColor { White = 0, Red = 1, LightRed = 2, Yellow = 3, Purple = 4, LightBlue = 5, Green = 6 }

    /// <summary>World units per text unit when the text stands in the world (font sizes and moves are in text units).</summary>
    public const float WORLD_UNITS_PER_TEXT_UNIT = 0.06f;
    /// <summary>Canvas units per text unit when the text stands in the interface.</summary>
    public const float CANVAS_UNITS_PER_TEXT_UNIT = 9f;

    public Label m_FloatingText = null!;
    public CanvasGroup m_CanvasGroup = null!;
    public Canvas? m_Canvas;

    // The label's place and size as built: its moves are relative, so a reused text must start from here.
    private Vector2 m_LabelRestPosition;
    private Vector2 m_LabelRestScale = Vector2.One;
    private bool m_RestKnown;
    // The life is counted here rather than in a routine, which would allocate for every text.
    private float m_LifeLeft;
    private bool m_Living;
    private float m_MoveY;

    protected override void Awake() => KeepRest();

    private void KeepRest()
    {
        if (m_RestKnown || m_FloatingText == null) return;
        m_RestKnown = true;
        m_LabelRestPosition = m_FloatingText.Transform.LocalPosition;
        m_LabelRestScale = m_FloatingText.Transform.LocalScale;
    }

    public void ShowFloatingText(string text, e_TextColor color, float fontSize, float duration, float alpha, float moveY,
        float moveX, bool randomMoveX, bool moveYUpDown, bool scaleDown, bool scaleUP)
    {
        FitToPlace();
        KeepRest();
        ShowSerial++;
        m_MoveY = moveY;
        var rest = m_FloatingText.Transform;
        rest.LocalPosition = m_LabelRestPosition;
        rest.LocalScale = m_LabelRestScale;
        m_FloatingText.Text = text;
        m_FloatingText.FontSize = fontSize;
        m_FloatingText.Color = GetColor(color);

        m_CanvasGroup.TweenAlpha(alpha, 0.25f).From(0f).SetEase(Ease.OutQuad);
        m_CanvasGroup.TweenAlpha(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.InQuart);

        var label = m_FloatingText.Transform;
        if (scaleDown) label.TweenScale(1f, 0.25f).From(new Vector2(3f, 3f)).SetEase(Ease.OutQuad);
        if (scaleUP)
        {
            label.TweenScale(1.4f, 0.25f).From(Vector2.Zero).SetEase(Ease.OutBack);
            label.TweenScale(1f, 0.1f).SetDelay(0.25f).SetEase(Ease.InCirc);
        }
        if (moveX != 0f)
        {
            if (randomMoveX) moveX = World.Random.Range(-moveX, moveX);
            label.TweenLocalMoveX(moveX, duration + 0.75f).SetRelative().SetEase(Ease.OutQuad);
        }
        if (moveY != 0f)
        {
            if (moveYUpDown)
            {
                label.TweenLocalMoveY(-moveY / 5f, 0.25f).SetRelative().SetEase(Ease.OutQuad);
                label.TweenLocalMoveY(moveY, duration + 0.5f).SetDelay(0.25f).SetRelative().SetEase(Ease.InQuad);
            }
            else
            {
                label.TweenLocalMoveY(moveY / 5f, 0.5f).SetRelative().SetEase(Ease.OutQuart);
            }
        }
        m_LifeLeft = duration + 0.85f;
        m_Living = true;
    }

    public Color GetColor(e_TextColor color) => ColourOf((int)color);

    /// <summary>Counts the showings, so a holder can tell its showing from a later one of the same pooled text.</summary>
    public int ShowSerial { get; private set; }

    /// <summary>
    /// A new amount on a text still showing (hits adding up): the label changes, its fade starts over, and it
    /// rises a little further, with a pop when <paramref name="pop"/>.
    /// </summary>
    public void Bump(string text, e_TextColor color, float fontSize, float alpha, float duration, bool pop)
    {
        if (!m_Living) return;
        m_FloatingText.Text = text;
        m_FloatingText.FontSize = fontSize;
        m_FloatingText.Color = GetColor(color);
        World.Tweens.Kill(m_CanvasGroup);
        m_CanvasGroup.Alpha = alpha;
        m_CanvasGroup.TweenAlpha(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.InQuart);
        var label = m_FloatingText.Transform;
        World.Tweens.Kill(label);
        label.LocalScale = m_LabelRestScale;
        label.TweenScale(m_LabelRestScale, 0.15f).From(m_LabelRestScale * (pop ? 1.45f : 1.18f)).SetEase(Ease.OutQuad);
        if (m_MoveY != 0f) label.TweenLocalMoveY(m_MoveY / 4f, duration + 0.5f).SetRelative().SetEase(Ease.OutQuad);
        m_LifeLeft = duration + 0.85f;
    }

    /// <summary>Fades the text out within <paramref name="seconds"/> and ends its life then (a newer text needs the room).</summary>
    public void FadeOut(float seconds)
    {
        if (!m_Living) return;
        World.Tweens.Kill(m_CanvasGroup);
        m_CanvasGroup.TweenAlpha(0f, seconds).SetEase(Ease.OutQuad);
        m_LifeLeft = MathF.Min(m_LifeLeft, seconds);
    }

    /// <summary>
    /// The text's life as a routine, for a caller that shows a text on its own clock: waits, then gives the text
    /// back to its pool. <see cref="ShowFloatingText"/> counts the life in <see cref="Update"/> instead.
    /// </summary>
    public IEnumerator DestroyAfterTime(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        m_Living = false;
        TemplatePool.Of(World).Return(GameObject);
    }

    /// <summary>True from a showing until its life is over and the text has gone back to its pool.</summary>
    public bool IsShowing => m_Living;

    protected override void Update()
    {
        if (!m_Living) return;
        m_LifeLeft -= Time.DeltaTime;
        if (m_LifeLeft > 0f) return;
        m_Living = false;
        TemplatePool.Of(World).Return(GameObject);
    }

    protected override void OnDisable() => m_Living = false;

    // The run interface may place the text under an interface anchor or detach it into the world after
    // it starts: follow wherever it stands before it is drawn.
    protected override void LateUpdate() => FitToPlace();

    private void FitToPlace()
    {
        var inWorld = Transform.Parent is not RectTransform;
        if (m_Canvas != null) m_Canvas.WorldSpace = inWorld;
        var scale = inWorld ? WORLD_UNITS_PER_TEXT_UNIT : CANVAS_UNITS_PER_TEXT_UNIT;
        Transform.LocalScale = new Vector2(scale, scale);
    }
}
