/*
 * Checks which file names DataFolder accepts, and what writing, reading and locating a file does
 * under an accepted one. IsValidFileName gives the verdict and its reason, and GetFilePath and
 * WriteFile must reach the same verdict by throwing ArgumentException. xUnit makes a new instance
 * for each test case, so the cases that use _dir start with an empty folder of their own, which
 * Dispose gives up afterwards. One test changes an environment variable of the whole process and
 * has to put it back.
 */
using System.Text;
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public sealed class StorageFileNameTests : IDisposable
{
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    // Kept out of InlineData: the runner's discovery would write each lone surrogate as U+FFFD.
    public static TheoryData<string, string> HalfCharacters => new()
    {
        { "x\ud800", "half a character" },
        { "\udc00x", "half a character" },
        { "emoji\ud83d", "half a character" },
    };

    /// <summary>
    /// The second value is a piece of the message, so a row also fixes which reason is given when
    /// several rules fit: Preferences.json.bak must be called reserved. Device names count in any
    /// letter case and by the part before the first dot, so COM1.save.dat is refused just as con
    /// is.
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
    [InlineData("player.dat.bak", ".bak")]
    [InlineData("player.dat.TMP", ".tmp")]
    [InlineData("con", "device name")]
    [InlineData("Nul.txt", "device name")]
    [InlineData("COM1.save.dat", "device name")]
    [MemberData(nameof(HalfCharacters), DisableDiscoveryEnumeration = true)]
    public void File_names_that_could_leave_the_folder_are_refused_with_the_reason(string name, string reason)
    {
        Assert.False(DataFolder.IsValidFileName(name, out var problem));
        Assert.Contains(reason, problem);
        var folder = DataFolder.At(_dir.Path);
        var ex = Assert.Throws<ArgumentException>(() => folder.GetFilePath(name));
        Assert.Contains($"Refused file name '{name}'", ex.Message);
        Assert.Throws<ArgumentException>(() => folder.WriteFile(name, new byte[] { 1 }));
        // A refusal has to come before anything is created, so not even a temporary file may be
        // left here.
        Assert.Empty(Directory.GetFiles(_dir.Path));
    }

    /// <summary>
    /// Inner spaces, a leading dot and letters beyond ASCII are allowed, and the name must reach
    /// the path unchanged.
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

    [Theory]
    [InlineData(251, true)]
    [InlineData(252, false)]
    [InlineData(400, false)]
    public void Names_longer_than_251_UTF8_bytes_are_refused_and_the_longest_allowed_one_is_written(int bytes, bool allowed)
    {
        // Two-byte letters: the limit is in bytes of the file system, not in characters.
        var name = new string('é', bytes / 2) + (bytes % 2 == 1 ? "a" : "");
        // Guards the test's own arithmetic: 251 is 125 two-byte letters and one "a" (250 + 1), 252
        // is 126 letters.
        Assert.Equal(bytes, Encoding.UTF8.GetByteCount(name));
        Assert.Equal(allowed, DataFolder.IsValidFileName(name, out var problem));
        var folder = DataFolder.At(_dir.Path);
        if (!allowed)
        {
            Assert.Contains($"{bytes} bytes long", problem);
            Assert.Throws<ArgumentException>(() => folder.WriteFile(name, "x"u8));
            return;
        }
        folder.WriteFile(name, "one"u8);
        // The second write is what creates the backup, whose name is four bytes longer (251 + 4 =
        // 255), so the limit must leave room for ".bak".
        folder.WriteFile(name, "two"u8);
        Assert.True(folder.TryReadFile(name, out var read));
        Assert.Equal("two", Encoding.UTF8.GetString(read));
        Assert.Equal(2, _dir.Names().Length);
    }

    [Fact]
    public void Two_names_that_differ_only_in_half_characters_never_share_one_file()
    {
        // Both would be written as "x\ufffd"; the whole name is accepted and its own file.
        var folder = DataFolder.At(_dir.Path);
        Assert.Throws<ArgumentException>(() => folder.WriteFile("x\ud800", "a"u8));
        Assert.Throws<ArgumentException>(() => folder.WriteFile("x\udc00", "b"u8));
        folder.WriteFile("x\ufffd", "c"u8);
        // These two halves form a proper pair, so only unpaired ones may be refused.
        folder.WriteFile("x\ud83d\ude00", "d"u8);
        // Each accepted name was written once, hence two files and no backup. Both sides are
        // sorted because the order of the listing does not matter.
        Assert.Equal(new[] { "x\ufffd", "x\ud83d\ude00" }.Order(StringComparer.Ordinal), _dir.Names().Order(StringComparer.Ordinal));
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
        Assert.Equal("one", File.ReadAllText(_dir.File("player.dat.bak")));
        // The exact list also shows that no temporary file outlives the writes.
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
        // The name itself is valid, so the error is about the folder having no path and differs
        // from the ArgumentException of a refused name.
        Assert.Throws<InvalidOperationException>(() => folder.GetFilePath("player.dat"));
    }

    [Fact]
    public void The_user_data_folder_follows_XDG_DATA_HOME_when_it_is_absolute()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Null when the variable is not set; setting it back to null in the finally block removes
        // it again.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/vanta", DataFolder.UserDataDirectory());
            // A relative value must be ignored, which leads to the default below the home folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "vanta"), DataFolder.UserDataDirectory());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }
}
