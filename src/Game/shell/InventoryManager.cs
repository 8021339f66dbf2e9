using Korrin.Engine;

/// <summary>The gold gained in the current run.</summary>
public class InventoryManager : Behaviour
{
    public int Gold { get; set; }
    // The part of a gold the talents' percentage left over, so many small gains add up as one large one would.
    private float m_GoldFraction;

    public void InitializeManager() => Gold = 0;

    private static float ChapterGold => GameManager.GameModeManager?.Survival?.ChapterData?.m_GoldMultiplier ?? 1f;

    /// <summary>Adds gold raised by the talents' gold percentage (none without the menus), by the run's tier and by its chapter.</summary>
    public void AddGold(int amount)
    {
        var factor = (GameManager.SpawnManager?.PlayerData?.Boosts.GoldFactor ?? 1f) * Survival.RunTier.m_Gold * ChapterGold;
        if (factor == 1f) Gold += amount;
        else
        {
            var exact = amount * factor + m_GoldFraction;
            var whole = (int)exact;
            m_GoldFraction = exact - whole;
            Gold += whole;
        }
        // Set-ups without the run interface (a manager on its own) have no label to refresh.
        var label = GameManager.UIManager?.GoldValueText;
        if (label != null) label.Text = NumberText.Count(Gold);
    }
}
