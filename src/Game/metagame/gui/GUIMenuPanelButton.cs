/*
 * Moves a menu bar button between its resting and selected looks with short tweens.
 * InitializeMenuPanelButton has to run first: it hooks the click and records the resting heights
 * and colour that Deselect later returns to. A press sets the selected flag, tells the manager,
 * then starts the tweens and a coroutine that rebuilds the parent row as the width changes.
 * Deselect stops that coroutine and starts none, so the row then follows the rebuild of whichever
 * sibling was selected.
 */
using System.Collections;
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>
/// One of the five buttons of the menu bar: pressed, it widens, lifts and enlarges its icon, shows its page's name
/// and colours its background, while the bar re-lays out around it; deselected, it goes back.
/// </summary>
public class GUIMenuPanelButton : Behaviour
{
    public const float m_TransitionDuration = 0.15f;
    public const float m_ButtonScale = 1.5f;
    public const float m_IconScale = 1.1f;

    public Button m_Button = null!;
    public Image m_Background = null!;
    public Image m_Icon = null!;
    public Image m_IconGlow = null!;
    public Color m_BackgroundSelectedColor;
    public RectTransform m_IconEndPos = null!;
    public Label m_Text = null!;
    public GUIGroup m_NewInfoNumberGroup = null!;
    public Label m_NewInfoNumberText = null!;

    private GUIMenuManager m_MenuManager = null!;
    private GUIMenuManager.e_MenuViews m_View;
    private RectTransform? m_HorizontalLayoutRect;
    private bool m_MenuSelected;
    private float m_IconStartPos, m_InfoNumberStartPos, m_InfoNumberMovedPos;
    private Color m_BackgroundStartColor;

    public bool IsSelected => m_MenuSelected;

    public void InitializeMenuPanelButton(GUIMenuManager menuManager, GUIMenuManager.e_MenuViews view)
    {
        m_MenuManager = menuManager;
        m_View = view;
        // A parent that is not a RectTransform gives null here, and the row rebuilds are then
        // skipped.
        m_HorizontalLayoutRect = Transform.Parent as RectTransform;
        GUICore.AddOnClick(m_Button, OnMenuPanelButton);
        m_IconStartPos = m_Icon.Transform.LocalPosition.Y;
        m_InfoNumberStartPos = m_NewInfoNumberGroup.Transform.LocalPosition.Y;
        // The cast makes this a whole-number division: a screen height of 1920 lowers the badge by
        // 19, and a height under 100 does not move it.
        m_InfoNumberMovedPos = m_InfoNumberStartPos - (int)Screen.Height / 100;
        m_BackgroundStartColor = m_Background.Color;
    }

    public Button GetButton() => m_Button;
    public GUIMenuManager.e_MenuViews GetView() => m_View;

    public void OnMenuPanelButton()
    {
        // Pressing the selected button again does nothing. The flag is set before the manager is
        // told, so a call back into this method from there also stops here.
        if (m_MenuSelected) return;
        m_MenuSelected = true;
        m_MenuManager.MenuPanelButtonSelected(this);

        var d = m_TransitionDuration;
        Transform.TweenScaleX(m_ButtonScale, d).SetEase(Ease.OutQuad);
        // The icon inherits the button's 1.5 stretch in X, so its own X scale is 1.1 / 1.5, about
        // 0.73, which multiplies back to 1.1 and matches Y.
        m_Icon.Transform.TweenScale(new Vector2(m_IconScale / m_ButtonScale, m_IconScale), d).SetEase(Ease.OutQuad);
        // The target is the marker's world height, whereas Deselect returns to a stored local
        // height, hence the two different tween calls.
        m_Icon.Transform.TweenMoveY(m_IconEndPos.Position.Y, d).SetEase(Ease.OutQuad);
        m_NewInfoNumberGroup.Transform.TweenLocalMoveY(m_InfoNumberMovedPos, d).SetEase(Ease.OutQuad);
        m_Text.Transform.LocalScale = Vector2.Zero;
        // An X scale of 1 / 1.5 cancels the button's stretch, so the name is not drawn wide.
        m_Text.Transform.TweenScale(new Vector2(1f / m_ButtonScale, 1f), d).SetEase(Ease.OutQuad);
        m_Text.TweenFade(1f, d).SetEase(Ease.OutQuad);
        m_Background.TweenColor(m_BackgroundSelectedColor, d).SetEase(Ease.OutQuad);
        m_IconGlow.Enabled = true;
        StartCoroutine(RebuildLayout());
    }

    public void Deselect()
    {
        StopAllCoroutines();
        m_MenuSelected = false;
        var d = m_TransitionDuration;
        Transform.TweenScaleX(1f, d).SetEase(Ease.OutQuad);
        m_Icon.Transform.TweenScale(Vector2.One, d).SetEase(Ease.OutQuad);
        m_Icon.Transform.TweenLocalMoveY(m_IconStartPos, d).SetEase(Ease.OutQuad);
        m_NewInfoNumberGroup.Transform.TweenLocalMoveY(m_InfoNumberStartPos, d).SetEase(Ease.OutQuad);
        m_Text.Transform.TweenScaleX(1f, d).SetEase(Ease.OutQuad);
        m_Text.TweenFade(0f, d).SetEase(Ease.OutQuad);
        m_Background.TweenColor(m_BackgroundStartColor, d).SetEase(Ease.OutQuad);
        m_IconGlow.Enabled = false;
    }

    /// <summary>0 hides the badge; any other count shows it.</summary>
    public void SetNewInfoNumber(int number)
    {
        if (number == 0)
        {
            m_NewInfoNumberGroup.ShowGroupImmediately(false);
            return;
        }
        m_NewInfoNumberText.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_NewInfoNumberGroup.ShowGroupImmediately(true);
    }

    private IEnumerator RebuildLayout()
    {
        // Rebuilds once at the start, after each frame of the transition and once past its end, so
        // the siblings also settle on the final width.
        var end = Time.GameTime + m_TransitionDuration;
        m_HorizontalLayoutRect?.ForceRebuildLayout();
        while (Time.GameTime < end)
        {
            yield return null;
            m_HorizontalLayoutRect?.ForceRebuildLayout();
        }
        m_HorizontalLayoutRect?.ForceRebuildLayout();
    }
}
