/*
 * Runs SaveSystem against a real folder on disk: objects saved under a name, names it must refuse,
 * damaged files, and single preference values. SaveSystem is called statically and is handed no
 * world, so each test makes a World first and the calls after it work on that one. Making a second
 * World on the same folder shows that a value was kept on disk and not only in memory. xUnit
 * builds the class anew for each test case, so each gets its own folder, and Dispose removes it.
 */
using Korrin.Core.Systems;
using Korrin.Engine;

public sealed class SaveSystemTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder: a test in which nothing is saved may leave no
    /// folder at all.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "vanta-savesystem-" + Guid.NewGuid().ToString("N"));

    public sealed class Progress
    {
        public string Name = "";
        public int Level;
        public List<float> Scores = new();
    }

    private World NewWorld() => new(new WorldOptions { DataDirectory = m_Folder });

    [Fact]
    public void A_saved_object_loads_back_equal_and_survives_a_new_world_on_the_same_folder()
    {
        NewWorld();
        SaveSystem.SaveData("progress", new Progress { Name = "Ada", Level = 3, Scores = { 1.5f, 2f } });
        NewWorld();
        var loaded = SaveSystem.LoadData<Progress>("progress");
        Assert.NotNull(loaded);
        Assert.Equal(("Ada", 3), (loaded.Name, loaded.Level));
        Assert.Equal(new[] { 1.5f, 2f }, loaded.Scores);
    }

    [Fact]
    public void A_name_never_saved_logs_the_folder_the_name_and_not_found_and_returns_nothing()
    {
        var world = NewWorld();
        Assert.Null(SaveSystem.LoadData<Progress>("never-saved"));
        Assert.True(Log.Contains(world.DataFolder.Path + "/never-saved not found!"));
    }

    /// <summary>
    /// A refused name makes SaveData log and return, not throw, and LoadData gives null for it. The
    /// long names of Unwritable fail on size: 252 letters and the 4 of ".tmp" make 256, one over
    /// the usual limit of 255, and 100 characters of three UTF-8 bytes each make 300 bytes.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside")]
    [InlineData("sub/inner")]
    [InlineData("saves.json")]
    [InlineData("aux")]
    [InlineData("progress.bak")]
    [MemberData(nameof(Unwritable), DisableDiscoveryEnumeration = true)]
    public void Rooted_escaping_or_reserved_names_are_refused_and_nothing_is_written(string name)
    {
        NewWorld();
        SaveSystem.SaveData(name, new Progress { Name = "x" });
        Assert.Null(SaveSystem.LoadData<Progress>(name));
        // An empty folder passes as well as a missing one, but a temporary file left behind fails.
        Assert.True(!Directory.Exists(m_Folder) || Directory.GetFileSystemEntries(m_Folder).Length == 0);
        Assert.True(Log.Contains("was not saved"));
    }

    // Half characters (kept out of InlineData, whose discovery would mend them), and names too long for the file
    // system once ".tmp" is put after them, which used to throw out of SaveData.
    public static TheoryData<string> Unwritable => new() { "x\ud800", "x\udc00", new string('n', 252), new string('名', 100) };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_name_that_differs_from_a_saved_one_only_in_case_is_refused_and_the_first_kept(bool inMemory)
    {
        // With no data directory the names never reach a file system, so the refusal must come
        // from SaveSystem's own check of letter case.
        if (inMemory) new World(new WorldOptions());
        else NewWorld();
        SaveSystem.SaveData("Progress", new Progress { Name = "first" });
        SaveSystem.SaveData("PROGRESS", new Progress { Name = "second" });
        Assert.True(Log.Contains("PROGRESS was not saved: the file 'Progress' differs from it only in letter case"));
        Assert.Equal("first", SaveSystem.LoadData<Progress>("Progress")!.Name);
        // Loading is strict about case too: the other spelling finds nothing, even where the file
        // system would open the same file for both.
        Assert.Null(SaveSystem.LoadData<Progress>("PROGRESS"));
        // The same spelling replaces as before.
        SaveSystem.SaveData("Progress", new Progress { Name = "again" });
        Assert.Equal("again", SaveSystem.LoadData<Progress>("Progress")!.Name);
    }

    [Fact]
    public void A_file_of_another_type_fails_the_cast_and_a_damaged_file_is_logged_and_returns_nothing()
    {
        var world = NewWorld();
        SaveSystem.SaveData("numbers", new List<int> { 1, 2 });
        Assert.Throws<InvalidCastException>(() => SaveSystem.LoadData<Progress>("numbers"));
        // Written directly under the bare name, since a saved object's file carries no extension.
        File.WriteAllText(Path.Combine(m_Folder, "broken"), "{ not json");
        Assert.Null(SaveSystem.LoadData<Progress>("broken"));
        Assert.True(Log.Contains(world.DataFolder.Path + "/broken is not a saved object"));
        // An empty file counts as damaged: null comes back and no exception, unlike the sound file
        // of another type above.
        File.WriteAllText(Path.Combine(m_Folder, "empty"), "");
        Assert.Null(SaveSystem.LoadData<Progress>("empty"));
    }

    [Fact]
    public void Preference_values_return_the_null_value_until_stored()
    {
        NewWorld();
        Assert.Equal(5, SaveSystem.LoadDataPPInt("count", 5));
        SaveSystem.SaveDataPP("count", 7);
        // The fallback is still 5, but the stored 7 wins over it.
        Assert.Equal(7, SaveSystem.LoadDataPPInt("count", 5));
        Assert.Equal(0.5f, SaveSystem.LoadDataPPFloat("ratio", 0.5f));
        SaveSystem.SaveDataPP("ratio", 2.25f);
        Assert.Equal(2.25f, SaveSystem.LoadDataPPFloat("ratio", 0.5f));
        Assert.Equal("none", SaveSystem.LoadDataPPString("name", "none"));
        SaveSystem.SaveDataPP("name", "Ada");
        NewWorld();
        Assert.Equal("Ada", SaveSystem.LoadDataPPString("name", "none"));
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what the in-memory case leaves.
        if (Directory.Exists(m_Folder)) Directory.Delete(m_Folder, true);
    }
}
