using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Art;

namespace Vanta.Desktop.Showcase;

/// <summary>
/// One screen that shows the look of everything the desktop draws: every sprite of the catalogue on the
/// tiled ground, a few particle effects, a trail, a range circle and each UI widget. Start it with
/// --scene showcase and take a screenshot to check the art at a glance.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";
    /// <summary>Build index far from the game's own scenes.</summary>
    public const int BuildIndex = 90;

    private const int Columns = 9;
    private const float Cell = 1f;

    public static void Register(World world) => world.Scenes.Register(BuildIndex, Name, Build);

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#1b2a22");

        var ground = new GameObject("Ground").AddComponent<SpriteRenderer>();
        ground.Sprite = Sprite.Get("tile_ground");
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(40, 40);
        ground.Color = Color.FromHex("#3E6B3A");
        ground.SortingOrder = -100;

        LaySprites();
        AddEffects();
        BuildInterface();
    }

    private static void LaySprites()
    {
        var names = SpriteArt.Catalogue.Select(e => e.Name).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            var go = new GameObject("Sprite_" + names[i]);
            go.Transform.Position = new Vector2((col - (Columns - 1) / 2f) * Cell, 7.45f - row * Cell);
            var sprite = Sprite.Get(names[i]);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            var aspect = sprite.Width / (float)sprite.Height;
            var fit = 0.86f * Cell;
            r.Size = aspect >= 1 ? new Vector2(fit, fit / aspect) : new Vector2(fit * aspect, fit);
            if (names[i] is "tile_ground" or "tile_deco_a" or "tile_deco_b") r.Color = Color.FromHex("#5C8C4E");
            if (names[i] is "range_circle") r.Color = Color.FromHex("#7fd0ff");
            if (names[i] is "ui_bar_fill") r.Color = Color.FromHex("#ff4f6a");
        }
        // the placeholder for a name nobody painted
        var unknown = new GameObject("Sprite_unknown");
        unknown.Transform.Position = new Vector2((names.Count % Columns - (Columns - 1) / 2f) * Cell, 7.45f - names.Count / Columns * Cell);
        var ur = unknown.AddComponent<SpriteRenderer>();
        ur.Sprite = Sprite.Get("not_in_the_catalogue");
        ur.Size = new Vector2(0.6f, 0.6f);
    }

    private static void AddEffects()
    {
        const float y = -1.2f;
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector2(-3.4f, y);
        var s = sparks.AddComponent<ParticleEffect>();
        s.Sprite = Sprite.Get("fx_spark");
        s.EmissionRate = 40;
        s.StartSpeed = new FloatRange(0.8f, 2.2f);
        s.StartLifetime = new FloatRange(0.5f, 1.1f);
        s.StartSize = new FloatRange(0.25f, 0.45f);
        s.EndSize = 0.05f;
        s.StartColor = Color.FromHex("#ffe45c");
        s.EndColor = Color.FromHex("#ff6a1e").WithAlpha(0);
        s.Additive = true;
        s.SortingOrder = 5;

        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = new Vector2(-1.5f, y - 0.5f);
        var k = smoke.AddComponent<ParticleEffect>();
        k.Sprite = Sprite.Get("fx_smoke");
        k.EmissionRate = 8;
        k.Direction = 90;
        k.Spread = 40;
        k.StartSpeed = new FloatRange(0.5f, 0.9f);
        k.StartLifetime = new FloatRange(1.2f, 1.8f);
        k.StartSize = new FloatRange(0.4f, 0.6f);
        k.EndSize = new FloatRange(1.1f, 1.5f);
        k.StartColor = Color.White.WithAlpha(0.8f);
        k.EndColor = Color.White.WithAlpha(0);
        k.AngularVelocity = new FloatRange(-40, 40);
        k.SortingOrder = 5;

        var blast = new GameObject("Explosion");
        blast.Transform.Position = new Vector2(-1.5f, y);
        var b = blast.AddComponent<ParticleEffect>();
        b.Sprite = Sprite.Get("fx_explosion");
        b.EmissionRate = 0;
        b.Bursts.Add(new ParticleBurst(0f, 6));
        b.Duration = 1.2f;
        b.StartSpeed = new FloatRange(0.3f, 1.0f);
        b.StartLifetime = new FloatRange(0.5f, 0.8f);
        b.StartSize = new FloatRange(0.5f, 0.9f);
        b.EndSize = new FloatRange(0.9f, 1.3f);
        b.StartColor = Color.FromHex("#fff0a0");
        b.EndColor = Color.FromHex("#ff6a1e").WithAlpha(0);
        b.SortingOrder = 6;

        // a bolt flying in a circle, leaving a trail
        var mover = new GameObject("TrailMover");
        mover.Transform.Position = new Vector2(1.2f, y);
        var orbit = mover.AddComponent<Orbit>();
        orbit.Centre = new Vector2(1.0f, y);
        orbit.Radius = 0.85f;
        var trail = mover.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.28f;
        trail.EndWidth = 0.02f;
        trail.StartColor = Color.FromHex("#5cf2ff");
        trail.EndColor = Color.FromHex("#5cf2ff").WithAlpha(0);
        trail.SortingOrder = 4;
        var bolt = mover.AddComponent<SpriteRenderer>();
        bolt.Sprite = Sprite.Get("proj_multi");
        bolt.Size = new Vector2(0.5f, 0.5f);
        bolt.SortingOrder = 5;

        // a tower's range: the range sprite and a line loop around it
        var range = new GameObject("Range");
        range.Transform.Position = new Vector2(3.3f, y);
        var rs = range.AddComponent<SpriteRenderer>();
        rs.Sprite = Sprite.Get("range_circle");
        rs.Size = new Vector2(2.1f, 2.1f);
        rs.Color = Color.FromHex("#ffd84a").WithAlpha(0.8f);
        var line = range.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        line.Width = 0.05f;
        line.Color = Color.FromHex("#ff4f6a");
        for (var i = 0; i < 40; i++)
        {
            var a = i * MathF.PI * 2 / 40;
            line.Positions.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.7f);
        }
        var hero = new GameObject("RangeHero", parent: range);
        var hr = hero.AddComponent<SpriteRenderer>();
        hr.Sprite = Sprite.Get("hero");
        hr.Size = new Vector2(0.8f, 0.8f);
        hr.SortingOrder = 1;

        // a world-space canvas over the hero: a health bar and a floating number, drawn through the camera
        var overhead = UIBuilder.WorldCanvas("Overhead", new Vector2(1.2f, 0.6f), hero.Transform);
        overhead.RectTransform.LocalPosition = new Vector2(0, 0.75f);
        var barBack = UIBuilder.Image(overhead.RectTransform, "BarBack", "ui_bar_bg");
        barBack.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0.9f, 0.14f), new Vector2(0.5f, 0));
        var bar = UIBuilder.FilledImage(barBack.RectTransform, "Bar", "ui_bar_fill", FillMethod.Horizontal, Color.FromHex("#5ee06a"));
        bar.RectTransform.Stretch(0.02f, 0.02f, 0.02f, 0.02f);
        bar.FillAmount = 0.8f;
        var hit = UIBuilder.Label(overhead.RectTransform, "Hit", "-25", 0.3f, Color.FromHex("#ff4f6a"), outline: true);
        hit.OutlineWidth = 0.025f;
        hit.Bold = true;
        hit.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1.2f, 0.4f), new Vector2(0.5f, 1));
    }

    private static void BuildInterface()
    {
        var canvas = UIBuilder.Canvas("ShowcaseUI");
        var panel = UIBuilder.Panel(canvas.RectTransform, "Panel", sprite: "ui_panel_dark");
        panel.Anchor(new Vector2(0, 0), new Vector2(1, 0));
        panel.Pivot = new Vector2(0.5f, 0);
        panel.SizeDelta = new Vector2(-24, 660);
        panel.AnchoredPosition = new Vector2(0, 12);

        var title = UIBuilder.Label(panel, "Title",
            "Gold <color=#FFD84A>1,250</color>  Gems <color=#C77DFF>36</color>  <color=#FF4F6A>Boss 0:42</color>", 36f);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-10, -24), new Vector2(600, 64), new Vector2(0.5f, 1));
        title.Bold = true;
        var damage = UIBuilder.Label(panel, "Damage", "+125", 56f, Color.FromHex("#FFE45C"), outline: true);
        damage.OutlineColor = Color.FromHex("#5a1a10");
        damage.OutlineWidth = 4f;
        damage.Bold = true;
        damage.RectTransform.Place(new Vector2(1, 1), new Vector2(-30, -20), new Vector2(180, 70), new Vector2(1, 1));

        for (var i = 0; i < 3; i++)
        {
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
        toggle.AddListener(() => toggleLabel.Text = toggleLabel.Text == "SOUND ON" ? "SOUND OFF" : "SOUND ON");

        var round = UIBuilder.Button(panel, "Pause", sprite: "ui_button_round");
        round.RectTransform.Place(new Vector2(1, 1), new Vector2(-190, -110), new Vector2(112, 112), new Vector2(1, 1));
        var pauseIcon = UIBuilder.Image(round.RectTransform, "Icon", "icon_clock");
        pauseIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));

        // a cooldown dial: dark icon under a radially filled bright one
        var dialBack = UIBuilder.Image(panel, "DialBack", "icon_rocket", new Color(0.25f, 0.25f, 0.3f));
        dialBack.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -110), new Vector2(112, 112), new Vector2(1, 1));
        var dial = UIBuilder.FilledImage(dialBack.RectTransform, "Dial", "icon_rocket", FillMethod.Radial360, origin: 2);
        dial.RectTransform.Stretch();
        dial.FillAmount = 0.7f;
        dial.GameObject.AddComponent<Spin>().Dial = dial;

        var volume = UIBuilder.Slider(panel, "Volume", value: 0.6f, fillColor: Color.FromHex("#4fc3ff"));
        volume.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -270), new Vector2(460, 44), new Vector2(0, 1));
        SliceAll(volume.RectTransform);
        var volumeLabel = UIBuilder.Label(panel, "VolumeLabel", "Music", 32f, Color.FromHex("#c8d0e8"), TextAnchor.MiddleLeft);
        volumeLabel.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -232), new Vector2(300, 40), new Vector2(0, 1));

        var hpBack = UIBuilder.Image(panel, "HealthBack", "ui_bar_bg");
        hpBack.Type = ImageType.Sliced;
        hpBack.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -270), new Vector2(460, 44), new Vector2(1, 1));
        var hp = UIBuilder.FilledImage(hpBack.RectTransform, "Health", "ui_bar_fill", FillMethod.Horizontal, Color.FromHex("#ff4f6a"));
        hp.RectTransform.Stretch(4, 4, 4, 4);
        hp.FillAmount = 0.65f;
        var hpLabel = UIBuilder.Label(hpBack.RectTransform, "HealthText", "65 / 100", 28f, Color.White, outline: true);
        hpLabel.OutlineWidth = 2.5f;
        hpLabel.RectTransform.Stretch();
        var hpIcon = UIBuilder.Image(panel, "HealthIcon", "icon_health");
        hpIcon.RectTransform.Place(new Vector2(1, 1), new Vector2(-470, -262), new Vector2(60, 60), new Vector2(1, 1));

        var scroll = UIBuilder.ScrollView(panel, "Cards", horizontal: true, vertical: false);
        scroll.RectTransform.Place(new Vector2(0, 0), new Vector2(30, 30), new Vector2(720, 300), Vector2.Zero);
        var content = scroll.Content!;
        string[] icons = ["icon_single_shot", "icon_homing", "icon_multi", "icon_chain", "icon_ricochet", "icon_damage", "icon_speed", "icon_lucky"];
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
            var head = UIBuilder.Label(card.RectTransform, "Name", icons[i][5..].Replace('_', ' ').ToUpperInvariant(), 22f, Color.White);
            head.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(160, 34), new Vector2(0.5f, 1));
        }

        var stickArea = UIBuilder.Node(panel, "StickArea");
        stickArea.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(260, 260), new Vector2(1, 0));
        var stick = UIBuilder.Joystick(stickArea, "Joystick", range: 110f);
        stick.HideWhenReleased = false;
        stick.Knob!.AnchoredPosition = new Vector2(45, 35);

        // a faded group shows canvas-group alpha
        var group = UIBuilder.Group(canvas.RectTransform, "FadedHint", 0.55f);
        var hint = UIBuilder.Label(group.RectTransform, "Hint", "drag the cards  -  tap SOUND", 30f, Color.White);
        hint.RectTransform.Place(new Vector2(1, 0), new Vector2(-30, 700), new Vector2(560, 50), new Vector2(1, 0));
        hint.Alignment = TextAnchor.MiddleRight;

        // a focused text field shows its caret
        var field = UIBuilder.InputField(canvas.RectTransform, "Name", "Wanderer", "your name", 34f);
        field.RectTransform.Place(new Vector2(0, 0), new Vector2(30, 690), new Vector2(360, 76), Vector2.Zero);
        ((Image)field.TargetGraphic!).Type = ImageType.Sliced;
        field.GameObject.AddComponent<FocusOnStart>().Field = field;
    }

    /// <summary>Gives the showcase's text field the keyboard, so its caret shows.</summary>
    private sealed class FocusOnStart : Behaviour
    {
        public InputField? Field;
        protected override void Start() => Field?.ActivateInputField();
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
        foreach (var img in root.GameObject.GetComponentsInChildren<Image>())
            if (img.Sprite != null && img.Sprite.Border != Vector4.Zero) img.Type = ImageType.Sliced;
    }

    /// <summary>Moves its object round a circle (the trail's bolt).</summary>
    private sealed class Orbit : Behaviour
    {
        public Vector2 Centre;
        public float Radius = 1f;
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 3f;
            Transform.Position = Centre + new Vector2(MathF.Cos(_angle), MathF.Sin(_angle)) * Radius;
            Transform.Rotation = _angle * 180f / MathF.PI;
        }
    }

    /// <summary>Runs the cooldown dial round and round.</summary>
    private sealed class Spin : Behaviour
    {
        public Image? Dial;

        protected override void Update()
        {
            if (Dial == null) return;
            var f = Dial.FillAmount + Time.DeltaTime * 0.25f;
            Dial.FillAmount = f >= 1f ? 0.05f : f;
        }
    }
}
