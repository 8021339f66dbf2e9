using Korrin.Engine;

/// <summary>The gold gained in the current run.</summary>
public class InventoryManager : Behaviour
{
    public int Gold { get; set; }

    public void InitializeManager() => Gold = 0;

    public void AddGold(int amount)
    {
        Gold += amount;
        // Set-ups without the run interface (a manager on its own) have no label to refresh.
        var label = GameManager.UIManager?.GoldValueText;
        if (label != null) label.Text = NumberText.Count(Gold);
    }
}
