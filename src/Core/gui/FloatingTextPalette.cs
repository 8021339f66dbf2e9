using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>
/// The seven colours of a floating text, shared by the toolkit's and the game's floating texts: both number them
/// the same in their own <c>e_TextColor</c>. The fields are the template's to change.
/// </summary>
public abstract class FloatingTextPalette : Behaviour
{
    public Color m_WhiteColor = new(1f, 1f, 1f, 1f);
    public Color m_RedColor = new(1f, 0f, 0f, 1f);
    public Color m_LightRedColor = new(1f, 0.66f, 0.63f, 1f);
    public Color m_YellowColor = new(1f, 1f, 0f, 1f);
    public Color m_PurpleColor = new(0.9f, 0.4f, 1f, 1f);
    public Color m_LightBlue = new(0.33f, 0.87f, 1f, 1f);
    public Color m_Green = new(0.12f, 0.91f, 0.15f, 1f);

    /// <summary>The colour of an <c>e_TextColor</c> value (White 0 to Green 6); any other value is white.</summary>
    protected Color ColourOf(int value) => value switch
    {
        0 => m_WhiteColor,
        1 => m_RedColor,
        2 => m_LightRedColor,
        3 => m_YellowColor,
        4 => m_PurpleColor,
        5 => m_LightBlue,
        6 => m_Green,
        _ => new Color(1f, 1f, 1f, 1f),
    };
}
