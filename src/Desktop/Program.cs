using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Vanta: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return CommandLineParser.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.Headless) return HeadlessCommand.Run(options);
        return WindowCommand.Run(options);
    }
}
