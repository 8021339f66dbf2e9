using Korrin.Engine;

/// <summary>Counts the run's experience, raises the level and asks for a perk choice per level gained.</summary>
public class LevelingManager : Behaviour
{
    // TODO(perks): LevelText, m_ExpSlider, m_ExpSliderFill once the UI module lands
    public float BaseRequiredExp = 100f;
    public float MultiplierPerLevel = 0.5f;
    public int Level = 1;
    public float RequiredExp;
    public float CurrentExp;
    public Color m_CollectExpColor = Color.White;
    public Color m_ExpSliderStartingColor = Color.White;

    public void InitializeLeveling() { }
    public void GainExperience(float ExpGained) { }
}
