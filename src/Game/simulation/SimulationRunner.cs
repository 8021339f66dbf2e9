using System.Diagnostics;
using System.Text.Json;
using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta;

/// <summary>
/// Plays the run scene headless at 60 frames per simulated second: with the autoplay bot walking, or with the hero
/// standing still (the bot then only answers the perk popups). Prints a progress line every simulated minute and a
/// summary at the end.
/// </summary>
public static class SimulationRunner
{
    private const float FRAME_TIME = 1f / 60f;
    /// <summary>
    /// Frames in a simulated minute: 60 per second for 60 seconds, 3600. It has to change together
    /// with FRAME_TIME, or the progress lines fall on the wrong minute.
    /// </summary>
    private const int FRAMES_PER_MINUTE = 60 * 60;

    /// <summary>
    /// JSON keys come from the property names, MedianMsPerFrame becoming medianMsPerFrame, so
    /// renaming a summary property changes the output for whoever parses it.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>
    /// Returns the process exit code: 0 when the run played to its end or to the time limit, 1 when it could not start.
    /// With JSON, stdout carries the summary alone and the progress lines go to <paramref name="stderr"/>.
    /// </summary>
    public static int Run(SimulationOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.ReplayFile != null) return RunReplay(options, stdout, stderr);
        if (!(options.Seconds > 0))
        {
            Console.Error.WriteLine($"--simulate needs a positive number of seconds, got {options.Seconds}");
            return 1;
        }
        World world;
        try
        {
            var content = GameBoot.LoadContent(options.ContentDirectory ?? GameBoot.DefaultContentDirectory);
            options.Run.Check(content);
            world = GameBoot.CreateWorld(new GameBootOptions { Seed = options.Seed, DataDirectory = options.DataDirectory, Content = content });
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        catch (ArgumentException ex)
        {
            // The message names the chapter, tier or hero flag's value that is unknown.
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        SimulationSummary summary;
        try
        {
            summary = Play(world, options, options.Json ? stderr : stdout);
        }
        catch (UnknownPerkException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        Print(summary, options.Json, stdout);
        return 0;
    }

    /// <summary>--replay FILE headless: plays the recorded run and prints the summary the run printed.</summary>
    private static int RunReplay(SimulationOptions options, TextWriter stdout, TextWriter stderr)
    {
        ReplayFile replay;
        ContentLibrary content;
        try
        {
            replay = ReplayFile.Read(options.ReplayFile!);
            content = GameBoot.LoadContent(options.ContentDirectory ?? GameBoot.DefaultContentDirectory);
        }
        catch (ReplayException ex)
        {
            stderr.WriteLine("--replay: " + ex.Message);
            return 1;
        }
        catch (ContentException ex)
        {
            stderr.WriteLine(ex.Message);
            return 1;
        }
        // In memory: playing a replay changes no saves or preferences of the player.
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = replay.Run.Seed ?? 1, Content = content });
        SimulationSummary summary;
        try { summary = Replay(world, content, replay, options.Json ? stderr : stdout); }
        catch (ReplayException ex)
        {
            stderr.WriteLine($"--replay: {options.ReplayFile}: {ex.Message}");
            return 1;
        }
        Print(summary, options.Json, stdout);
        return 0;
    }

    private static void Print(SimulationSummary summary, bool json, TextWriter stdout)
    {
        if (json) stdout.WriteLine(JsonSerializer.Serialize(summary, Json));
        else
        {
            stdout.WriteLine($"outcome {summary.Outcome}: stage {summary.Stage}/{summary.Stages}, level timer {summary.LevelTimer:F1} s, level {summary.Level}, " +
                             $"kills {summary.Kills}, gold {summary.Gold}, hero health {summary.HeroHealth:F0}");
            stdout.WriteLine($"{summary.Frames} frames in {summary.WallSeconds:F2} s: median {summary.MedianMsPerFrame:F3} ms, worst {summary.WorstMsPerFrame:F2} ms per frame, " +
                             $"at most {summary.MaxLiveEnemies} live enemies");
            stdout.WriteLine("perks: " + (summary.Perks.Count == 0 ? "none" : string.Join(", ", summary.Perks)));
            stdout.WriteLine(PacingLine(summary.Pacing));
        }
    }

    /// <summary>Loads the run scene in the world and plays it; also the entry of the tests and benchmarks.</summary>
    public static SimulationSummary Play(World world, SimulationOptions options, TextWriter progress)
    {
        var host = new HeadlessHost(world, FRAME_TIME);
        if (options.RecordFile != null) ReplayRecorder.Start(world).PerkRules = new([], options.PerksNever, options.PerksStart);
        world.Activate();
        GameplayScene.LoadNow(world, options.Run);
        CheckPerkIds(options);
        var bot = new AutoplayBot(host, walks: options.Autoplay, new AutoplayBot.PerkRules(options.PerksFirst, options.PerksNever, options.PerksStart), options.Bot);
        var totalFrames = (int)Math.Ceiling(options.Seconds / FRAME_TIME - 1e-3);
        var summary = PlayFrames(totalFrames, () =>
        {
            bot.BeforeFrame();
            host.Step();
            return true;
        }, progress);
        if (options.RecordFile != null) ReplayRecorder.Of(world)!.WriteTo(options.RecordFile);
        return summary;
    }

    /// <summary>
    /// Plays a replay in the world (made with the content it was recorded with) and sums it up as the recorded run
    /// was. Throws a <see cref="ReplayException"/> when the run cannot be played here.
    /// </summary>
    public static SimulationSummary Replay(World world, ContentLibrary content, ReplayFile replay, TextWriter progress)
    {
        var player = new ReplayPlayer(replay);
        player.Begin(world, content);
        return PlayFrames(replay.FrameCount, () => player.StepFrame(world), progress);
    }

    /// <summary>Runs <paramref name="frame"/> (one frame a call; false when there is no more) until the run ends or the frames run out, and sums the run up.</summary>
    public static SimulationSummary PlayFrames(int totalFrames, Func<bool> frame, TextWriter progress)
    {
        var world = World.Current;
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        var frameMs = new double[totalFrames];
        var maxLive = 0;
        var pacing = new PacingRecorder();
        var wall = Stopwatch.StartNew();
        var frames = 0;
        long allocated = 0;
        string? outcome = null;
        while (frames < totalFrames)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (!frame()) break;
            frameMs[frames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            frames++;
            maxLive = Math.Max(maxLive, GameManager.SpawnManager.EnemiesInGameplay.Count);
            pacing.Observe(world.Time.UnscaledDeltaTime);
            if (frames % FRAMES_PER_MINUTE == 0) progress.WriteLine(ProgressLine(frames));
            outcome = Outcome();
            if (outcome != null) break;
        }
        wall.Stop();

        var measured = frameMs.AsSpan(0, frames).ToArray();
        Array.Sort(measured);
        var survival = GameManager.GameModeManager.Survival;
        return new SimulationSummary
        {
            Outcome = outcome ?? SimulationSummary.TIMEOUT,
            Stage = survival.Stage + 1,
            Stages = survival.ChapterData.m_SpawnStages.Length,
            LevelTimer = survival.LevelTimer,
            Level = GameManager.LevelingManager.Level,
            Kills = survival.EnemiesKilled,
            Gold = GameManager.InventoryManager.Gold,
            // As the health bar shows it: the last hit may take the hero below nothing.
            HeroHealth = hero != null ? Math.Max(0f, hero.CurrentHealth) : 0f,
            Frames = frames,
            WallSeconds = wall.Elapsed.TotalSeconds,
            MedianMsPerFrame = measured.Length == 0 ? 0 : measured[measured.Length / 2],
            WorstMsPerFrame = measured.Length == 0 ? 0 : measured[^1],
            AllocatedBytesPerFrame = frames == 0 ? 0 : (double)allocated / frames,
            MaxLiveEnemies = maxLive,
            Perks = GameManager.PerkManager.TakenPerks,
            Build = BuildSummary.Of(GameManager.PerkManager),
            DamageByAbility = survival.Report.DamageByAbility(),
            Pacing = pacing.Summary(),
        };
    }

    /// <summary>A balance run naming a perk the run does not have would quietly compare nothing.</summary>
    private static void CheckPerkIds(SimulationOptions options)
    {
        var perks = GameManager.PerkManager;
        var known = perks.PerkList.Concat(perks.AdditivePerks).Select(p => p.Id).ToHashSet();
        // All three option lists are checked together, and an id named in several is reported
        // once. Empty lists pass.
        var unknown = options.PerksFirst.Concat(options.PerksNever).Concat(options.PerksStart).Where(id => !known.Contains(id)).Distinct().ToList();
        if (unknown.Count > 0)
            throw new UnknownPerkException($"no perk of the run has the id {string.Join(", ", unknown.Select(id => $"'{id}'"))}; " +
                                           $"the run offers: {string.Join(", ", known.Order())}");
    }

    /// <summary>
    /// Private, so other callers of Play can catch it only as a plain Exception.
    /// </summary>
    private sealed class UnknownPerkException(string message) : Exception(message);

    /// <summary>"victory" or "defeat" once the run has ended, else null.</summary>
    private static string? Outcome()
    {
        // The victory flag is read only once gameplay has stopped; the same popup serves both
        // endings.
        if (GameManager.GameModeManager.IsGameplayRunning) return null;
        return GameManager.UIManager.DefeatPopup.m_Victory ? SimulationSummary.VICTORY : SimulationSummary.DEFEAT;
    }

    private static string PacingLine(PacingSummary p)
    {
        static string Count(int? n) => n?.ToString() ?? "-";
        static string Percent(double? share) => share is { } s ? $"{s * 100:F0} %" : "-";
        static string Seconds(double? s) => s is { } v ? $"{v:F1} s" : "-";
        return $"pacing: enemies alive at 0:30 {Count(p.EnemiesAliveAt30s)}, 1:00 {Count(p.EnemiesAliveAt60s)}, 2:00 {Count(p.EnemiesAliveAt120s)}, " +
               $"5:00 {Count(p.EnemiesAliveAt300s)}, 10:00 {Count(p.EnemiesAliveAt600s)}, at most {p.PeakEnemiesAlive}; " +
               $"under the perk selection {Percent(p.PerkSelectionShare)} ({Percent(p.PerkSelectionShareAfterMinute8)} after 8:00), " +
               $"the lucky draw {Percent(p.LuckyDrawShare)} ({Percent(p.LuckyDrawShareAfterMinute8)}); " +
               $"level-ups every {Seconds(p.MedianLevelUpGapFirstThird)} early, {Seconds(p.MedianLevelUpGapLastThird)} late; {p.RealMinutes:F1} real minutes";
    }

    private static string ProgressLine(int frames)
    {
        var survival = GameManager.GameModeManager.Survival;
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        var minutes = frames / FRAMES_PER_MINUTE;
        var health = hero != null ? $"{Math.Max(0f, hero.CurrentHealth):F0}/{hero.StatManager.Health.CalculatedValue:F0}" : "-";
        return $"[{minutes:00}:00] stage {survival.Stage + 1}/{survival.ChapterData.m_SpawnStages.Length}, level timer {survival.LevelTimer:F0} s, " +
               $"level {GameManager.LevelingManager.Level}, kills {survival.EnemiesKilled}, live enemies {GameManager.SpawnManager.EnemiesInGameplay.Count}, " +
               $"hero {health}, gold {GameManager.InventoryManager.Gold}";
    }
}
