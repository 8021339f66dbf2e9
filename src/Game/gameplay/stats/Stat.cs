/// <summary>A base value and its modifiers; consumers read <see cref="CalculatedValue"/>.</summary>
public class Stat
{
    public float BaseValue;
    public float CalculatedValue;
    public List<StatEffect> StatEffects = new();
}
