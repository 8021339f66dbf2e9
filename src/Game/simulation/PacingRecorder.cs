namespace Vanta;

/// <summary>
/// Watches a run frame by frame and sums up its pacing (<see cref="PacingSummary"/>). It only reads: the run plays
/// the same with or without it. <see cref="Observe"/> reads the running game after each frame; <see cref="Record"/>
/// takes the same facts as plain values.
/// </summary>
public sealed class PacingRecorder
{
    public enum PopupKind { None, PerkSelection, LuckyDraw }

    private const float MINUTE_8 = 8f * 60f;
    private static readonly float[] s_SampleTimes = [30f, 60f, 120f, 300f, 600f];

    private readonly int?[] m_Samples = new int?[s_SampleTimes.Length];
    private double m_RealTime, m_PlayTime;
    private double m_SelectionTime, m_DrawTime;
    private double m_LateTime, m_LateSelectionTime, m_LateDrawTime;
    private int m_LastLevel = -1;
    private int m_PeakAlive;
    // Play time of every level-up, in order.
    private readonly List<double> m_LevelUps = new(128);

    /// <summary>Records the frame that just ran, which lasted the given real seconds, from the game's state.</summary>
    public void Observe(float realFrameTime)
    {
        var survival = GameManager.GameModeManager.Survival;
        var clock = survival.LevelTimer;
        Record(realFrameTime, clock, OpenPopup(), GameManager.LevelingManager.Level, EnemiesAlive());
    }

    /// <summary>
    /// Records a frame of the given real seconds that ended with the level clock at <paramref name="levelClock"/>,
    /// the given popup open, the hero at <paramref name="level"/> and <paramref name="enemiesAlive"/> on the field.
    /// </summary>
    public void Record(float realFrameTime, float levelClock, PopupKind popup, int level, int enemiesAlive)
    {
        m_RealTime += realFrameTime;
        var late = levelClock >= MINUTE_8;
        if (late) m_LateTime += realFrameTime;
        switch (popup)
        {
            case PopupKind.PerkSelection:
                m_SelectionTime += realFrameTime;
                if (late) m_LateSelectionTime += realFrameTime;
                break;
            case PopupKind.LuckyDraw:
                m_DrawTime += realFrameTime;
                if (late) m_LateDrawTime += realFrameTime;
                break;
            default:
                m_PlayTime += realFrameTime;
                break;
        }
        // The level the run starts at is no level-up.
        if (m_LastLevel >= 0)
            for (var l = m_LastLevel; l < level; l++) m_LevelUps.Add(m_PlayTime);
        m_LastLevel = level;
        for (var i = 0; i < s_SampleTimes.Length; i++)
            if (m_Samples[i] == null && levelClock >= s_SampleTimes[i]) m_Samples[i] = enemiesAlive;
        m_PeakAlive = Math.Max(m_PeakAlive, enemiesAlive);
    }

    public PacingSummary Summary()
    {
        var third = m_PlayTime / 3.0;
        return new PacingSummary
        {
            EnemiesAliveAt30s = m_Samples[0],
            EnemiesAliveAt60s = m_Samples[1],
            EnemiesAliveAt120s = m_Samples[2],
            EnemiesAliveAt300s = m_Samples[3],
            EnemiesAliveAt600s = m_Samples[4],
            PeakEnemiesAlive = m_PeakAlive,
            PerkSelectionShare = Share(m_SelectionTime, m_RealTime) ?? 0,
            LuckyDrawShare = Share(m_DrawTime, m_RealTime) ?? 0,
            PerkSelectionShareAfterMinute8 = Share(m_LateSelectionTime, m_LateTime),
            LuckyDrawShareAfterMinute8 = Share(m_LateDrawTime, m_LateTime),
            MedianLevelUpGapFirstThird = MedianGap(end => end <= third),
            MedianLevelUpGapLastThird = MedianGap(end => end > 2 * third),
            RealMinutes = m_RealTime / 60.0,
        };
    }

    private static double? Share(double part, double whole) => whole > 0 ? part / whole : null;

    /// <summary>Median of the gaps between consecutive level-ups whose later level-up is in the part.</summary>
    private double? MedianGap(Func<double, bool> endsIn)
    {
        var gaps = new List<double>();
        for (var i = 1; i < m_LevelUps.Count; i++)
            if (endsIn(m_LevelUps[i])) gaps.Add(m_LevelUps[i] - m_LevelUps[i - 1]);
        if (gaps.Count == 0) return null;
        gaps.Sort();
        var mid = gaps.Count / 2;
        return gaps.Count % 2 == 1 ? gaps[mid] : (gaps[mid - 1] + gaps[mid]) / 2;
    }

    /// <summary>The perk popup open now: the lucky draw while its overlay takes taps, else the selection.</summary>
    private static PopupKind OpenPopup()
    {
        if (!GameManager.PerkManager.IsPerksSelectionActive) return PopupKind.None;
        var draw = GameManager.UIManager.PerkDrawPopup;
        return draw.m_CanvasGroup.Alpha > 0.5f && draw.m_CanvasGroup.Interactable ? PopupKind.LuckyDraw : PopupKind.PerkSelection;
    }

    private static int EnemiesAlive()
    {
        var alive = 0;
        foreach (var enemy in GameManager.SpawnManager.EnemiesInGameplay) if (enemy.IsAlive) alive++;
        return alive;
    }
}
