using System.Globalization;
using Korrin.Engine;

/// <summary>Counts the run's experience, raises the level and asks for a perk choice per level gained.</summary>
public class LevelingManager : Behaviour
{
    public float BaseRequiredExp = 100f;
    public float MultiplierPerLevel = 0.5f;
    public float ExpPerLevelSquared;
    public int Level = 1;
    public float RequiredExp;
    public float CurrentExp;
    public Label LevelText = null!;
    public Slider m_ExpSlider = null!;
    public Image m_ExpSliderFill = null!;
    public Color m_CollectExpColor = Color.White;
    public Color m_ExpSliderStartingColor = Color.White;

    public void InitializeLeveling()
    {
        // The talents' head start: the levels come at once, each with its perk choice, queued like any other.
        var head = GameManager.SpawnManager?.PlayerData?.Boosts.StartLevels ?? 0;
        for (var i = 0; i < head; i++)
        {
            Level += 1;
            GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        }
        LevelText.Text = Level.ToString(CultureInfo.InvariantCulture);
        m_ExpSlider.Value = 0f;
        CalculateExperienceRequired();
        m_ExpSliderStartingColor = m_ExpSliderFill.Color;
    }

    /// <summary>
    /// Experience needed to leave level <paramref name="level"/>; the minus one is part of the rule. The squared
    /// term is the content's own (none leaves the straight line).
    /// </summary>
    public float RequiredExpFor(int level) =>
        BaseRequiredExp + (BaseRequiredExp * MultiplierPerLevel * level - 1) + (ExpPerLevelSquared > 0 ? ExpPerLevelSquared * level * level : 0f);

    public void GainExperience(float ExpGained)
    {
        CurrentExp += ExpGained;
        // One level per gain at most: a surplus beyond the next requirement waits for the next gain.
        if (CurrentExp >= RequiredExp)
        {
            GameManager.SpawnManager?.PlayerInGameplay?.LevelUpVFX?.Play();
            World.Audio.Play(Vanta.Sounds.LEVEL_UP);
            Level += 1;
            CurrentExp -= RequiredExp;
            GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
            CalculateExperienceRequired();
        }
        RefreshInterface();
    }

    private void CalculateExperienceRequired() => RequiredExp = RequiredExpFor(Level);

    private void RefreshInterface()
    {
        LevelText.Text = NumberText.Count(Level);
        World.Tweens.Kill(m_ExpSlider);
        m_ExpSlider.TweenValue(CurrentExp / RequiredExp, 0.15f).SetEase(Ease.OutBounce).SetUnscaled();
        World.Tweens.Kill(m_ExpSliderFill);
        m_ExpSliderFill.Color = m_ExpSliderStartingColor;
        m_ExpSliderFill.TweenColor(m_CollectExpColor, 0.12f).SetLoops(2, LoopType.Yoyo).SetUnscaled();
    }
}
