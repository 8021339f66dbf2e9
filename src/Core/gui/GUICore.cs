using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>Button wiring shared by every screen: each wired button also carries the click-sound listener, once.</summary>
public static class GUICore
{
    /// <summary>Click sounds are wanted; nothing in the toolkit sets it.</summary>
    public static bool PlayButtonSound;

    /// <summary>The click-sound hook, set by whoever plays sounds.</summary>
    public static Action? OnGUIButtonClicked;

    // Buttons that already carry the sound listener: wiring a button again adds its click only.
    private static readonly HashSet<Button> m_AssignedButtons = new(ReferenceEqualityComparer.Instance);

    public static void AddOnClick(Button button, Action onClick)
    {
        button.OnClick.AddListener(onClick);
        if (m_AssignedButtons.Add(button)) button.OnClick.AddListener(PlayGUIButtonSound);
    }

    /// <summary>Forgets the wired buttons (a new scene's buttons start fresh); called at the start of the metagame.</summary>
    public static void ClearGUICore() => m_AssignedButtons.Clear();

    private static void PlayGUIButtonSound()
    {
        if (PlayButtonSound) OnGUIButtonClicked?.Invoke();
    }
}
