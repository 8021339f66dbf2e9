/*
 * Checks that DataFolder.Claim keeps a folder for one process at a time, while claims inside one
 * process share it. A StoreChildProcess started with "hold" plays the other copy of the game: it
 * prints "held" once it has the folder, or the refusal text when it is turned away. Tests wait for
 * that line before going on, so it is certain who claimed first.
 */
namespace Korrin.Engine.Tests;

/// <summary>Two copies of the game on one data folder: the second is told, instead of both writing the same saves.</summary>
public sealed class DataFolderClaimTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees a claim or lock file left by
    /// another.
    /// </summary>
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_held_by_another_process_is_refused_until_that_process_ends(bool killed)
    {
        var holder = new StoreChildProcess(null, "hold", _dir.Path);
        try
        {
            // Without this wait the test could claim the folder before the child does. The child's
            // output becomes the failure message.
            Assert.True(holder.WaitForLine("held", TimeSpan.FromSeconds(60)), string.Join('\n', holder.Lines));
            var ex = Assert.Throws<DataFolderInUseException>(() => DataFolder.At(_dir.Path).Claim());
            Assert.Equal($"Another copy of the game is already running on the data folder '{_dir.Path}'; two copies would overwrite each other's saves.", ex.Message);
            Assert.Equal(_dir.Path, ex.Folder);

            // However it ends, the system lets the folder go with it.
            if (killed) holder.Kill();
            else Assert.Equal(0, holder.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        finally { holder.Dispose(); }
        // Claim throws when refused, so getting past this line is the check that the folder is
        // free again.
        DataFolder.At(_dir.Path).Claim().Dispose();
    }

    [Fact]
    public void Deleting_the_lock_file_under_a_running_copy_does_not_let_a_second_one_in()
    {
        using var holder = new StoreChildProcess(null, "hold", _dir.Path);
        Assert.True(holder.WaitForLine("held", TimeSpan.FromSeconds(60)), string.Join('\n', holder.Lines));
        // The holder's claim must not depend on the file still being there: this process and a
        // fresh child are both refused after the delete.
        File.Delete(Path.Combine(_dir.Path, DataFolder.LockFileName));
        Assert.Throws<DataFolderInUseException>(() => DataFolder.At(_dir.Path).Claim());
        using (var second = new StoreChildProcess(null, "hold", _dir.Path))
        {
            Assert.True(second.WaitForLine("Another copy of the game", TimeSpan.FromSeconds(60)), string.Join('\n', second.Lines));
            // 4 is the exit code of a child that was refused the folder; one that held it and
            // ended normally returns 0.
            Assert.Equal(4, second.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        holder.Kill();
        DataFolder.At(_dir.Path).Claim().Dispose();
    }

    [Fact]
    public void Claims_within_one_process_share_the_folder_and_the_last_one_lets_it_go()
    {
        var first = DataFolder.At(_dir.Path).Claim();
        // The trailing slash spells the same folder differently, and it must still count as the
        // same claim.
        var second = DataFolder.At(_dir.Path + "/").Claim();
        // One of two claims is gone, so the child below must still be refused.
        first.Dispose();
        using (var other = new StoreChildProcess(null, "hold", _dir.Path))
        {
            Assert.True(other.WaitForLine("Another copy of the game", TimeSpan.FromSeconds(60)), string.Join('\n', other.Lines));
            Assert.Equal(4, other.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        second.Dispose();
        second.Dispose(); // a second dispose does not release someone else's claim
        using var after = new StoreChildProcess(null, "hold", _dir.Path);
        Assert.True(after.WaitForLine("held", TimeSpan.FromSeconds(60)), string.Join('\n', after.Lines));
        Assert.Equal(0, after.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void The_lock_file_is_not_a_name_game_files_may_take()
    {
        Assert.False(DataFolder.IsValidFileName(DataFolder.LockFileName, out var problem));
        Assert.Contains("reserved", problem);
    }
}
