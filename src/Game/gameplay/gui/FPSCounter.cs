using Korrin.Engine;

/// <summary>Shows the average frame rate four times a second, while the player's setting asks for it.</summary>
public class FPSCounter : Behaviour
{
    public const float WINDOW = 0.25f;

    public Label m_AverageFPSDisplay = null!;
    public float m_FPSTotal;
    public float m_FramesPassed;
    public float m_ElapsedTime;

    // The label is written four times a second, so only these texts are ever made.
    private static readonly string[] s_Texts = BuildTexts();

    protected override void Awake()
    {
        World.Time.TargetFrameRate = 60;
        m_AverageFPSDisplay.GameObject.SetActive(true);
        m_AverageFPSDisplay.Enabled = Vanta.PlayerSettings.ShowFps;
    }

    protected override void Update()
    {
        // The setting may change from the pause menu at any time.
        var shown = Vanta.PlayerSettings.ShowFps;
        if (m_AverageFPSDisplay.Enabled != shown) m_AverageFPSDisplay.Enabled = shown;
        if (!m_AverageFPSDisplay.IsActiveAndEnabled) return;
        var step = Time.UnscaledDeltaTime;
        if (step <= 0f) return;
        m_FPSTotal += 1f / step;
        m_FramesPassed += 1f;
        m_ElapsedTime += step;
        if (m_ElapsedTime < WINDOW) return;
        m_AverageFPSDisplay.Text = s_Texts[AverageShown(m_FPSTotal, m_FramesPassed)];
        m_FPSTotal = 0f;
        m_FramesPassed = 0f;
        m_ElapsedTime = 0f;
    }

    /// <summary>The average frame rate as shown: held within 0 to 60 and rounded as "F0" writes it.</summary>
    public static int AverageShown(float total, float frames)
    {
        var average = Math.Clamp(total / frames, 0f, 60f);
        // Rounded as "F0" writes it (a half to the even neighbour), without making the text.
        return (int)MathF.Round(average, MidpointRounding.ToEven);
    }

    private static string[] BuildTexts()
    {
        var texts = new string[61];
        for (var i = 0; i <= 60; i++) texts[i] = "FPS " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
