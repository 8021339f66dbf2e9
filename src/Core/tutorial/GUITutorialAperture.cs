/*
 * Places the highlight frame over a step's target, sets its hands and hint, and shows the group.
 * TutorialSequence passes each step to SetTutorialAperature and hides the frame when the step's
 * button is tapped; a step with a HideAfter time also starts a coroutine that hides it. Showing
 * may change the global time scale, and hiding sets it back to 1.
 */
using System.Collections;
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;

namespace Korrin.Core.Tutorial;

/// <summary>The highlight frame of a tutorial step, with its two pointing hands and its hint label.</summary>
public class GUITutorialAperture : Behaviour
{
    public GUIGroup m_Group = null!;
    public RectTransform m_Rect = null!;
    public Image m_LeftHand = null!;
    public Image m_RightHand = null!;
    public Label m_InfoText = null!;

    public void SetTutorialAperature(TutorialAperatureTarget target)
    {
        // A value outside the three named ones leaves both hands as they were.
        if (target.Hand is TutorialAperatureTarget.e_Hand.None or TutorialAperatureTarget.e_Hand.Left or TutorialAperatureTarget.e_Hand.Right)
        {
            SetImageState(m_LeftHand, target.Hand == TutorialAperatureTarget.e_Hand.Left);
            SetImageState(m_RightHand, target.Hand == TutorialAperatureTarget.e_Hand.Right);
        }

        // Without a target the offset alone gives the position. A target at (200, 300) with offset
        // (0, 50) puts the frame at (200, 350); the offset's z is dropped.
        var at = target.TargetTransform?.Position ?? Vector2.Zero;
        Transform.Position = at + new Vector2(target.AperatureOffset.X, target.AperatureOffset.Y);
        m_Rect.SizeDelta = target.AperatureSize;

        if (!string.IsNullOrEmpty(target.InfoText))
        {
            m_InfoText.Enabled = true;
            m_InfoText.Text = target.InfoText;
            m_InfoText.Transform.LocalPosition = target.InfoTextPosition;
        }
        else m_InfoText.Enabled = false;

        if (target.HideAfter != 0) StartCoroutine(HideAfterDelay(target.HideAfter));
        // The aperture's own waits count real time, so a slowed game does not slow them.
        if (target.TimeScale != 0) Time.TimeScale = target.TimeScale;
        m_Group.ShowGroup(true);
    }

    public void HideTutorialAperature()
    {
        // The speed becomes 1 whatever it was before the step, since no earlier value is kept.
        if (Time.TimeScale != 1f) Time.TimeScale = 1f;
        m_Group.HideGroup();
    }

    private static void SetImageState(Image targetImage, bool state)
    {
        if (targetImage.Enabled != state) targetImage.Enabled = state;
    }

    private IEnumerator HideAfterDelay(float delay)
    {
        yield return Wait.RealSeconds(delay);
        HideTutorialAperature();
    }
}
