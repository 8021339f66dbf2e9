using Vanta.Desktop.CommandLine;

namespace Vanta.Desktop.Hosting;

/// <summary>--headless --simulate: plays the run scene without a window and prints its summary.</summary>
internal static class HeadlessCommand
{
    public static int Run(DesktopOptions options)
    {
        _ = options;
        Console.Error.WriteLine("Vanta: --headless --simulate is not available yet: the run simulation has not been built into this version.");
        return 1;
    }
}
