using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>A two-state switch: a track and a knob that move and recolour with the state, and an optional label.</summary>
public class GUIToggle : Behaviour
{
    public Button m_Button = null!;
    public Image m_Toggle = null!;
    public Image m_Handle = null!;
    public Label? m_Text;
    /// <summary>Track colours when on ([0]) and off ([1]); likewise the knob colours and the label texts.</summary>
    public Color[] m_ToggleColors = [Color.White, Color.White];
    public Color[] m_HandleColors = [Color.White, Color.White];
    public string[] m_HandleTexts = ["On", "Off"];
    private RectTransform? m_HandleRect;
    private float m_StartHandlePosX;
    private Action<bool>? m_OnToggle;

    public bool State { get; private set; }

    /// <summary>Wires the button to switch, remembers the callback and shows the state (calling the callback once with it).</summary>
    public void InitializeToggle(bool state, Action<bool>? onToggle)
    {
        m_Button.OnClick.RemoveAllListeners();
        GUICore.AddOnClick(m_Button, () => SwitchToggle(!State, true));
        SetupToggle();
        m_OnToggle = onToggle;
        SwitchToggle(state, true);
    }

    public void SwitchToggle(bool state, bool animate)
    {
        State = state;
        var index = state ? 0 : 1;
        m_Toggle.Color = m_ToggleColors[index];
        m_Handle.Color = m_HandleColors[index];
        if (m_Text != null) m_Text.Text = m_HandleTexts[index];
        if (m_HandleRect == null) SetupToggle();
        var position = m_HandleRect!.AnchoredPosition;
        m_HandleRect.AnchoredPosition = new System.Numerics.Vector2(state ? m_StartHandlePosX : -m_StartHandlePosX, position.Y);
        m_OnToggle?.Invoke(State);
        if (!animate) return;
        var scale = Transform.LocalScale;
        Transform.TweenScale(new System.Numerics.Vector2(scale.X, 1.3f), 0.1f).SetEase(Ease.InOutQuad).SetUnscaled()
            .OnComplete(() => Transform.TweenScale(new System.Numerics.Vector2(scale.X, 1f), 0.1f).SetEase(Ease.InOutQuad).SetUnscaled());
    }

    private void SetupToggle()
    {
        m_HandleRect = m_Handle.RectTransform;
        m_StartHandlePosX = MathF.Abs(m_HandleRect.AnchoredPosition.X);
    }
}
