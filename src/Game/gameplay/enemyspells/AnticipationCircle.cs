using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The warning marker of an attack that lands on a spot: a ring that fades in and bounces up to size, and a disc
/// inside it that fills from the centre over the warning time, full just as the hit lands. Its material carries
/// the two values a shader would read, "_Intensity" (how strongly it shows) and "_Duration" (how far it has
/// filled); the marker draws them with two sprites.
/// </summary>
public class AnticipationCircle : Behaviour
{
    public const string INTENSITY_PROPERTY = "_Intensity";
    public const string DURATION_PROPERTY = "_Duration";

    public SpriteRenderer m_IndicatorRenderer = null!;
    /// <summary>The disc that grows with "_Duration".</summary>
    public SpriteRenderer m_FillRenderer = null!;
    public float m_ChargeTime;
    public Vector2 m_IndicatorScale = Vector2.One;

    private float m_RingAlpha = 1f;
    private float m_FillAlpha = 0.4f;
    private float m_Life;
    private bool m_Started;

    /// <summary>Takes a marker from the pool at the spot; <see cref="StartAnticipation"/> then runs it.</summary>
    public static AnticipationCircle? Place(HazardLook look, Vector2 at)
    {
        var go = TemplatePool.Of(World.Current).Take(look.MarkerTemplate, at, 0f, null);
        var marker = go?.GetComponent<AnticipationCircle>();
        marker?.Prepare();
        return marker;
    }

    /// <summary>What a marker does when it is made: nothing shows yet.</summary>
    public void Prepare()
    {
        var material = m_IndicatorRenderer.Material;
        material.SetFloat(INTENSITY_PROPERTY, 0f);
        material.SetFloat(DURATION_PROPERTY, 0f);
        m_IndicatorScale = Vector2.One;
        m_IndicatorRenderer.Transform.LocalScale = m_IndicatorScale;
        m_Started = false;
        Apply();
    }

    public void StartAnticipation(float duration)
    {
        m_ChargeTime = duration;
        m_Life = duration + 1f;
        m_Started = true;
        var material = m_IndicatorRenderer.Material;
        material.TweenFloat(INTENSITY_PROPERTY, 1f, 0.4f).From(0f);
        // The fill starts a moment in and ends 0.02 s after the warning: full exactly as the hit arrives.
        material.TweenFloat(DURATION_PROPERTY, 1f, MathF.Max(0.01f, m_ChargeTime - 0.3f)).From(0f).SetDelay(0.32f).SetEase(Ease.Linear);
        m_IndicatorRenderer.Transform.TweenScale(m_IndicatorScale, 0.5f).From(m_IndicatorScale * 0.5f).SetEase(Ease.OutBounce);
    }

    /// <summary>How far the fill has come, 0 to 1.</summary>
    public float Fill => m_IndicatorRenderer.Material.GetFloat(DURATION_PROPERTY);

    public float Intensity => m_IndicatorRenderer.Material.GetFloat(INTENSITY_PROPERTY);

    /// <summary>True from the start of the warning until the marker fades, a second after its time: the attack lands in it meanwhile.</summary>
    public bool IsWarning => m_Started && GameObject.ActiveInHierarchy && m_Life > 0f;

    /// <summary>The reach of the marked attack: the ring's radius at its full size.</summary>
    public float Radius => (m_IndicatorRenderer.Size?.X ?? 1f) * 0.5f * m_IndicatorScale.X;

    protected override void LateUpdate()
    {
        Apply();
        if (!m_Started) return;
        m_Life -= Time.DeltaTime;
        if (m_Life <= 0f) TemplatePool.Of(World).Return(GameObject);
    }

    private void Apply()
    {
        var intensity = Math.Clamp(Intensity, 0f, 1f);
        var fill = Math.Clamp(Fill, 0f, 1f);
        m_IndicatorRenderer.Color = m_IndicatorRenderer.Color.WithAlpha(m_RingAlpha * intensity);
        m_FillRenderer.Color = m_FillRenderer.Color.WithAlpha(m_FillAlpha * intensity * (0.5f + 0.5f * fill));
        m_FillRenderer.Transform.LocalScale = new Vector2(fill, fill);
    }

    /// <summary>The full strength of each part, as the template's colours give it.</summary>
    public void SetAlphas(float ring, float fill)
    {
        m_RingAlpha = ring;
        m_FillAlpha = fill;
    }
}
