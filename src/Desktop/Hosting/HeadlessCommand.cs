using Vanta.Desktop.CommandLine;

namespace Vanta.Desktop.Hosting;

/// <summary>--headless --simulate: plays the run scene without a window and prints its summary.</summary>
internal static class HeadlessCommand
{
    public static int Run(DesktopOptions options) => SimulationRunner.Run(new SimulationOptions
    {
        Seconds = options.SimulateSeconds ?? 0f,
        Autoplay = options.Autoplay,
        Invincible = options.Invincible,
        Json = options.Json,
        Seed = options.Seed ?? 1,
        DataDirectory = options.DataDir,
    }, Console.Out);
}
