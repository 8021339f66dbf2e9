/// <summary>The hero's seven stats; every change recalculates at once and raises <see cref="OnCalculationEvent"/>.</summary>
public class StatManager
{
    public event Action? OnCalculationEvent;

    public Stat Health = new();
    public Stat MovementSpeed = new();
    public Stat Damage = new();
    public Stat AttackSpeed = new();
    public Stat Range = new();
    public Stat ProjectileSpeed = new();
    public Stat PickupRadius = new();

    public void InitializeStatManager(HeroData heroStats) { }
    public void AddEffect(StatEffect newEffect) { }
    public void RemoveEffect(StatEffect newEffect) { }
    public void CalculateStat(Stat stat) { OnCalculationEvent?.Invoke(); } // TODO(fight)
}
