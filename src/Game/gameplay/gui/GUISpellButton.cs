using System.Globalization;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// An ability button: casts the hero's spell at its index while the run is going. It shows the icon of the
/// ability it casts; for a button ability (a cooldown between casts) it darkens a sweep over the icon with the
/// seconds left, refuses presses until ready, and answers a press with a squeeze and a refused press with a shake.
/// </summary>
public class GUISpellButton : Behaviour
{
    public Button m_SpellButton = null!;
    public Label? m_CooldownValue;
    public Image? m_ReadyImage, m_CooldownImage;
    public SpellData? SpellData;
    public bool m_SpellReady = true;
    public int ID;

    private static readonly Color s_Ready = Color.White;
    private static readonly Color s_CoolingDown = new(0.55f, 0.55f, 0.6f, 1f);
    private int m_ShownSeconds = -1;

    public void InitializeSpellButton(SpellData spellData, int id)
    {
        SpellData = spellData;
        ID = id;
        if (m_ReadyImage != null) m_ReadyImage.Sprite = Sprite.Get(spellData.ButtonIcon);
        RefreshCooldown();
    }

    /// <summary>The spell the button casts, when the hero has it.</summary>
    public Spell? Spell
    {
        get
        {
            var spells = GameManager.SpawnManager?.PlayerInGameplay?.Spells;
            return spells == null || ID < 0 || ID >= spells.Count ? null : spells[ID];
        }
    }

    protected override void Update() => RefreshCooldown();

    private void RefreshCooldown()
    {
        var timed = Spell as IButtonSpell;
        var left = timed?.CooldownLeft ?? 0f;
        var wasReady = m_SpellReady;
        m_SpellReady = left <= 0f;
        if (m_CooldownImage != null) m_CooldownImage.FillAmount = timed != null && timed.Cooldown > 0f ? left / timed.Cooldown : 0f;
        if (m_ReadyImage != null) m_ReadyImage.Color = m_SpellReady ? s_Ready : s_CoolingDown;
        var seconds = left > 0f ? (int)MathF.Ceiling(left) : 0;
        if (m_CooldownValue != null && seconds != m_ShownSeconds)
        {
            m_CooldownValue.Text = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : "";
            m_ShownSeconds = seconds;
        }
        // Ready again: the icon pops so the eye catches it without looking for the number.
        if (m_SpellReady && !wasReady && m_ReadyImage != null)
            m_ReadyImage.Transform.TweenScale(1.18f, 0.09f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    public void ActivateSpell()
    {
        if (GameManager.GameModeManager?.IsGameplayRunning != true) return;
        // The button may stand for a spell the hero has not learned yet: then there is nothing to cast.
        var spell = Spell;
        if (spell == null) return;
        if (!m_SpellReady)
        {
            Transform.TweenPunchScale(new Vector2(-0.12f, 0.08f), 0.22f, 8);
            return;
        }
        spell.CastSpell();
        Transform.TweenScale(0.86f, 0.06f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        RefreshCooldown();
    }
}
