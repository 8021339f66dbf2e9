using Korrin.Engine;

/// <summary>The gold gained in the current run.</summary>
public class InventoryManager : Behaviour
{
    public int Gold { get; set; }

    public void InitializeManager() { }
    public void AddGold(int amount) { }
}
