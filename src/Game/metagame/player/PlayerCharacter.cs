using Vanta.Metagame.Items;
using Vanta.Metagame.Talents;

namespace Vanta.Metagame.Player;

/// <summary>
/// The persistent hero between runs: owns the inventory and turns the hero definition's starting values, the
/// equipped items and the bought talents into the health and damage the next run starts with.
/// </summary>
public class PlayerCharacter
{
    public HeroData m_PlayerData;
    public ItemInventory ItemInventory { get; } = new();
    public int Health { get; private set; }
    public int Damage { get; private set; }
    /// <summary>What the bought talents add to a run besides health and damage.</summary>
    public RunBoosts Boosts { get; private set; } = RunBoosts.None;

    public PlayerCharacter(HeroData playerData) => m_PlayerData = playerData;

    /// <summary>Loads the inventory, then computes the stats. The first step of the model's start-up.</summary>
    public void InitializePlayerCharacter()
    {
        ItemInventory.InitializeItemInventory();
        CalculateStats();
    }

    /// <summary>Starting values plus every equipped item's stat value and every bought talent's value; integer sums that stop at the largest integer.</summary>
    public void CalculateStats()
    {
        // Summed wide: an item of a huge saved level brings the largest integer, and two of them must not wrap negative.
        long health = m_PlayerData.StartingHealth;
        long damage = m_PlayerData.StartingDamage;
        foreach (var item in ItemInventory.EquippedItems)
        {
            if (item.MainStat == e_MainStat.HP) health += item.StatValue;
            else if (item.MainStat == e_MainStat.Atk) damage += item.StatValue;
        }
        if (Game.Instance != null)
            foreach (var talent in Game.TalentsSettings.SimpleTalents)
            {
                if (talent.TalentState != e_TalentState.Aquired) continue;
                if (talent.TalentType == e_TalentType.Health) health += talent.Value;
                else if (talent.TalentType == e_TalentType.Attack) damage += talent.Value;
            }
        Health = (int)Math.Clamp(health, 0L, int.MaxValue);
        Damage = (int)Math.Clamp(damage, 0L, int.MaxValue);
        Boosts = Game.Instance != null ? RunBoosts.Of(Game.TalentsSettings.SimpleTalents) : RunBoosts.None;
        MetagameManager.GUI?.UpdatePlayerStats();
    }

    public void SavePlayerCharacter() => ItemInventory.SaveInventoryItems();

    /// <summary>Saves the inventory and hands the health, damage and boosts to the hero definition the run reads.</summary>
    public void PrepareGameplayData()
    {
        ItemInventory.SaveInventoryItems();
        m_PlayerData.SetMainStats(Health, Damage, Boosts);
    }
}
