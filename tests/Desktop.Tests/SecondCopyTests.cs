/*
 * Checks that the game refuses a data folder already in use, both headless and in a window. A
 * child process takes the folder first; the game is then run on it and must exit with a plain
 * message and write neither saves nor picture.
 */
using Korrin.Engine.Tests;

namespace Vanta.Desktop.Tests;

/// <summary>A second copy of the game started on a data folder another copy is running on.</summary>
public sealed class SecondCopyTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: nothing here creates the folder, which is why Dispose looks for
    /// it before deleting.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vanta-second-copy-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("--headless", "--simulate", "1")]
    [InlineData("--scene", "showcase", "--screenshot", "never.png", "--after", "0.2")]
    public void Is_told_the_folder_is_in_use_and_exits_1_without_touching_the_saves(params string[] args)
    {
        using var first = new StoreChildProcess(null, "hold", _dir);
        // Without this wait the game could reach the folder before the child holds it, and would
        // then simply start.
        Assert.True(first.WaitForLine("held", TimeSpan.FromSeconds(60)), string.Join('\n', first.Lines));

        var r = VantaProcess.Run([.. args, "--data-dir", _dir]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"Vanta: Another copy of the game is already running on the data folder '{_dir}'", r.Stderr);
        Assert.Contains("--data-dir", r.Stderr);
        // Lines of a .NET stack trace begin this way; the player must see the message alone.
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.False(File.Exists(Path.Combine(_dir, "saves.json")));
        Assert.False(File.Exists("never.png"));
    }
}
