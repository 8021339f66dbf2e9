using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// The UI's share of a frame: a HUD-sized canvas (a 60-row list in a scroll view with layout groups and
/// fitters, 20 buttons, labels, filled bars) rebuilt and routed each frame, with and without a finger
/// steering the floating joystick, plus the desktop's per-frame draw-list collection. Allocated bytes per
/// frame should read 0.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class UIFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<Graphic> _draw = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("HUD");
        UIBuilder.Joystick(canvas.RectTransform, "Joystick");
        var scroll = UIBuilder.ScrollView(canvas.RectTransform, "List", horizontal: false, vertical: true);
        var content = scroll.Content!;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.ChildControlWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 60; i++)
        {
            var row = UIBuilder.Panel(content, "Row" + i, Color.White, "ui_panel");
            row.SizeDelta = new Vector2(0, 120);
            var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 8;
            UIBuilder.Label(row, "Name", $"<color=#FFD700>Item {i}</color> lvl {i % 7}");
            UIBuilder.FilledImage(row, "Bar", "ui_bar_fill", FillMethod.Horizontal).FillAmount = i / 60f;
        }
        for (var i = 0; i < 20; i++)
            UIBuilder.Button(canvas.RectTransform, "Button" + i, "B" + i).RectTransform.AnchoredPosition = new Vector2(i * 20 - 200, -700);
        _host.Step(60);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.Step();

    [Benchmark]
    public void FrameWithFingerOnJoystick()
    {
        var input = _host.World.Input;
        if (_frame++ % 120 == 0) { input.SetPointer(0, new Vector2(100, 800), false); _host.Step(); }
        input.SetPointer(0, new Vector2(100 + (_frame % 40), 800 - (_frame % 30)), true);
        _host.Step();
    }

    [Benchmark]
    public int CollectDrawList()
    {
        _host.World.UI.CollectGraphics(_draw);
        return _draw.Count;
    }
}
