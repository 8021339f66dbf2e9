using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>
/// The settings controls, shown on the menu's settings page and inside the pause menu: each button flips one
/// stored choice and shows its new value at once. Reset progress asks first.
/// </summary>
public class GUISettingsPage : Behaviour
{
    public Label m_FrameRateValue = null!;
    public Label m_ScreenShakeValue = null!;
    public Label m_DamageNumbersValue = null!;
    public Label m_ShowFpsValue = null!;
    public Label m_FullscreenValue = null!;
    public InputField? m_PlayerName;
    public Slider m_SoundSlider = null!, m_MusicSlider = null!;
    public Label m_SoundValue = null!, m_MusicValue = null!;
    public CanvasGroup? m_ResetConfirm;
    public Button? m_ResetButton;
    public Label[] m_BindingLines = [];
    public GUIControlsPanel m_Controls = null!;
    private int m_BindingsVersion = -1;

    /// <summary>Wipes the saved progress; set by the menu, which knows how to reload the model.</summary>
    public Action? OnResetProgress;

    protected override void Awake()
    {
        m_PlayerName?.OnEndEdit.AddListener(PlayerNameChanged);
        m_SoundSlider.OnValueChanged.AddListener(v =>
        {
            HoldWritesWhileDragged(m_SoundSlider);
            World.Audio.SoundVolume = v;
            Refresh();
        });
        m_MusicSlider.OnValueChanged.AddListener(v =>
        {
            HoldWritesWhileDragged(m_MusicSlider);
            World.Audio.MusicVolume = v;
            Refresh();
        });
        m_SoundSlider.OnValueSettled.AddListener(_ => WriteHeldVolume());
        m_MusicSlider.OnValueSettled.AddListener(_ => WriteHeldVolume());
    }

    // A drag changes the volume every frame: it is heard at once, but the preferences file is written once, when
    // the finger lets go (a pause or quit in between writes it too). A key step writes at once.
    private IDisposable? m_VolumeWrites;

    private void HoldWritesWhileDragged(Slider slider)
    {
        if (slider.IsPressed) m_VolumeWrites ??= World.Preferences.Batch();
    }

    private void WriteHeldVolume()
    {
        m_VolumeWrites?.Dispose();
        m_VolumeWrites = null;
    }

    protected override void OnDisable() => WriteHeldVolume();

    protected override void Start() => Refresh();

    // A rebinding made on the controls panel shows in the lines below the settings as soon as it is made.
    protected override void Update()
    {
        if (GameActions.Of(World).Version != m_BindingsVersion) RefreshBindings();
        // F11 or Alt+Enter flip fullscreen from the window: the row reads what the window does.
        if (m_FullscreenShown != World.FullScreen) Refresh();
    }

    private bool? m_FullscreenShown;

    private void RefreshBindings()
    {
        var bindings = GameActions.Of(World);
        m_BindingsVersion = bindings.Version;
        var lines = SettingsPageBuilder.KeyBindings(bindings);
        for (var i = 0; i < m_BindingLines.Length && i < lines.Length; i++) m_BindingLines[i].Text = lines[i];
    }

    public void OnChangeControls() => m_Controls.Open();

    /// <summary>Shows every stored value (after a scene load or a reset).</summary>
    public void Refresh()
    {
        m_FrameRateValue.Text = PlayerSettings.HighFrameRate ? "60 FPS" : "30 FPS";
        m_ScreenShakeValue.Text = OnOff(PlayerSettings.ScreenShake);
        m_DamageNumbersValue.Text = OnOff(PlayerSettings.DamageNumbers);
        m_ShowFpsValue.Text = OnOff(PlayerSettings.ShowFps);
        m_FullscreenValue.Text = OnOff(PlayerSettings.FullScreen);
        m_FullscreenShown = World.FullScreen;
        m_SoundSlider.SetValueWithoutNotify(World.Audio.SoundVolume);
        m_MusicSlider.SetValueWithoutNotify(World.Audio.MusicVolume);
        m_SoundValue.Text = Percent(World.Audio.SoundVolume);
        m_MusicValue.Text = Percent(World.Audio.MusicVolume);
        m_PlayerName?.SetTextWithoutNotify(World.Preferences.GetString(PlayerDataManager.PLAYER_NAME_KEY, "Player") ?? "");
        RefreshBindings();
    }

    private static string OnOff(bool state) => state ? "On" : "Off";
    private static string Percent(float volume) => (int)MathF.Round(volume * 100f) + "%";

    public void OnFrameRate()
    {
        PlayerSettings.HighFrameRate = !PlayerSettings.HighFrameRate;
        Refresh();
    }

    public void OnScreenShake()
    {
        PlayerSettings.ScreenShake = !PlayerSettings.ScreenShake;
        Refresh();
    }

    public void OnDamageNumbers()
    {
        PlayerSettings.DamageNumbers = !PlayerSettings.DamageNumbers;
        Refresh();
    }

    /// <summary>
    /// Flips what the player sees: after a --show-fps start the first tap hides the counter (and stores Off), so
    /// the row never reads "On" while a tap changes nothing.
    /// </summary>
    public void OnShowFps()
    {
        var shown = PlayerSettings.ShowFps;
        PlayerSettings.ShowFpsThisStart = false;
        PlayerSettings.ShowFps = !shown;
        Refresh();
    }

    public void OnFullscreen()
    {
        PlayerSettings.FullScreen = !PlayerSettings.FullScreen;
        Refresh();
    }

    /// <summary>The name is kept under "PN", where the run reads it; blanks around it are dropped.</summary>
    private void PlayerNameChanged(string text)
    {
        var name = text.Trim();
        if (name.Length == 0)
        {
            // An emptied field keeps the name it had rather than storing a blank one by accident.
            Refresh();
            return;
        }
        World.Preferences.SetString(PlayerDataManager.PLAYER_NAME_KEY, name);
        if (name != text) m_PlayerName?.SetTextWithoutNotify(name);
    }

    public void OnResetButton()
    {
        if (m_ResetConfirm == null) return;
        MenuStyle.SetShown(m_ResetConfirm, true);
    }

    public void OnResetCancelled()
    {
        if (m_ResetConfirm != null) MenuStyle.SetShown(m_ResetConfirm, false);
        if (m_ResetButton != null) World.UI.Navigation.Select(m_ResetButton);
    }

    public void OnResetConfirmed()
    {
        if (m_ResetConfirm != null) MenuStyle.SetShown(m_ResetConfirm, false);
        OnResetProgress?.Invoke();
        Refresh();
    }
}
