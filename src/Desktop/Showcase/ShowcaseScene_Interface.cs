/*
 * Builds the showcase's screen interface: a panel along the bottom edge holding labels, buttons,
 * bars, a card strip and a joystick, with a faded hint and a text field above it. BuildInterface
 * works from top to bottom, creating each widget through UIBuilder under its parent and then
 * placing it, so a parent has to exist before its children. Outline and SliceAll are small styling
 * helpers it applies to widgets already built. The values shown are fixed samples; the one handler
 * attached here flips the sound button's caption.
 */
using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Showcase;

internal static partial class ShowcaseScene
{
    private static void BuildInterface()
    {
        var canvas = UIBuilder.Canvas("ShowcaseUI");
        var panel = UIBuilder.Panel(canvas.RectTransform, "Panel", sprite: "ui_panel_dark");
        panel.Anchor(new Vector2(0, 0), new Vector2(1, 0));
        panel.Pivot = new Vector2(0.5f, 0);
        // With the anchors spread over the full width, x is relative to the parent: -24 with a
        // centred pivot leaves 12 free on each side. The height is a plain 660, so with the 12
        // offset below, the panel's top is at 672.
        panel.SizeDelta = new Vector2(-24, 660);
        panel.AnchoredPosition = new Vector2(0, 12);

        var title = UIBuilder.Label(panel, "Title",
            "Gold <color=#FFD84A>1,250</color>  Gems <color=#C77DFF>36</color>  <color=#FF4F6A>Boss 0:42</color>", 36f);
        // The anchor and the pivot are the same point, so the offset runs from the panel's edge to
        // the matching edge of the widget. Most placements below follow this pattern; keep the two
        // in step when moving a widget to another corner.
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-10, -24), new Vector2(600, 64), new Vector2(0.5f, 1));
        title.Bold = true;
        var damage = UIBuilder.Label(panel, "Damage", "+125", 56f, Color.FromHex("#FFE45C"), outline: true);
        damage.OutlineColor = Color.FromHex("#5a1a10");
        damage.OutlineWidth = 4f;
        damage.Bold = true;
        damage.RectTransform.Place(new Vector2(1, 1), new Vector2(-30, -20), new Vector2(180, 70), new Vector2(1, 1));

        for (var i = 0; i < 3; i++)
        {
            // Two lit stars and a grey one show a rating of two out of three. A step of 62 for
            // 60-wide stars leaves a gap of 2: they start at 30, 92 and 154.
            var star = UIBuilder.Image(panel, "Star" + i, "ui_star", i < 2 ? Color.White : new Color(0.35f, 0.35f, 0.4f));
            star.RectTransform.Place(new Vector2(0, 1), new Vector2(30 + i * 62, -20), new Vector2(60, 60), new Vector2(0, 1));
        }

        var play = UIBuilder.Button(panel, "Play", "PLAY", fontSize: 48f);
        play.RectTransform.Place(new Vector2(0, 1), new Vector2(30, -110), new Vector2(260, 112), new Vector2(0, 1));
        ((Image)play.TargetGraphic!).Type = ImageType.Sliced;
        Outline(play.GetComponentInChildren<Label>()!, "#8a3c0c");

        var toggle = UIBuilder.Button(panel, "SoundToggle", "SOUND ON", fontSize: 34f, color: Color.FromHex("#7be07f"));
        toggle.RectTransform.Place(new Vector2(0, 1), new Vector2(320, -110), new Vector2(300, 112), new Vector2(0, 1));
        ((Image)toggle.TargetGraphic!).Type = ImageType.Sliced;
        var toggleLabel = toggle.GetComponentInChildren<Label>()!;
        Outline(toggleLabel, "#1e5a24");
        // The caption itself holds the on/off state, so the text given to the button above and
        // both strings here must match exactly. With any other starting text, the first press
        // would show SOUND ON.
        toggle.AddListener(() => toggleLabel.Text = toggleLabel.Text == "SOUND ON" ? "SOUND OFF" : "SOUND ON");

        var round = UIBuilder.Button(panel, "Pause", sprite: "ui_button_round");
        round.RectTransform.Place(new Vector2(1, 1), new Vector2(-190, -110), new Vector2(112, 112), new Vector2(1, 1));
        var pauseIcon = UIBuilder.Image(round.RectTransform, "Icon", "icon_clock");
        pauseIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));

        // a cooldown dial: dark icon under a radially filled bright one
        var dialBack = UIBuilder.Image(panel, "DialBack", "icon_rocket", new Color(0.25f, 0.25f, 0.3f));
        dialBack.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -110), new Vector2(112, 112), new Vector2(1, 1));
        // Uses the same sprite as the dark icon and stretches over it, so the two line up and the
        // unfilled 35 % shows the dark copy.
        var dial = UIBuilder.FilledImage(dialBack.RectTransform, "Dial", "icon_rocket", FillMethod.Radial360, origin: 2);
        dial.RectTransform.Stretch();
        dial.FillAmount = 0.65f;

        var volume = UIBuilder.Slider(panel, "Volume", value: 0.6f, fillColor: Color.FromHex("#4fc3ff"));
        volume.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -270), new Vector2(460, 44), new Vector2(0, 1));
        // The slider consists of several images, so they are switched together instead of one by
        // one as on the buttons.
        SliceAll(volume.RectTransform);
        var volumeLabel = UIBuilder.Label(panel, "VolumeLabel", "Music", 32f, Color.FromHex("#c8d0e8"), TextAnchor.MiddleLeft);
        volumeLabel.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -232), new Vector2(300, 40), new Vector2(0, 1));

        var hpBack = UIBuilder.Image(panel, "HealthBack", "ui_bar_bg");
        hpBack.Type = ImageType.Sliced;
        hpBack.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -270), new Vector2(460, 44), new Vector2(1, 1));
        var hp = UIBuilder.FilledImage(hpBack.RectTransform, "Health", "ui_bar_fill", FillMethod.Horizontal, Color.FromHex("#ff4f6a"));
        hp.RectTransform.Stretch(4, 4, 4, 4);
        // Fill and text are set separately: 0.65 here has to agree with "65 / 100" below.
        hp.FillAmount = 0.65f;
        // A child of the background rather than of the fill, so it is laid out over the whole bar
        // and not the inset area.
        var hpLabel = UIBuilder.Label(hpBack.RectTransform, "HealthText", "65 / 100", 28f, Color.White, outline: true);
        hpLabel.OutlineWidth = 2.5f;
        hpLabel.RectTransform.Stretch();
        var hpIcon = UIBuilder.Image(panel, "HealthIcon", "icon_health");
        // The icon spans 530 to 470 from the right edge and the bar starts at 500, so the icon
        // overlaps the bar's left end by half its width.
        hpIcon.RectTransform.Place(new Vector2(1, 1), new Vector2(-470, -262), new Vector2(60, 60), new Vector2(1, 1));

        var scroll = UIBuilder.ScrollView(panel, "Cards", horizontal: true, vertical: false);
        scroll.RectTransform.Place(new Vector2(0, 0), new Vector2(30, 30), new Vector2(720, 300), Vector2.Zero);
        var content = scroll.Content!;
        string[] icons = ["icon_single_shot", "icon_homing", "icon_multi", "icon_chain", "icon_ricochet", "icon_damage", "icon_speed", "icon_lucky"];
        // Each card takes 170 plus a gap of 20, and the extra 20 is the margin at the far end.
        // Eight icons give 1540, wider than the 720 view, so there is something to scroll. The
        // step of 190 must match the card offset in the loop.
        content.SizeDelta = new Vector2(icons.Length * 190 + 20, 0);
        for (var i = 0; i < icons.Length; i++)
        {
            var card = UIBuilder.Image(content, "Card" + i, "ui_card");
            card.Type = ImageType.Sliced;
            card.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(20 + i * 190, 0), new Vector2(170, 270), new Vector2(0, 0.5f));
            var icon = UIBuilder.Image(card.RectTransform, "Icon", icons[i]);
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(110, 110));
            var lv = UIBuilder.Label(card.RectTransform, "Level", $"Lv <color=#C24A00>{i + 1}</color>", 30f, Color.FromHex("#3a2e1c"));
            lv.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(150, 40), new Vector2(0.5f, 0));
            // The heading comes from the sprite name: dropping the five characters of "icon_"
            // turns "icon_single_shot" into "SINGLE SHOT". Each entry in the list therefore needs
            // that prefix.
            var head = UIBuilder.Label(card.RectTransform, "Name", icons[i][5..].Replace('_', ' ').ToUpperInvariant(), 22f, Color.White);
            head.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(160, 34), new Vector2(0.5f, 1));
        }

        var stickArea = UIBuilder.Node(panel, "StickArea");
        stickArea.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(260, 260), new Vector2(1, 0));
        var stick = UIBuilder.Joystick(stickArea, "Joystick", range: 110f);
        stick.HideWhenReleased = false;
        // Poses the knob off centre, about 57 from the middle and so well within the range of 110.
        stick.Knob!.AnchoredPosition = new Vector2(45, 35);

        // a faded group shows canvas-group alpha
        var group = UIBuilder.Group(canvas.RectTransform, "FadedHint", 0.55f);
        var hint = UIBuilder.Label(group.RectTransform, "Hint", "drag the cards  -  tap SOUND", 30f, Color.White);
        // Measured from the bottom of the canvas, so 700 clears the panel's top at 672, as does
        // the text field's 690.
        hint.RectTransform.Place(new Vector2(1, 0), new Vector2(-30, 700), new Vector2(560, 50), new Vector2(1, 0));
        hint.Alignment = TextAnchor.MiddleRight;

        // a focused text field shows its caret
        var field = UIBuilder.InputField(canvas.RectTransform, "Name", "Wanderer", "your name", 34f);
        field.RectTransform.Place(new Vector2(0, 0), new Vector2(30, 690), new Vector2(360, 76), Vector2.Zero);
        ((Image)field.TargetGraphic!).Type = ImageType.Sliced;
        // Field is assigned after AddComponent returns, so the component's constructor cannot rely
        // on it.
        field.GameObject.AddComponent<ShowcaseFocus>().Field = field;
    }

    private static void Outline(Label label, string colour)
    {
        label.Outline = true;
        label.OutlineColor = Color.FromHex(colour);
        label.OutlineWidth = 3f;
        label.Bold = true;
    }

    private static void SliceAll(RectTransform root)
    {
        // Slicing stretches the middle of a sprite and keeps its borders at their size, so images
        // with no sprite or a zero border are left as they are.
        foreach (var img in root.GameObject.GetComponentsInChildren<Image>())
            if (img.Sprite != null && img.Sprite.Border != Vector4.Zero) img.Type = ImageType.Sliced;
    }
}
