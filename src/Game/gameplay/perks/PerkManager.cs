using System.Collections;
using Korrin.Engine;

/// <summary>The run's offer list, applied perks, retirements and the queue of perk popups.</summary>
public partial class PerkManager : Behaviour
{
    public const int MAX_PERK_LEVEL = 4;

    public List<PerkData> PerkList = new();
    public List<PerkData> LearnedPerks = new(10);
    public Hero? Player;
    public bool IsPerksSelectionActive;
    public PerkData[] AdditivePerks = [];
    public List<PerkPopup> PerkPopupsInQueue = new(5);
    /// <summary>Every perk taken this run, by name, in order (lucky-draw prizes and evolutions included).</summary>
    public List<string> TakenPerks = new();

    private static readonly WaitRealSeconds s_HideDelay = new(0.5f);

    public void InitializePerkManager()
    {
        var autoAttack = GameManager.SpawnManager.PlayerData.AutoAttack;
        if (autoAttack != null) PerkList.Add(autoAttack);
        ResetPerkLevels();
        Player = GameManager.SpawnManager.PlayerInGameplay;
        LearnedPerks = new List<PerkData>(10);
        PerkPopupsInQueue = new List<PerkPopup>(5);
        InitializeBuild(autoAttack);
        // The talents' rerolls and banishes come on top of the content's own.
        var boosts = GameManager.SpawnManager.PlayerData.Boosts;
        GrantChoices(boosts.Rerolls, boosts.Banishes, 0);
    }

    /// <summary>Opens the popup now, or queues it while another perk popup is open.</summary>
    public void SummonPerkPopup(PerkPopup.e_PopupType PopupType)
    {
        if (IsPerksSelectionActive) PerkPopupsInQueue.Add(new PerkPopup(PopupType));
        else if (PopupType == PerkPopup.e_PopupType.PerkSelection) GameManager.UIManager.PerkSelectionPopup.ShowPerkSelection();
        else GameManager.UIManager.PerkDrawPopup.ShowPerkDrawPopup();
        IsPerksSelectionActive = true;
    }

    /// <summary>Opens the popup queued last (last in, first out).</summary>
    public void SummonPerksInQueue()
    {
        if (PerkPopupsInQueue.Count == 0) return;
        var last = PerkPopupsInQueue.Count - 1;
        var popup = PerkPopupsInQueue[last];
        PerkPopupsInQueue.RemoveAt(last);
        popup.ShowPopup();
    }

    public bool ArePerksInQueue() => PerkPopupsInQueue.Count > 0;

    /// <summary>The player chose a card: apply it, then close the selection half a real second later.</summary>
    public void PerkSelected(PerkData perkData)
    {
        AddPerk(perkData);
        StartCoroutine(HideSelectionLater());
    }

    /// <summary>The player skipped the level's perk: the selection closes as after a pick.</summary>
    public void PerkSkipped() => StartCoroutine(HideSelectionLater());

    private IEnumerator HideSelectionLater()
    {
        yield return s_HideDelay;
        GameManager.UIManager.PerkSelectionPopup.HidePerkSelection();
    }

    public void AddPerk(PerkData perkData)
    {
        TakenPerks.Add(perkData.Name);
        if (perkData.IsEvolution)
        {
            Evolve(perkData);
            return;
        }
        if (!LearnedPerks.Contains(perkData)) LearnedPerks.Add(perkData);
        perkData.LevelUp();
        if (Player != null)
        {
            if (perkData.Stat != null && perkData.Stat.Stat != StatEffect.e_StatType.None) Player.StatManager.AddEffect(perkData.Stat);
            if (perkData.SpellData != null) GameManager.SpellManager.LearnSpell(perkData, Player.Transform);
        }
        if (perkData.IsGoldPerk) GameManager.InventoryManager.AddGold(perkData.GoldAmount);
        if (perkData.Heal > 0) HealBy(perkData);
        if (perkData.Level == MAX_PERK_LEVEL) RemovePerk(perkData);
    }

    /// <summary>Retires a perk from the offers and puts a random additive perk in its place.</summary>
    public void RemovePerk(PerkData perkData)
    {
        PerkList.Remove(perkData);
        // An empty pool would make the draw index past the array; then the perk simply leaves.
        if (AdditivePerks.Length == 0) return;
        PerkList.Add(AdditivePerks[World.Random.Range(0, AdditivePerks.Length)]);
    }

    private void ResetPerkLevels()
    {
        foreach (var perk in AdditivePerks) perk.ResetLevel();
        foreach (var perk in PerkList) perk.ResetLevel();
    }
}
