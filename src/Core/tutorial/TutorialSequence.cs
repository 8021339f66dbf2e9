using System.Collections;
using Korrin.Engine;

namespace Korrin.Core.Tutorial;

/// <summary>
/// Base of a guided sequence: frames one target at a time and lets only that target's button be pressed. An
/// extension fills <see cref="m_OnCurrentTutorialButtonCallback"/> and decides when the next step shows.
/// </summary>
public class TutorialSequence : Behaviour
{
    /// <summary>Builds the aperture; <see cref="InitializeTutorialSequece"/> makes the copy the sequence uses.</summary>
    public Template? m_TutorialAperturePrefab;
    public GUITutorialAperture? m_TutorialAperture;
    public TutorialAperatureTarget[] m_Targets = [];
    public Button?[] m_AllSceneButtons = [];
    public ScrollRect?[] m_AllSceneScrollRects = [];

    protected int m_TutorialState;
    protected Action? m_OnCurrentTutorialButtonCallback;
    private Button? m_CurrentButton;

    /// <summary>What runs after the player tapped a step's button (extensions usually show the next step).</summary>
    public void SetTutorialButtonCallback(Action? callback) => m_OnCurrentTutorialButtonCallback = callback;

    /// <summary>Index of the next step to show.</summary>
    public int TutorialState => m_TutorialState;

    public void InitializeTutorialSequece(Transform guiManagerTransform, bool deactivateButtons)
    {
        if (m_TutorialAperturePrefab != null)
            m_TutorialAperture = Instantiate(m_TutorialAperturePrefab, guiManagerTransform)?.GetComponent<GUITutorialAperture>();
        // Without a template, an aperture already placed in the scene is the one used, moved under the interface.
        else m_TutorialAperture?.Transform.SetParent(guiManagerTransform, false);
        if (!deactivateButtons) return;
        ActivateSceneButtons(false);
        ActivateSceneScrollRects(false);
    }

    public void ShowNextTutorial()
    {
        if (m_TutorialState >= m_Targets.Length || m_TutorialAperture == null) return;
        var target = m_Targets[m_TutorialState];
        m_TutorialAperture.SetTutorialAperature(target);
        m_CurrentButton = target.TargetTransform?.GameObject.GetComponent<Button>();
        if (m_CurrentButton != null) StartCoroutine(ActivateCurrentButtonAfterTime());
        m_TutorialState++;
    }

    public IEnumerator ShowNextTutorialAfterTime(float delay)
    {
        yield return Wait.Seconds(delay);
        ShowNextTutorial();
    }

    /// <summary>Points the next step at an object made at run time.</summary>
    public void SetTargetForNextTutorial(Transform target)
    {
        if (m_TutorialState < m_Targets.Length) m_Targets[m_TutorialState].TargetTransform = target;
    }

    public void ActivateSceneButtons(bool state)
    {
        foreach (var b in m_AllSceneButtons)
            if (b != null) ActivateSingleButton(b, state);
    }

    public void ActivateSceneScrollRects(bool state)
    {
        foreach (var s in m_AllSceneScrollRects)
            if (s != null) s.Enabled = state;
    }

    private static void ActivateSingleButton(Button button, bool state) => button.Enabled = state;

    // A short wait, so the tap that closed the previous step cannot also press this one.
    private IEnumerator ActivateCurrentButtonAfterTime()
    {
        yield return Wait.RealSeconds(0.2f);
        if (m_CurrentButton == null) yield break;
        ActivateSingleButton(m_CurrentButton, true);
        m_CurrentButton.OnClick.AddListener(OnCurrentTutorialButton);
    }

    private void OnCurrentTutorialButton()
    {
        if (m_CurrentButton != null)
        {
            ActivateSingleButton(m_CurrentButton, false);
            m_CurrentButton.OnClick.RemoveListener(OnCurrentTutorialButton);
            m_CurrentButton = null;
        }
        m_TutorialAperture?.HideTutorialAperature();
        m_OnCurrentTutorialButtonCallback?.Invoke();
    }
}
