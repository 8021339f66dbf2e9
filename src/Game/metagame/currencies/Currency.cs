using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta.Utilities.Currencies;

/// <summary>
/// A named balance kept across launches under the asset's name. Every <see cref="AddCurrency"/> saves at once and
/// then tells the listeners; writing <see cref="Value"/> directly changes memory only.
/// </summary>
public class Currency : Asset
{
    public string m_DisplayName { get; set; } = "";
    /// <summary>Sprite shown beside the balance.</summary>
    public string m_Icon { get; set; } = "";
    [ContentRange(Min = 0, Max = ContentBounds.GOLD)] public float m_DefaultValue { get; set; }

    [ContentIgnore] public float Value { get; set; }

    // Menus that listen are destroyed with their scene while the currency lives on: a callback given with its
    // owner is skipped once the owner's object is gone.
    private readonly List<(Action Callback, Component? Owner)> m_OnValueChanged = new();

    public string ID => Id;
    public string DisplayName => m_DisplayName;
    public string Icon => m_Icon;
    private string m_Key => Id;

    /// <summary>Drops every listener and loads the balance (the default before anything was saved).</summary>
    public void InitializeCurrency()
    {
        m_OnValueChanged.Clear();
        Value = World.Current.Saves.LoadFloat(m_Key, m_DefaultValue);
        if (!float.IsFinite(Value))
        {
            // A balance that is no number would refuse every purchase and swallow every payment.
            Log.Warning($"The saved balance of {m_DisplayName} under \"{m_Key}\" is {Value}; starting it again at {m_DefaultValue}");
            Value = m_DefaultValue;
        }
        else if (Value < 0)
        {
            // Nothing spends below zero; a negative balance comes from a damaged or edited file.
            Log.Warning($"The saved balance of {m_DisplayName} under \"{m_Key}\" is {Value}; counting it as 0");
            Value = 0;
        }
    }

    /// <summary>Adds the amount (a negative one spends; nothing is refused), saves the balance, then calls the listeners in the order added.</summary>
    public void AddCurrency(float amount)
    {
        // Saturates: a payment onto the largest balance leaves it there instead of turning it into no number.
        Value = Math.Clamp(Value + amount, -float.MaxValue, float.MaxValue);
        World.Current.Saves.Save(m_Key, Value);
        foreach (var (callback, owner) in m_OnValueChanged.ToArray())
            if (owner == null || owner.GameObject is { IsAlive: true }) callback();
    }

    public bool HasEnoughCurrency(float targetValue) => targetValue <= Value;

    /// <summary>Adds a listener of every later change; with an owner, it is no longer called once the owner's object is destroyed.</summary>
    public void AddOnValueChangedCallback(Action onValueCallback, Component? owner = null) => m_OnValueChanged.Add((onValueCallback, owner));

    public override void Validate(ContentProblems problems)
    {
        if (!float.IsFinite(m_DefaultValue) || m_DefaultValue < 0)
            problems.Error(nameof(m_DefaultValue), $"the starting balance must be a number of 0 or more, got {m_DefaultValue}");
    }
}
