/*
 * Checks which file names DataFolder accepts and how it stores the files. A refused name must fail
 * alike in IsValidFileName, GetFilePath and WriteFile, with a reason and without a file being
 * written. Other tests cover the backup kept when a file is replaced, a folder held in memory, and
 * the place of the user data folder on Linux.
 */
using System.Text;
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public sealed class StorageFileNameTests : IDisposable
{
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The rows hold on every system the tests run on: a backslash or a drive colon is refused on
    /// Linux too, so a name does not work on one system and fail on another. The store's own files
    /// and their backups are reserved, which keeps game files from overwriting them.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "only spaces")]
    [InlineData("../escape.dat", "..")]
    [InlineData("..", "..")]
    [InlineData("sub/file.dat", "path separator")]
    [InlineData("sub\\file.dat", "path separator")]
    [InlineData("/etc/passwd", "rooted")]
    [InlineData("C:file.dat", "path separator")]
    [InlineData("what?.dat", "character files may not hold")]
    [InlineData("bell\u0007.dat", "control character")]
    [InlineData("trailing.", "ends with a dot")]
    [InlineData("saves.json", "reserved")]
    [InlineData("Preferences.json.bak", "reserved")]
    public void File_names_that_could_leave_the_folder_are_refused_with_the_reason(string name, string reason)
    {
        Assert.False(DataFolder.IsValidFileName(name, out var problem));
        Assert.Contains(reason, problem);
        var folder = DataFolder.At(_dir.Path);
        var ex = Assert.Throws<ArgumentException>(() => folder.GetFilePath(name));
        Assert.Contains($"Refused file name '{name}'", ex.Message);
        Assert.Throws<ArgumentException>(() => folder.WriteFile(name, new byte[] { 1 }));
        Assert.Empty(Directory.GetFiles(_dir.Path));
    }

    /// <summary>
    /// Inner spaces, a leading dot and letters outside ASCII are fine; the rules refuse only what
    /// could leave the folder or fail as a file name.
    /// </summary>
    [Theory]
    [InlineData("player.dat")]
    [InlineData("save slot 1")]
    [InlineData(".hidden")]
    [InlineData("ünïcode-名前.bin")]
    public void Plain_file_names_stay_inside_the_folder(string name)
    {
        Assert.True(DataFolder.IsValidFileName(name, out _));
        var folder = DataFolder.At(_dir.Path);
        Assert.Equal(Path.Combine(_dir.Path, name), folder.GetFilePath(name));
    }

    [Fact]
    public void Files_written_through_the_folder_are_replaced_atomically_with_a_backup()
    {
        var folder = DataFolder.At(_dir.Path);
        // A missing file is an ordinary answer, false, and not an exception.
        Assert.False(folder.TryReadFile("player.dat", out _));
        folder.WriteFile("player.dat", "one"u8);
        folder.WriteFile("player.dat", "two"u8);
        Assert.True(folder.TryReadFile("player.dat", out var bytes));
        Assert.Equal("two", Encoding.UTF8.GetString(bytes));
        // The first write has nothing to replace and leaves no backup; the second moves "one" to
        // the .bak file before "two" takes its place.
        Assert.Equal("one", File.ReadAllText(_dir.File("player.dat.bak")));
        // The exact list also shows that no temporary file is left behind by the two writes.
        Assert.Equal(new[] { "player.dat", "player.dat.bak" }, _dir.Names());
    }

    [Fact]
    public void An_in_memory_folder_keeps_files_without_touching_the_disk()
    {
        var folder = DataFolder.InMemory();
        folder.WriteFile("player.dat", "one"u8);
        Assert.True(folder.FileExists("player.dat"));
        Assert.True(folder.TryReadFile("player.dat", out var bytes));
        Assert.Equal("one", Encoding.UTF8.GetString(bytes));
        // Such a folder has no path on the disk to give, so asking for one throws even though the
        // file exists in it.
        Assert.Throws<InvalidOperationException>(() => folder.GetFilePath("player.dat"));
    }

    [Fact]
    public void The_user_data_folder_follows_XDG_DATA_HOME_when_it_is_absolute()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block, even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/vanta", DataFolder.UserDataDirectory());
            // A relative value is ignored as if the variable were not set, and the folder falls
            // back to .local/share under the user's home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "vanta"), DataFolder.UserDataDirectory());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }
}
