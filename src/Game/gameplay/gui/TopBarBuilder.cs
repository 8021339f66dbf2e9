using System.Numerics;
using Korrin.Engine;
using Vanta;

/// <summary>Builds the run's top bar over the field: the kill count, the gold and the run timer.</summary>
public static class TopBarBuilder
{
    /// <summary>The run scene's top bar: kills, gold and the run timer in its own group (swapped for the boss nameplate in a boss fight).</summary>
    public static void Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        var ui = scene.UIManager;
        // The counts, the clock and the experience bar sit over the busy field: a soft shade behind them keeps them readable.
        var shade = UIBuilder.Image(canvas, "TopShade", "ui_shade", Color.Black.WithAlpha(0.5f)).RectTransform;
        shade.Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f));
        shade.Pivot = new Vector2(0.5f, 1f);
        shade.SizeDelta = new Vector2(0f, 340f);
        shade.AnchoredPosition = Vector2.Zero;
        var bar = UIBuilder.Node(canvas, "TopBar").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1040f, 110f));

        var kills = UIBuilder.Node(bar, "Kills").Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(260f, 90f), new Vector2(0f, 0.5f));
        UIBuilder.Image(kills, "Icon", "icon_skull").RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(70f, 70f));
        ui.KilledEnemies = UIBuilder.Label(kills, "KilledEnemies", "0", 52f, Color.White, TextAnchor.MiddleLeft, outline: true);
        ui.KilledEnemies.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(200f, 80f));

        var gold = UIBuilder.Node(bar, "Gold").Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(260f, 90f), new Vector2(1f, 0.5f));
        UIBuilder.Image(gold, "Icon", "icon_gold").RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(70f, 70f));
        ui.GoldValueText = UIBuilder.Label(gold, "GoldValueText", "0", 52f, RunInterfaceLook.Gold, TextAnchor.MiddleLeft, outline: true);
        ui.GoldValueText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(200f, 80f));

        // The timer sits in its own group so the boss fight can swap it for the boss nameplate.
        var timeFrame = UIBuilder.Group(bar, "TimeFrame");
        timeFrame.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f));
        RunInterfaceLook.Sliced(UIBuilder.Image(timeFrame.Transform, "Back", "ui_panel_dark", RunInterfaceLook.PanelTint.WithAlpha(0.7f))).RectTransform.Stretch();
        ui.Timer = UIBuilder.Label(timeFrame.Transform, "Timer", "00:00", 64f, Color.White, TextAnchor.MiddleCenter, outline: true);
        ui.Timer.RectTransform.Stretch();
        ui.Timer.Bold = true;
        scene.TimeFrame = timeFrame;
    }
}
