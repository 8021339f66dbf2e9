using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>The toolkit's pooled floating text.</summary>
public class GUIFloatingText : Behaviour
{
    public enum e_TextColor { White = 0, Red = 1, LightRed = 2, Yellow = 3, Purple = 4, LightBlue = 5, Green = 6 }

    public static System.Numerics.Vector2 m_ScreenWidthSafeZone;

    public void ShowFloatingText(string text, e_TextColor color, float fontSize, float duration, bool randomPosition,
        float randomPositionRange, float alpha, float moveY, float moveX, bool randomMoveX, bool moveYUpDown,
        bool scaleDown, bool fixPosition) { }
}
