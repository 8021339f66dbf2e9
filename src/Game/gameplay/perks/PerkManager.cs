using Korrin.Engine;

/// <summary>The run's offer list, applied perks, retirements and the queue of perk popups.</summary>
public class PerkManager : Behaviour
{
    public List<PerkData> PerkList = new();
    public List<PerkData> LearnedPerks = new(10);
    public Hero? Player;
    public bool IsPerksSelectionActive;
    public PerkData[] AdditivePerks = [];
    public List<PerkPopup> PerkPopupsInQueue = new(5);

    public void InitializePerkManager() { }
    public void SummonPerkPopup(PerkPopup.e_PopupType PopupType) { }
    public void SummonPerksInQueue() { }
    public bool ArePerksInQueue() => PerkPopupsInQueue.Count > 0;
    public void PerkSelected(PerkData perkData) { }
    public void AddPerk(PerkData perkData) { }
    public void RemovePerk(PerkData perkData) { }
}
