using Korrin.Engine;

/// <summary>Announces a boss, then swaps the run timer for the boss nameplate and health bar.</summary>
public class BossAlertPopup : Behaviour
{
    // TODO(spine): BossName, BossNameplate, TimeFrame, ThisObject once the UI module lands
    public GUIHealthBar BossHealthBar = null!;

    public void InitializeBossAlertPopup(string bossName) { }
    public void HideBossFightUI() { }
}
