using Korrin.Core.GUI;
using Korrin.Core.Systems;
using Korrin.Engine;
using Vanta.Utilities.Currencies;

namespace Vanta.Metagame.GUI;

/// <summary>A balance at the top of the menus: the currency's icon and its value in the short letter format, kept current.</summary>
public class GUICurrencyStatus : Behaviour
{
    public Currency m_Currency = null!;
    /// <summary>Finds the currency when the widget is initialised (the model loads after the menus are built).</summary>
    public Func<Currency?>? m_FindCurrency;
    public Image m_IconImage = null!;
    public Label m_ValueText = null!;
    public Button? m_AddButton;
    private readonly List<Action> m_OnCurrencyAddButton = new();

    public void InitializeGUICurrencyStatus()
    {
        m_OnCurrencyAddButton.Clear();
        if (m_FindCurrency?.Invoke() is { } found) m_Currency = found;
        if (m_Currency == null) return;
        m_IconImage.Sprite = Sprite.Get(m_Currency.Icon);
        if (m_AddButton != null) GUICore.AddOnClick(m_AddButton, OnCurrencyAddButton);
        UpdateCurrencyValue();
        m_Currency.AddOnValueChangedCallback(UpdateCurrencyValue, this);
    }

    private void UpdateCurrencyValue() => m_ValueText.Text = FormatNumber.LetterFormat(m_Currency.Value);

    public void AddButtonCallback(Action callback) => m_OnCurrencyAddButton.Add(callback);

    public void OnCurrencyAddButton()
    {
        foreach (var callback in m_OnCurrencyAddButton) callback();
    }
}
