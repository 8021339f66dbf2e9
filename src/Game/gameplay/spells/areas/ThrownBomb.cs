using System.Numerics;
using Korrin.Engine;

/// <summary>
/// A fire bomb of <see cref="SpellBurnArea"/> in flight: it arcs to its landing point, leaves burning ground there
/// and shrinks back into the <see cref="TemplatePool"/>. Its callbacks are made once, so a throw allocates nothing.
/// </summary>
public class ThrownBomb : Component
{
    private SpellBurnArea? m_Spell;
    private System.Action? m_Land;
    private System.Action? m_Gone;

    public void Throw(SpellBurnArea spell, Vector2 landing)
    {
        m_Spell = spell;
        m_Land ??= () => m_Spell?.SpawnBurnArea(GameObject);
        Transform.TweenMove(landing, 2f).OnComplete(m_Land);
        // The picture arcs over the straight path, so the bomb reads as thrown.
        Transform.Find("Visual")?.TweenLocalJump(Vector2.Zero, 1.2f, 1, 2f);
    }

    /// <summary>Landed: the bomb shrinks away and goes back to its pool.</summary>
    public void Shrink()
    {
        m_Gone ??= () => TemplatePool.Of(World).Return(GameObject);
        Transform.TweenScale(0f, 0.25f).OnComplete(m_Gone);
    }
}
