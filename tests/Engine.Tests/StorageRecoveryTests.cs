/*
 * Puts SaveStore, and in places PreferenceStore, through failed writes and through damaged,
 * missing, unreadable or newer-format files, then checks what a store opened on the same folder
 * loads. A typical test writes a known state with SaveProgress, breaks the files directly or
 * passes a CrashingDisk to the folder, opens a store and compares it with AssertProgressIntact.
 * Open uses the real disk and plays the part of the next launch, so it sees only what reached the
 * folder. Messages are checked through Log, which the tests reach statically, and mostly contain
 * the save path.
 */
using System.Text;
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public sealed class StorageRecoveryTests : IDisposable
{
    /// <summary>The disk, except that it can die in the middle of a write like a killed process does.</summary>
    private sealed class CrashingDisk : IStorageFileSystem
    {
        /// <summary>
        /// The two crashes leave different remains: HalfwayThroughTempFile leaves a cut temp file,
        /// while BeforeRename leaves a whole one that never took the main file's place.
        /// </summary>
        public enum Crash { None, HalfwayThroughTempFile, BeforeRename }
        /// <summary>
        /// Firing does not reset this, so later writes fail the same way until a test sets it back
        /// to None.
        /// </summary>
        public Crash Next = Crash.None;
        /// <summary>
        /// Stops reads of every path, main file and backup alike, and is tested before Unreadable.
        /// Writes still go through.
        /// </summary>
        public bool FailReads;
        /// <summary>Reads of this one file fail (its permissions keep the game out).</summary>
        public string? Unreadable;
        /// <summary>Nothing in the folder can be created, renamed or removed, as in a read-only folder.</summary>
        public bool ReadOnly;
        /// <summary>Writes fail as on a full disk.</summary>
        public bool Full;

        /// <summary>
        /// Answers from the real folder even when reads are set to fail, so a store meets a file
        /// that is there but cannot be read, which is a different case from a missing one.
        /// </summary>
        public bool Exists(string path) => File.Exists(path);

        public byte[] ReadAllBytes(string path) =>
            FailReads ? throw new IOException("simulated read error")
            : path == Unreadable ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : File.ReadAllBytes(path);

        public void CreateDirectory(string path) => Directory.CreateDirectory(path);

        public void Move(string source, string destination)
        {
            RefuseChanges();
            File.Move(source, destination);
        }

        public void Delete(string path)
        {
            RefuseChanges();
            File.Delete(path);
        }

        /// <summary>
        /// Called before the disk is touched, so a refused change leaves the files as they were. It
        /// throws UnauthorizedAccessException, the same type a read of the Unreadable file throws.
        /// </summary>
        private void RefuseChanges()
        {
            if (ReadOnly) throw new UnauthorizedAccessException("simulated read-only folder");
        }

        /// <summary>
        /// The refusals come first and leave no file behind; only the halfway crash writes
        /// something before it throws.
        /// </summary>
        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            RefuseChanges();
            if (Full) throw new IOException("No space left on device");
            if (Next == Crash.HalfwayThroughTempFile)
            {
                // Integer division rounds down, so 101 bytes leave 50 on the disk. The cut file is
                // real, and the next Open has to cope with it.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
                throw new IOException("simulated crash halfway through the write");
            }
            DiskFileSystem.Instance.WriteDurably(path, bytes);
        }

        public void ReplaceKeepingBackup(string source, string destination, string backup)
        {
            // Throws before anything is moved, so the finished temp file, the old main file and
            // the old backup all stay in place.
            if (Next == Crash.BeforeRename) throw new IOException("simulated crash before the rename");
            DiskFileSystem.Instance.ReplaceKeepingBackup(source, destination, backup);
        }
    }

    private readonly SaveStoreTests.TempFolder _dir = new();
    private string SavePath => _dir.File(SaveStore.FileName);

    public void Dispose() => _dir.Dispose();

    private SaveStore Open() => new(DataFolder.At(_dir.Path));

    /// <summary>
    /// Every Save writes the file and turns the version before it into the backup. On return the
    /// backup therefore still lacks "Equip", and tests that need the whole progress in the backup
    /// save "Gold" once more.
    /// </summary>
    private SaveStore SaveProgress()
    {
        var store = Open();
        store.Save("Gold", 250f);
        store.Save("Inv", new OrderedDictionary<string, ItemRecord> { ["item-1"] = new("Sword.Iron", 1, 2) });
        store.Save("Equip", new[] { "item-1" });
        return store;
    }

    /// <summary>
    /// Counts log messages containing the path, so that comparing two counts shows whether an Open
    /// in between had anything to report.
    /// </summary>
    private static int LinesNaming(string path) => Log.Lines.Count(l => l.Message.Contains(path, StringComparison.Ordinal));

    /// <summary>
    /// The fallbacks passed here (0 and null) differ from the saved values, so a key that was lost
    /// fails the check instead of passing as a default.
    /// </summary>
    private static void AssertProgressIntact(SaveStore store)
    {
        Assert.Equal(250f, store.LoadFloat("Gold", 0));
        Assert.Equal(new ItemRecord("Sword.Iron", 1, 2), store.LoadItemRecords("Inv", null)!["item-1"]);
        Assert.Equal(new[] { "item-1" }, store.LoadStringList("Equip", null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_killed_halfway_loses_nothing_saved_before(bool duringTheTempFile)
    {
        var crash = duringTheTempFile ? CrashingDisk.Crash.HalfwayThroughTempFile : CrashingDisk.Crash.BeforeRename;
        SaveProgress();
        var disk = new CrashingDisk();
        var store = new SaveStore(DataFolder.At(_dir.Path, disk));
        // Armed only after the store has loaded, so the crash can hit nothing but the save below.
        disk.Next = crash;
        store.Save("Gold", 999f);
        Assert.False(store.LastWriteSucceeded);
        Assert.True(Log.Contains($"Could not write the saves file '{SavePath}'"));
        Assert.True(File.Exists(SavePath + ".tmp"));

        // The process is gone; the next launch reads what was on disk before the crash.
        var relaunched = Open();
        // Gold must still be 250. After BeforeRename the temp file holds a complete 999, yet it
        // was never put in place and must not be taken for saved progress.
        AssertProgressIntact(relaunched);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_failed_write_keeps_the_value_in_memory_and_the_next_save_writes_it()
    {
        SaveProgress();
        var disk = new CrashingDisk { Next = CrashingDisk.Crash.BeforeRename };
        var store = new SaveStore(DataFolder.At(_dir.Path, disk));
        store.Save("Gold", 999f);
        Assert.Equal(999f, store.LoadFloat("Gold", 0));
        disk.Next = CrashingDisk.Crash.None;
        // Saving another key writes the whole state held in memory, so the 999 that failed earlier
        // reaches the disk along with it.
        store.Save("CurTalentIndex", 1);
        Assert.True(store.LastWriteSucceeded);
        var relaunched = Open();
        Assert.Equal(999f, relaunched.LoadFloat("Gold", 0));
        Assert.Equal(1, relaunched.LoadInt("CurTalentIndex", 0));
    }

    [Fact]
    public void An_unreadable_file_is_left_alone_and_the_session_plays_on_from_memory()
    {
        // The extra save gives the backup the full progress, so there are two good files that must
        // both survive.
        SaveProgress().Save("Gold", 250f);
        var main = File.ReadAllBytes(SavePath);
        var backup = File.ReadAllBytes(SavePath + ".bak");

        var store = new SaveStore(DataFolder.At(_dir.Path, new CrashingDisk { FailReads = true }));
        Assert.True(Log.Contains($"Could not read the saves file '{SavePath}': simulated read error"));
        Assert.False(store.HasKey("Gold"));
        store.Save("Gold", 1f);
        Assert.Equal(1f, store.LoadFloat("Gold", 0));
        // FailReads does not block writing, so this false shows that the store did not complete a
        // write over files whose contents it could not see.
        Assert.False(store.LastWriteSucceeded);

        Assert.Equal(main, File.ReadAllBytes(SavePath));
        Assert.Equal(backup, File.ReadAllBytes(SavePath + ".bak"));
        AssertProgressIntact(Open());
    }

    [Fact]
    public void The_backup_holds_the_previous_version()
    {
        var store = SaveProgress();
        store.Save("Gold", 300f);
        // Reading the backup as if it were the main file shows the version before the last save.
        File.Delete(SavePath);
        // The main file held 300 and is gone; 250 can only come from the backup.
        Assert.Equal(250f, Open().LoadFloat("Gold", 0));
    }

    /// <summary>
    /// Pairs a file's content with the start of the reason expected in the log, so a row may give
    /// only the stable part of a message. The format 1 rows get as far as their entries without a
    /// checksum, while format 2 is turned down for lacking one.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "", "the file is empty" },
        { "{\"format\": 1, \"entries\": {\"Gold\": {\"float\": 2", "not valid JSON at line 1" },
        { "\0\0\0\u0001garbage", "not valid JSON" },
        { "[1, 2, 3]", "the top level is not an object" },
        { "{\"entries\": {}}", "\"format\" is missing" },
        { "{\"format\": 0, \"entries\": {}}", "format 0 is not one this version reads" },
        { "{\"format\": 2, \"entries\": {\"Gold\": {\"float\": 250}}}", "the checksum is missing" },
        { "{\"format\": 1, \"entries\": {\"Gold\": {\"money\": 5}}}", "key 'Gold': 'money' is not a kind of value" },
        { "{\"format\": 1, \"entries\": {\"Gold\": {\"int\": \"5\"}}}", "key 'Gold': the int is not a 32-bit whole number" },
        { "{\"format\": 1, \"entries\": {\"Gold\": {\"int\": 5}, \"Gold\": {\"int\": 6}}}", "key 'Gold' appears twice" },
        { "{\"format\": 1, \"entries\": {\"Inv\": {\"items\": [{\"id\": \"a\", \"m_SettingsID\": \"S\"}]}}}", "key 'Inv': item 0 is not a record" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_a_clear_log_line_and_the_backup_is_used(string content, string problem)
    {
        var store = SaveProgress();
        store.Save("Gold", 250f); // the backup now holds the full progress too
        // Written without a byte order mark, so the content lands exactly as given and the empty
        // row makes a file of zero bytes.
        File.WriteAllText(SavePath, content, new UTF8Encoding(false));

        var relaunched = Open();
        AssertProgressIntact(relaunched);
        Assert.True(Log.Contains($"The saves file '{SavePath}' is damaged ({problem}"), $"no log line about: {problem}");
        var setAside = Directory.GetFiles(_dir.Path, SaveStore.FileName + ".corrupt-*");
        Assert.Single(setAside);
        // The damaged file is renamed, not rewritten: its content must still be there for a
        // rescue.
        Assert.Equal(content, File.ReadAllText(setAside[0]));
        // The recovered values were written back, so the next launch reads the main file without complaint.
        var linesBefore = LinesNaming(SavePath);
        AssertProgressIntact(Open());
        Assert.Equal(linesBefore, LinesNaming(SavePath));
    }

    [Fact]
    public void With_both_files_damaged_it_starts_empty_and_keeps_both_for_rescue()
    {
        var store = SaveProgress();
        store.Save("Gold", 250f);
        File.WriteAllText(SavePath, "{ truncated");
        File.WriteAllText(SavePath + ".bak", "");

        var relaunched = Open();
        Assert.False(relaunched.HasKey("Gold"));
        Assert.True(Log.Contains($"The saves backup '{SavePath}.bak' is damaged (the file is empty)"));
        Assert.True(Log.Contains($"Starting with empty saves: no readable copy of '{SavePath}' is left"));
        // The pattern for the main file does not match the backup's ".bak.corrupt-" name, so each
        // file is counted on its own.
        Assert.Single(Directory.GetFiles(_dir.Path, SaveStore.FileName + ".corrupt-*"));
        Assert.Single(Directory.GetFiles(_dir.Path, SaveStore.FileName + ".bak.corrupt-*"));

        // A second damage in the same second gets its own name instead of replacing the first.
        relaunched.Save("Gold", 1f);
        File.WriteAllText(SavePath, "garbage");
        // Constructing the store is what loads the file and sets it aside; the store itself is not
        // needed.
        Open();
        Assert.Equal(2, Directory.GetFiles(_dir.Path, SaveStore.FileName + ".corrupt-*").Length);
    }

    [Fact]
    public void A_missing_main_file_is_restored_from_the_backup()
    {
        var store = SaveProgress();
        store.Save("Gold", 250f);
        File.Delete(SavePath);
        AssertProgressIntact(Open());
        Assert.True(Log.Contains($"restored from the backup '{SavePath}.bak' because '{SavePath}' was missing"));
        // Opening writes the main file back at once, without waiting for the next save.
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void A_damaged_file_in_a_read_only_folder_gives_way_to_the_backup()
    {
        SaveProgress().Save("Gold", 250f);
        File.WriteAllText(SavePath, "{ truncated");
        var backup = File.ReadAllBytes(SavePath + ".bak");

        // The folder is read-only from the start, so the attempt to set the damaged file aside
        // fails while the store is being constructed.
        var store = new SaveStore(DataFolder.At(_dir.Path, new CrashingDisk { ReadOnly = true }));
        AssertProgressIntact(store);
        Assert.True(Log.Contains($"The saves file '{SavePath}' is damaged (not valid JSON"));
        Assert.True(Log.Contains("it could not be set aside (simulated read-only folder)"));
        // The refused rename throws the same exception type as a refused read, and it must not be
        // reported as a failure to read the file.
        Assert.False(Log.Contains($"Could not read the saves file '{SavePath}'"));
        // Nothing could be written, and nothing was lost: both files are as they were.
        Assert.False(store.LastWriteSucceeded);
        Assert.Equal("{ truncated", File.ReadAllText(SavePath));
        Assert.Equal(backup, File.ReadAllBytes(SavePath + ".bak"));
    }

    [Fact]
    public void A_damaged_file_that_could_not_be_set_aside_is_set_aside_before_the_next_write()
    {
        SaveProgress().Save("Gold", 250f);
        File.WriteAllText(SavePath, "{ truncated");
        var disk = new CrashingDisk { ReadOnly = true };
        var store = new SaveStore(DataFolder.At(_dir.Path, disk));
        disk.ReadOnly = false; // the player fixed the folder's permissions
        // The damaged file has to be moved away before this write. Otherwise the replace step
        // would make it the new backup and push out the only good copy.
        store.Save("CurTalentIndex", 2);

        Assert.True(store.LastWriteSucceeded);
        Assert.Equal("{ truncated", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir.Path, SaveStore.FileName + ".corrupt-*"))));
        var relaunched = Open();
        AssertProgressIntact(relaunched);
        Assert.Equal(2, relaunched.LoadInt("CurTalentIndex", 0));
    }

    [Fact]
    public void An_unreadable_main_file_gives_way_to_the_readable_backup_and_is_kept()
    {
        SaveProgress().Save("Gold", 250f);
        var main = File.ReadAllBytes(SavePath);

        // Only reading the main file fails here; renaming it still works, which is how it can be
        // kept under another name.
        var store = new SaveStore(DataFolder.At(_dir.Path, new CrashingDisk { Unreadable = SavePath }));
        AssertProgressIntact(store);
        Assert.True(Log.Contains($"Could not read the saves file '{SavePath}': Access to the path"));
        Assert.True(Log.Contains($"The saves were restored from the backup '{SavePath}.bak'"));
        // The test itself saved nothing through this store: the values from the backup were
        // written to a new main file during the load.
        Assert.True(store.LastWriteSucceeded);
        // The bytes are intact and merely out of reach, so the name says "unreadable" and not
        // "corrupt".
        Assert.Equal(main, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir.Path, SaveStore.FileName + ".unreadable-*"))));
        AssertProgressIntact(Open());
    }

    [Theory]
    [InlineData(PreferenceStore.FileName, "preferences")]
    [InlineData(SaveStore.FileName, "saves")]
    public void A_file_from_a_newer_version_is_kept_aside_with_words_a_player_understands(string name, string label)
    {
        var path = _dir.File(name);
        const string newer = "{\"format\": 9, \"entries\": {\"PN\": {\"name\": \"Zoë\"}}}";
        File.WriteAllText(path, newer);

        // Both stores are opened in each case, but only the one whose file was planted has
        // anything to set aside.
        var prefs = new PreferenceStore(DataFolder.At(_dir.Path));
        var saves = new SaveStore(DataFolder.At(_dir.Path));
        Assert.False(prefs.HasKey("PN") || saves.HasKey("PN"));
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, name + ".newer-version-*"));
        Assert.Equal(newer, File.ReadAllText(aside));
        Assert.True(Log.Contains($"Your {label} in '{path}' were saved by a newer version of the game, which this version cannot read. " +
                                 $"They are kept unchanged in '{aside}' for that version"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_write_that_failed_on_a_full_disk_is_written_at_quit()
    {
        var disk = new CrashingDisk();
        var world = new World(new WorldOptions { Folder = DataFolder.At(_dir.Path, disk) });
        world.Saves.Save("Gold", 250f);
        disk.Full = true;
        world.Preferences.SetString("PN", "Ana");
        world.Saves.Save("Gold", 300f);
        Assert.False(world.Saves.LastWriteSucceeded);
        disk.Full = false; // space came back, but nothing else is saved before the player quits

        // Quitting has to retry the failed writes of both stores. "Ana" has never been on the disk
        // before this point, and the saves file there still holds 250.
        world.ApplicationQuit();
        Assert.True(world.Saves.LastWriteSucceeded);
        Assert.Equal("Ana", new PreferenceStore(DataFolder.At(_dir.Path)).GetString("PN", null));
        Assert.Equal(300f, Open().LoadFloat("Gold", 0));
    }
}
