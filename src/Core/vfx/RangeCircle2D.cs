using System.Numerics;
using Korrin.Engine;

namespace Korrin.Core.VFX;

/// <summary>Draws a circle outline of a given radius into a line renderer, in the object's own space.</summary>
public class RangeCircle2D : Behaviour
{
    public float m_Radius = 1f;
    public int m_Segments = 48;
    public LineRenderer? m_Line;

    public void DrawCircle2D(float radius)
    {
        m_Radius = radius;
        DrawCircle2D();
    }

    private void DrawCircle2D()
    {
        m_Line ??= GetComponent<LineRenderer>();
        if (m_Line == null) return;
        m_Line.UseWorldSpace = false;
        m_Line.PositionCount = Math.Max(0, m_Segments + 1);
        if (m_Segments <= 0) return;
        // The first point is one segment clockwise from straight up; the last repeats it and closes the outline.
        for (var i = 0; i <= m_Segments; i++)
        {
            var angle = (i + 1) * 360f / m_Segments * MathF.PI / 180f;
            m_Line.SetPosition(i, new Vector2(MathF.Sin(angle) * m_Radius, MathF.Cos(angle) * m_Radius));
        }
    }
}
