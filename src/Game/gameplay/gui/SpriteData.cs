/*
 * Holds sprite and effect slots that start out null beside ready-made colours, whose parts are
 * fractions from 0 to 1, with every alpha at full.
 */
using Korrin.Engine;

/// <summary>The run's shared sprites, effects and colours.</summary>
public class SpriteData
{
    public Sprite? StarFill;
    public Sprite? StarEmpty;
    public Template? ImpactVFX;
    public Template? BloodVFX;
    public Color WhiteColor = new(1f, 1f, 1f, 1f);
    public Color LightRedColor = new(1f, 0.66f, 0.63f, 1f);
    public Color YellowColor = new(1f, 1f, 0f, 1f);
    public Color PurpleColor = new(0.9f, 0.4f, 1f, 1f);
    public Color LightBlue = new(0.33f, 0.87f, 1f, 1f);
    public Color Green = new(0.12f, 0.91f, 0.15f, 1f);
}
