using Vanta.Desktop.CommandLine;

namespace Vanta.Desktop.Hosting;

/// <summary>--headless: plays the run scene (--simulate), runs through the metagame (--campaign) or measures the stress scene (--stress) without a window and prints the summary.</summary>
internal static class HeadlessCommand
{
    /// <summary>The seed of a headless run not given one, so that two runs of the same flags play alike.</summary>
    public const int DefaultSeed = 1;

    public static int Run(DesktopOptions options)
    {
        if (options.Stress is { } enemies)
            return StressRunner.Run(enemies, options.Frames ?? DesktopOptions.DefaultStressFrames, options.Seed ?? DefaultSeed, options.DataDir, options.Json, Console.Out, options.Crowd);
        if (options.CampaignRuns is { } runs)
            return CampaignRunner.Run(new CampaignOptions
            {
                Runs = runs,
                SecondsPerRun = options.SimulateSeconds ?? new CampaignOptions().SecondsPerRun,
                Autoplay = options.Autoplay,
                Invincible = options.Invincible,
                Json = options.Json,
                Seed = options.Seed ?? DefaultSeed,
                DataDirectory = options.DataDir,
            }, Console.Out);
        return SimulationRunner.Run(new SimulationOptions
        {
            Seconds = options.SimulateSeconds ?? 0f,
            Autoplay = options.Autoplay,
            Invincible = options.Invincible,
            Json = options.Json,
            Seed = options.Seed ?? DefaultSeed,
            DataDirectory = options.DataDir,
            ChapterId = options.ChapterId,
            TierId = options.TierId,
            HeroId = options.HeroId,
            Bot = options.Bot,
            PerksFirst = options.PerksFirst,
            PerksNever = options.PerksNever,
            PerksStart = options.PerksStart,
            RecordFile = options.RecordFile,
            ReplayFile = options.ReplayFile,
        }, Console.Out, Console.Error);
    }
}
