/*
 * Takes crashes and session logs through to disk and reads the files back. SessionLog writes a log
 * under a temporary data folder, CrashGuard.Run turns what its delegate throws into an exit code,
 * and CrashReport leaves a crash-*.txt among the logs, or in the system's temporary folder when it
 * has none. Both classes hold static state, so the constructor and Dispose reset the report around
 * a test, and Dispose closes the log before it deletes the folder. Tests that set other static
 * state, such as Contributors or FiguresWanted, undo it themselves in a finally block.
 */
using Korrin.Engine;
using Vanta.Desktop.Diagnostics;

namespace Vanta.Desktop.Tests;

/// <summary>An exception that reaches the top of the executable: the saves reach the disk, a report says what happened and where it is.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vanta-crash").FullName;

    public CrashReportTests() => CrashReport.Reset();

    public void Dispose()
    {
        CrashReport.Reset();
        // A log file still open can make the recursive delete fail on some platforms, so closing
        // comes first.
        SessionLog.Close();
        Directory.Delete(_dir, recursive: true);
    }

    private string Logs => SessionLog.FolderOf(_dir);

    [Fact]
    public void A_thrown_exception_writes_held_saves_and_a_report_beside_the_log_and_says_where_it_is()
    {
        var log = SessionLog.Open(_dir, ["--seed", "7"], new DateTime(2027, 1, 3, 22, 0, 0, DateTimeKind.Utc));
        Assert.NotNull(log);
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 7, DataDirectory = _dir });
        // With a scene loaded, the report has a name and build index to print; the name is kept in
        // menus because the expected text is built from it.
        world.Scenes.LoadSceneNow(0);
        var menus = world.Scenes.ActiveSceneName;
        // Each contributor becomes a section headed by its name. The second one throws on purpose:
        // its section must carry the exception's type and message, while the rest of the report is
        // still written.
        CrashReport.Contributors.Add(("replay", w => $"frames of {w!.Scenes.ActiveSceneName}"));
        CrashReport.Contributors.Add(("broken part", _ => throw new FormatException("no replay")));
        var told = new StringWriter();
        int exit;
        // The contributor list is static, so the two entries are taken off its end even when the
        // run fails; counting from the end is right only while nothing else is added after them.
        try
        {
            exit = CrashGuard.Run(() =>
            {
                // A volume drag holds its preference write until the finger lets go; the crash comes first.
                world.Preferences.Batch();
                world.Preferences.SetInt("crash_probe", 41);
                Log.Warning("the last thing before the fall");
                throw new InvalidOperationException("the device went away");
            }, Logs, 7, notice: false, told);
        }
        finally { CrashReport.Contributors.RemoveRange(CrashReport.Contributors.Count - 2, 2); }

        Assert.Equal(CrashGuard.CrashExitCode, exit);
        // A new store over the same folder has no share in the batched write held by the world, so
        // 41 can only have come from disk.
        Assert.Equal(41, new PreferenceStore(DataFolder.At(_dir)).GetInt("crash_probe", 0));

        var report = Assert.Single(Directory.GetFiles(Logs, "crash-*.txt"));
        Assert.Contains($"A report of what happened is in {report}", told.ToString());
        Assert.Contains("Your progress was saved.", told.ToString());
        var text = File.ReadAllText(report);
        // The test's own name is among the parts because the exception is thrown inside it and the
        // report must include the stack trace.
        foreach (var part in new[]
                 {
                     $"version: {AppVersion.Informational}", "seed: 7", $"scene: {menus} (build index 0)", $"log: {log}",
                     "warning: the last thing before the fall", "System.InvalidOperationException: the device went away",
                     nameof(A_thrown_exception_writes_held_saves_and_a_report_beside_the_log_and_says_where_it_is),
                     $"== replay\nframes of {menus}", "== broken part\n(this part could not be written: FormatException: no replay)",
                 })
            Assert.Contains(part, text);
        Assert.Contains("crashed: InvalidOperationException: the device went away", File.ReadAllText(log!));
    }

    [Fact]
    public void Without_a_data_folder_the_report_goes_to_the_temporary_folder()
    {
        var told = new StringWriter();
        // No log folder and no seed are given. The report then lies outside _dir, where Dispose
        // would not remove it, so the test deletes it by the path CrashReport.Written gives.
        var exit = CrashGuard.Run(() => throw new NullReferenceException("nothing here"), null, null, notice: false, told);
        Assert.Equal(CrashGuard.CrashExitCode, exit);
        var path = CrashReport.Written;
        Assert.NotNull(path);
        try
        {
            // GetTempPath ends with a separator and GetDirectoryName drops it, so one is put back
            // before the two are compared.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(path)!) + Path.DirectorySeparatorChar);
            Assert.Contains(path, told.ToString());
            Assert.Contains("System.NullReferenceException: nothing here", File.ReadAllText(path));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_log_keeps_the_last_starts_and_their_warnings()
    {
        var start = new DateTime(2027, 1, 3, 20, 0, 0, DateTimeKind.Utc);
        var paths = new List<string>();
        // Two starts more than are kept, a minute apart: were the limit 5, starts 0 to 6 would be
        // opened and only 2 to 6 should remain.
        for (var i = 0; i < SessionLog.KEPT_SESSIONS + 2; i++)
        {
            paths.Add(SessionLog.Open(_dir, [], start.AddMinutes(i))!);
            Log.Warning($"warning of start {i}");
            SessionLog.Close();
        }
        // Sorting by name must give the order of the starts, which holds only if the file names
        // sort by start time.
        var kept = Directory.GetFiles(Logs, "vanta-*.log").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(paths.TakeLast(SessionLog.KEPT_SESSIONS), kept);
        var last = File.ReadAllText(kept[^1]);
        Assert.Contains(AppVersion.Line, last);
        Assert.Contains($"warning: warning of start {SessionLog.KEPT_SESSIONS + 1}", last);
        Assert.DoesNotContain("warning of start 0", last);
    }

    [Fact]
    public void Frame_figures_reach_the_log_only_when_they_were_asked_for()
    {
        var log = SessionLog.Open(_dir, [], DateTime.UtcNow)!;
        try
        {
            // The flag is looked at on each call, so both lines go to the same open log and only
            // the second may arrive. The flag is static and is put back to false for later tests.
            SessionLog.FiguresWanted = false;
            SessionLog.FrameFigures("58 fps unasked");
            SessionLog.FiguresWanted = true;
            SessionLog.FrameFigures("60 fps asked");
        }
        finally { SessionLog.FiguresWanted = false; }
        SessionLog.Close();
        var text = File.ReadAllText(log);
        Assert.Contains("frames: 60 fps asked", text);
        Assert.DoesNotContain("unasked", text);
    }
}
