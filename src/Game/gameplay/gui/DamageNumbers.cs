using Korrin.Engine;

/// <summary>
/// The numbers of the hits enemies take, kept readable in a crowd. Hits on one enemy within
/// <see cref="MERGE_SECONDS"/> of each other add up into the number already rising over it instead of starting
/// another; a number's size and strength follow the hit against the run's usual hit, so grazes and burns stay small
/// and faint while a big hit stands out in its own colour; a new number that would cover one already showing is left
/// out unless it is a big hit (in a packed crowd every enemy is hit at once, and their numbers would only make a wall);
/// and at most <see cref="MAX_SHOWN"/> numbers show at once: a new one makes the oldest fade out quickly.
/// </summary>
public sealed class DamageNumbers
{
    public const float MERGE_SECONDS = 0.45f;
    public const int MAX_SHOWN = 32;
    /// <summary>A hit this many times the usual one (or a merged sum reaching it) is a big hit.</summary>
    public const float BIG_HIT = 4f;
    /// <summary>World units around a showing number (half its width, half its height) that a new one may not start in.</summary>
    public const float COVER_HALF_WIDTH = 0.8f, COVER_HALF_HEIGHT = 0.4f;
    /// <summary>The top of the view the run's top bar covers (kills, clock, gold, experience), as a share of its height.</summary>
    public const float TOP_BAR_SHARE = 0.13f;
    /// <summary>How quickly the usual hit follows the run's hits: a slow average, as the hero grows.</summary>
    private const float USUAL_HIT_FOLLOW = 0.02f;
    private const float FADE_OLDEST_SECONDS = 0.12f;

    private readonly UIManager m_UI;
    // Oldest first; an entry leaves when its text fades or is given to another enemy.
    private readonly List<Entry> m_Shown = new(MAX_SHOWN + 1);
    private float m_UsualHit;
    private int m_HitsSeen;

    public DamageNumbers(UIManager ui) => m_UI = ui;

    /// <summary>Numbers on screen now.</summary>
    public int ShownCount
    {
        get
        {
            Prune();
            return m_Shown.Count;
        }
    }

    /// <summary>
    /// The hit's weight against the usual hit, on the ear's kind of scale: a usual hit weighs one half, an eighth
    /// of it nothing, eight times it one.
    /// </summary>
    public float Weight(float amount)
    {
        var usual = m_UsualHit > 0f ? m_UsualHit : amount;
        if (!(usual > 0f) || !(amount > 0f)) return 0f;
        return Math.Clamp(0.5f + MathF.Log2(amount / usual) / 6f, 0f, 1f);
    }

    public bool IsBig(float amount) => m_UsualHit > 0f && amount >= m_UsualHit * BIG_HIT;

    /// <summary>Shows a hit on <paramref name="target"/>: added to its rising number, or as a new one.</summary>
    public void Hit(Transform target, float damage)
    {
        if (!(damage > 0f) || !float.IsFinite(damage)) return;
        var now = m_UI.World.Time.Time;
        Prune();
        for (var i = 0; i < m_Shown.Count; i++)
        {
            var e = m_Shown[i];
            if (e.Target != target || e.Text.ShowSerial != e.Serial || now - e.LastHit > MERGE_SECONDS) continue;
            e.Sum += damage;
            e.LastHit = now;
            m_Shown[i] = e;
            // Weighed against the usual hit before this one joins it.
            var p = Look(e.Sum);
            e.Text.Bump(NumberText.Amount(e.Sum), p.Color, p.FontSize, p.Alpha, p.Duration, pop: IsBig(e.Sum));
            Follow(damage);
            return;
        }
        // An earlier number of this enemy that stopped taking hits rises on by itself; a new hit starts its own.
        var big = IsBig(damage);
        var look = Look(damage);
        Follow(damage);
        if (UnderTopBar(target.Position) || (!big && Covers(target.Position))) return;
        while (m_Shown.Count >= MAX_SHOWN)
        {
            m_Shown[0].Text.FadeOut(FADE_OLDEST_SECONDS);
            m_Shown.RemoveAt(0);
        }
        var text = m_UI.SpawnFloatingText(NumberText.Amount(damage), target, false, look);
        if (text == null) return;
        m_Shown.Add(new Entry { Text = text, Serial = text.ShowSerial, Target = target, Sum = damage, LastHit = now });
    }

    /// <summary>The preset a hit of this size shows with.</summary>
    public FloatingTextPreset Look(float amount)
    {
        var p = FloatingTextPreset.EnemyDamage;
        var w = Weight(amount);
        if (IsBig(amount))
            return p with { Color = GUIFloatingText.e_TextColor.LightRed, FontSize = p.FontSize * 1.55f, Alpha = 1f, ScaleUp = true };
        // A usual hit reads as it always did; lighter ones shrink and fade towards a whisper.
        return p with { FontSize = p.FontSize * (0.7f + 0.6f * w), Alpha = 0.6f + (p.Alpha - 0.6f) * MathF.Min(1f, 2f * w) };
    }

    // A number there would only rise through the kill count and the clock: the top bar keeps its band clear.
    private bool UnderTopBar(System.Numerics.Vector2 at)
    {
        var camera = m_UI.World.Cameras.Main;
        if (camera == null) return false;
        var view = camera.ViewSize(m_UI.World.Cameras.ScreenSize);
        var top = camera.Position.Y + view.Y / 2f;
        // Wholly above the view, a number stays with its enemy out of sight as before.
        return at.Y > top - view.Y * TOP_BAR_SHARE && at.Y < top + 0.6f;
    }

    private bool Covers(System.Numerics.Vector2 at)
    {
        for (var i = 0; i < m_Shown.Count; i++)
        {
            var d = m_Shown[i].Text.Transform.Position - at;
            if (MathF.Abs(d.X) < COVER_HALF_WIDTH && MathF.Abs(d.Y) < COVER_HALF_HEIGHT) return true;
        }
        return false;
    }

    // The plain mean of the first hits, then a slow average: one big first hit does not set the scale for long.
    private void Follow(float damage)
    {
        if (m_HitsSeen < int.MaxValue) m_HitsSeen++;
        var k = MathF.Max(USUAL_HIT_FOLLOW, 1f / m_HitsSeen);
        m_UsualHit += (damage - m_UsualHit) * k;
    }

    private void Prune()
    {
        for (var i = m_Shown.Count - 1; i >= 0; i--)
        {
            // A text gone back to its pool may already show something else (a heal, another enemy's hit).
            var e = m_Shown[i];
            if (!e.Text.IsShowing || e.Text.ShowSerial != e.Serial) m_Shown.RemoveAt(i);
        }
    }

    private struct Entry
    {
        public GUIFloatingText Text;
        public int Serial;
        public Transform Target;
        public float Sum;
        public float LastHit;
    }
}
