using System.Numerics;
using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>
/// Lays out the settings controls from the top of a parent at least 1400 units tall and 960 wide: one row per
/// choice (a caption and a button showing the value), the key bindings, and in the menus the player's name and
/// reset progress with its confirmation.
/// </summary>
public static class SettingsPageBuilder
{
    // Rows as tight as a thumb still hits: eight of them, the controls and reset progress fit above the menus' bottom bar.
    public const float ROW_HEIGHT = 96f;
    private static readonly Vector2 ValueSize = new(300f, 80f);

    /// <summary>Lines of the settings page's controls block.</summary>
    public const int BINDING_LINES = 6;

    /// <summary>The bindings as a player reads them, as they are bound now; the joystick and the menus take all of these.</summary>
    public static string[] KeyBindings(InputBindings b)
    {
        string Or(string keys, string pad) => keys.Length == 0 ? pad : pad.Length == 0 ? keys : $"{keys} or {pad}";
        return
        [
            $"Move: {MoveKeys(b)}, left stick or drag",
            $"Menus: arrows or stick, {Or(b.KeysText(InputBindings.PRESS), b.ButtonsText(InputBindings.PRESS))} to press",
            $"Back: {Or(b.KeysText(InputBindings.BACK), b.ButtonsText(InputBindings.BACK))}      Pause: {Or(b.KeysText(GameActions.PAUSE), b.ButtonsText(GameActions.PAUSE))}",
            $"Perk cards: {string.Join(", ", new[] { GameActions.PERK_1, GameActions.PERK_2, GameActions.PERK_3 }.Select(a => b.KeysText(a)).Where(t => t.Length > 0))}",
            "Abilities: " + AbilityKeys.KeyboardList(World.Current),
            "Abilities on the pad: " + AbilityKeys.PadList(World.Current),
        ];
    }

    /// <summary>The four moves' keys slot by slot, e.g. "W A S D or ↑ ← ↓ →".</summary>
    public static string MoveKeys(InputBindings b)
    {
        string[] moves = [InputBindings.MOVE_UP, InputBindings.MOVE_LEFT, InputBindings.MOVE_DOWN, InputBindings.MOVE_RIGHT];
        var slots = new List<string>();
        for (var slot = 0; slot < InputBindings.SLOTS; slot++)
        {
            var keys = moves.Select(m => b[m].Keys[slot]).Where(k => k != Key.None).Select(InputBindings.KeyName).ToArray();
            // No-break spaces: a line that wraps keeps the four keys of a slot together.
            if (keys.Length > 0) slots.Add(string.Join("\u00A0", keys));
        }
        return string.Join(" or ", slots);
    }

    /// <param name="overlays">Where the reset question goes, above everything it must keep from taps (the page's parent otherwise).</param>
    public static GUISettingsPage Build(Transform parent, bool inMenus, Transform? overlays = null)
    {
        var root = UIBuilder.Node(parent, "Settings").Stretch();
        var page = root.GameObject.AddComponent<GUISettingsPage>();
        var y = -30f;

        if (inMenus)
        {
            var row = Row(root, "PlayerNameRow", "Name", y);
            var field = UIBuilder.InputField(row, "PlayerName", "", "Your name", 48f);
            field.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(420f, 80f), new Vector2(1f, 0.5f));
            if (field.TargetGraphic is Image back) back.Type = ImageType.Sliced;
            field.CharacterLimit = 14;
            page.m_PlayerName = field;
            y -= ROW_HEIGHT;
        }

        page.m_FrameRateValue = Toggle(root, "FrameRate", "Frame rate", y, page.OnFrameRate);
        y -= ROW_HEIGHT;
        page.m_ScreenShakeValue = Toggle(root, "ScreenShake", "Screen shake", y, page.OnScreenShake);
        y -= ROW_HEIGHT;
        page.m_DamageNumbersValue = Toggle(root, "DamageNumbers", "Damage numbers", y, page.OnDamageNumbers);
        y -= ROW_HEIGHT;
        page.m_ShowFpsValue = Toggle(root, "ShowFps", "Show frame rate", y, page.OnShowFps);
        y -= ROW_HEIGHT;
        page.m_FullscreenValue = Toggle(root, "Fullscreen", "Fullscreen", y, page.OnFullscreen);
        y -= ROW_HEIGHT;
        (page.m_SoundSlider, page.m_SoundValue) = Volume(root, "SoundVolume", "Sound", y);
        y -= ROW_HEIGHT;
        (page.m_MusicSlider, page.m_MusicValue) = Volume(root, "MusicVolume", "Music", y);
        y -= ROW_HEIGHT + 10f;

        // Six lines in the height five took at the menus' text size: the reset button stays clear of the bottom bar.
        const float linePitch = 42f;
        var keysHeight = 96f + BINDING_LINES * linePitch;
        var keys = UIBuilder.Image(root, "KeyBindings", "ui_panel_dark", Color.Black.WithAlpha(0.3f));
        keys.Type = ImageType.Sliced;
        keys.RectTransform.Place(MenuStyle.Top, new Vector2(0f, y - 10f), new Vector2(920f, keysHeight), MenuStyle.Top);
        var heading = UIBuilder.Label(keys.RectTransform, "Heading", "Controls", 44f, MenuStyle.Gold, TextAnchor.MiddleLeft);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(400f, 60f), new Vector2(0f, 0.5f));
        var change = MenuStyle.Button(keys.RectTransform, "ChangeControls", "Change", page.OnChangeControls, new Vector2(240f, 64f), MenuStyle.Action, 36f);
        change.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-24f, -40f), new Vector2(240f, 64f), new Vector2(1f, 0.5f));
        page.m_BindingLines = new Label[BINDING_LINES];
        for (var i = 0; i < BINDING_LINES; i++)
        {
            var line = UIBuilder.Label(keys.RectTransform, "Binding" + i, "", 36f, MenuStyle.Muted);
            line.RectTransform.Place(MenuStyle.Top, new Vector2(0f, -98f - i * linePitch), new Vector2(880f, linePitch));
            page.m_BindingLines[i] = line;
        }
        page.m_Controls = ControlsPanelBuilder.Build(overlays ?? parent);
        y -= keysHeight + 30f;

        if (inMenus)
        {
            var reset = MenuStyle.Button(root, "ResetProgress", "Reset progress", page.OnResetButton, new Vector2(560f, 116f), MenuStyle.Danger, 48f);
            reset.RectTransform.Place(MenuStyle.Top, new Vector2(0f, y - 58f), new Vector2(560f, 116f));
            page.m_ResetButton = reset;
            page.m_ResetConfirm = BuildResetConfirm(overlays ?? parent, page);
        }
        return page;
    }

    private static RectTransform Row(RectTransform root, string name, string caption, float y)
    {
        var row = UIBuilder.Node(root, name).Place(MenuStyle.Top, new Vector2(0f, y), new Vector2(920f, ROW_HEIGHT - 12f));
        var back = UIBuilder.Image(row, "Back", "ui_panel_dark", Color.Black.WithAlpha(0.25f));
        back.Type = ImageType.Sliced;
        back.RectTransform.Stretch();
        var label = UIBuilder.Label(row, "Caption", caption, 50f, MenuStyle.Text, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(460f, 80f), new Vector2(0f, 0.5f));
        return row;
    }

    private static Label Toggle(RectTransform root, string name, string caption, float y, Action onClick)
    {
        var row = Row(root, name + "Row", caption, y);
        var button = MenuStyle.Button(row, name, "", onClick, ValueSize, MenuStyle.Action, 46f);
        button.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), ValueSize, new Vector2(1f, 0.5f));
        return MenuStyle.Caption(button);
    }

    /// <summary>A volume row: a slider from silent to full (the keys move it a tenth at a time) and its percentage.</summary>
    private static (Slider, Label) Volume(RectTransform root, string name, string caption, float y)
    {
        var row = Row(root, name + "Row", caption, y);
        var slider = UIBuilder.Slider(row, name, 0f, 1f, 1f, fillColor: MenuStyle.Action);
        slider.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(300f, 44f), new Vector2(1f, 0.5f));
        var value = MenuStyle.TextAt(row, name + "Value", "100%", 44f, MenuStyle.Text, new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(130f, 60f),
            TextAnchor.MiddleCenter, bold: true);
        return (slider, value);
    }

    /// <summary>A question over the whole page: the reset happens only after a second, deliberate press.</summary>
    private static CanvasGroup BuildResetConfirm(Transform parent, GUISettingsPage page)
    {
        var group = MenuStyle.HiddenPanel(parent, "ResetConfirm", out var scope);
        MenuStyle.Veil(group.Transform, 0.8f);
        MenuStyle.Question(group, scope, "Reset all progress?", "Gold, items, talents and chapters start over.", 580f,
            ("KeepProgress", "Keep", page.OnResetCancelled), ("ConfirmReset", "Reset", page.OnResetConfirmed));
        return group;
    }
}
