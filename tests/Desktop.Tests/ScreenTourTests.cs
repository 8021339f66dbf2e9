using Korrin.Engine;

namespace Vanta.Desktop.Tests;

/// <summary>Every screen a player meets, drawn in a real window at the phone's two sizes.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ScreenTourTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vanta-tour-data").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static readonly TheoryData<int, int> Sizes = new() { { 540, 960 }, { 1080, 1920 } };

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void The_pause_menu_and_its_panels_draw_in_the_run(int width, int height)
    {
        using var tour = new ScreenTour((width, height), Path.Combine(_data, $"{width}"), scene: "gameplay");
        tour.Host.Step(30);
        tour.Shot("run-hint");
        tour.Host.TapKey(Key.Escape);
        tour.Host.Step();
        tour.Shot("pause");
        tour.Host.Tap("SettingsButton");
        tour.Shot("pause-settings");
        tour.Host.TapKey(Key.Escape);
        tour.Host.Tap("HowToPlayButton");
        tour.Shot("pause-help");
        tour.Host.TapKey(Key.Escape);
        tour.Host.Tap("LeaveButton");
        tour.Host.TapKey(Key.Right);
        tour.Shot("pause-leave");
    }
}
