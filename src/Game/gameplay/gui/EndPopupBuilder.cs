using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta;

/// <summary>Builds the end popup: victory or defeat title, the chapter, the times, kills, gold and loot, and the tap to continue.</summary>
public static class EndPopupBuilder
{
    /// <summary>The end popup, hidden until the run ends.</summary>
    public static void Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        var root = UIBuilder.Node(canvas, "GameOverPopup").Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        root.LocalScale = Vector2.Zero;
        var popup = root.GameObject.AddComponent<GameOverPopup>();
        scene.UIManager.DefeatPopup = popup;

        var window = UIBuilder.Panel(root, "MainWindow", RunInterfaceLook.PanelTint, "ui_panel");
        window.Place(new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(900f, 1040f));
        popup.m_MainWindow = window;

        // Grows into a golden light behind the title (a faint giant star read as a brown stain on the dark window).
        var vfx = UIBuilder.Image(window, "VictoryVFX", "glow", RunInterfaceLook.Gold.WithAlpha(0.3f));
        vfx.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(22f, 22f));
        popup.VictoryVFX = vfx.Transform;

        var label = UIBuilder.Node(window, "Label").Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 170f));
        popup.Label = label;
        popup.m_LabelImage = RunInterfaceLook.Sliced(UIBuilder.Image(label, "LabelImage", "ui_button", Color.FromHex("#8A2D3B")));
        popup.m_LabelImage.RectTransform.Stretch();
        popup.m_VictoryLabelSprite = Sprite.Get("ui_button");
        popup.m_LabelText = UIBuilder.Label(label, "LabelText", "Game Over", 88f, Color.White, TextAnchor.MiddleCenter, outline: true);
        popup.m_LabelText.RectTransform.Stretch();
        popup.m_LabelText.Bold = true;

        popup.Chapter = UIBuilder.Label(window, "Chapter", "", 52f, Color.FromHex("#C9C4F2"));
        popup.Chapter.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 80f));

        var victory = UIBuilder.Group(window, "VictoryGroup", 0f);
        popup.m_VictoryGroup = victory.GameObject.AddComponent<GUIGroup>();
        var victoryText = UIBuilder.Label(victory.Transform, "VictoryText", "Chapter cleared!", 64f, RunInterfaceLook.Gold, TextAnchor.MiddleCenter, outline: true);
        victoryText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(800f, 100f));
        popup.VictoryText = victoryText.Transform;

        var defeat = UIBuilder.Group(window, "DefeatGroup", 0f);
        popup.m_DefeatGroup = defeat.GameObject.AddComponent<GUIGroup>();
        var record = UIBuilder.Label(defeat.Transform, "NewRecord", "NEW RECORD!", 46f, RunInterfaceLook.Gold, TextAnchor.MiddleCenter, outline: true);
        record.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(600f, 70f));
        popup.NewRecord = record.Transform;
        popup.TimeSurvived = Line(defeat.Transform, "TimeSurvived", "icon_clock", -360f, out _);
        popup.BestTimeSurvived = Line(defeat.Transform, "BestTimeSurvived", "ui_star", -470f, out var bestFrame, "Best ");
        popup.FrameBestTimeSurvived = bestFrame;

        popup.EnemiesKilled = Line(window, "EnemiesKilled", "icon_skull", -580f, out var killsFrame);
        popup.FrameEnemiesKilled = killsFrame;
        popup.GoldAcquired = Line(window, "GoldAcquired", "icon_gold", -690f, out var goldFrame);
        popup.GoldAcquired.Color = RunInterfaceLook.Gold;
        popup.m_Gold = goldFrame;

        popup.m_LootContent = UIBuilder.Node(window, "LootContent").Place(new Vector2(0.5f, 1f), new Vector2(0f, -820f), new Vector2(800f, 150f));

        popup.TapToContinueText = UIBuilder.Group(window, "TapToContinueText", 0f);
        popup.TapToContinueText.Interactable = false;
        popup.TapToContinueText.BlocksRaycasts = false;
        var hint = UIBuilder.Label(popup.TapToContinueText.Transform, "Text", "Tap to continue", 48f, Color.White.WithAlpha(0.85f));
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 70f));

        // A clear full-screen button over the window: the tap that continues may land anywhere.
        var tap = UIBuilder.Button(root, "TapToContinueButton", null, null, "white", 40f, Color.Clear);
        tap.RectTransform.Stretch();
        tap.Interactable = false;
        popup.TapToContinueButton = tap;
        // Enter or the pad's A continues once the reveal is done, like a tap.
        root.GameObject.AddComponent<NavigationScope>().DefaultSelection = tap;
    }

    /// <summary>One result line: an icon, an optional caption and the value label, in a frame that grows in.</summary>
    private static Label Line(Transform parent, string name, string icon, float y, out Transform frame, string? caption = null)
    {
        var rt = UIBuilder.Node(parent, "Frame" + name).Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(760f, 96f));
        RunInterfaceLook.Sliced(UIBuilder.Image(rt, "Back", "ui_panel_dark", Color.Black.WithAlpha(0.3f))).RectTransform.Stretch();
        UIBuilder.Image(rt, "Icon", icon).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f));
        // A caption and its value meet at the middle, so the line reads as one centred phrase like the lines without one.
        if (caption != null)
        {
            var c = UIBuilder.Label(rt, "Caption", caption, 46f, Color.FromHex("#B8B4D8"), TextAnchor.MiddleRight);
            c.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 80f));
        }
        var value = UIBuilder.Label(rt, name, "", 52f, Color.White, caption != null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, outline: true);
        value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(caption != null ? 190f : 20f, 0f), new Vector2(caption != null ? 360f : 480f, 80f));
        frame = rt;
        return value;
    }
}
