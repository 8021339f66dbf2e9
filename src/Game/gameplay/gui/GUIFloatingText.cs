using Korrin.Engine;

/// <summary>The game's floating text: damage, healing and stat-change numbers.</summary>
public class GUIFloatingText : Behaviour
{
    public enum e_TextColor { White = 0, Red = 1, LightRed = 2, Yellow = 3, Purple = 4, LightBlue = 5, Green = 6 }

    public Color m_WhiteColor = new(1f, 1f, 1f, 1f);
    public Color m_RedColor = new(1f, 0f, 0f, 1f);
    public Color m_LightRedColor = new(1f, 0.66f, 0.63f, 1f);
    public Color m_YellowColor = new(1f, 1f, 0f, 1f);
    public Color m_PurpleColor = new(0.9f, 0.4f, 1f, 1f);
    public Color m_LightBlue = new(0.33f, 0.87f, 1f, 1f);
    public Color m_Green = new(0.12f, 0.91f, 0.15f, 1f);

    public void ShowFloatingText(string text, e_TextColor color, float fontSize, float duration, float alpha, float moveY,
        float moveX, bool randomMoveX, bool moveYUpDown, bool scaleDown, bool scaleUP) { }

    public Color GetColor(e_TextColor color) => m_WhiteColor; // TODO(perks)
}
