/*
 * Checks that what goes into a SaveStore comes back unchanged. Most tests save through one store
 * and read through a second one opened on the same temp folder, so the compared value has passed
 * through the file and not just through memory. Others look at defaults, key order, batches,
 * refused input and worlds that keep their storage in memory. TempFolder gives each test its own
 * directory and is used by the other storage test classes too.
 */
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>A fresh folder under the system temp folder, removed after the test.</summary>
    internal sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// Property initializers run before the constructor body, so Path already has its value
        /// when the folder is created.
        /// </summary>
        public TempFolder() => Directory.CreateDirectory(Path);
        /// <summary>
        /// The new Guid keeps test classes that run in parallel out of each other's files.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vanta-tests", Guid.NewGuid().ToString("N"));
        public string File(string name) => System.IO.Path.Combine(Path, name);
        /// <summary>
        /// Sorted by ordinal because GetFiles promises no order; callers compare the result with an
        /// exact list.
        /// </summary>
        public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        /// <summary>
        /// A folder that is already gone or a file still held open raises an IOException, which
        /// must not fail a test that has otherwise passed.
        /// </summary>
        public void Dispose() { try { Directory.Delete(Path, recursive: true); } catch (IOException) { } }
    }

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each call builds a new store that has to read the file again, which is how these tests act
    /// out a restart.
    /// </summary>
    private SaveStore Open() => new(DataFolder.At(_dir.Path));

    /// <summary>
    /// Values that a text format easily loses: negative zero, the smallest subnormals, infinities
    /// and NaNs with different bit patterns. The literal 16777217f is 2^24 + 1, which a float
    /// cannot hold, so it is already 16777216 when saved.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1f, -1f, 0.1f, 1f / 3f, 123456.789f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435E-38f, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        BitConverter.UInt32BitsToSingle(0x7FC00001), BitConverter.UInt32BitsToSingle(0xFFFFFFFF),
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_reads_back_bit_for_bit_after_a_restart(float value)
    {
        Open().Save("f", value);
        var back = Open().LoadFloat("f", 42f);
        // Compares bits because float equality takes 0 and -0 as the same and cannot tell one NaN
        // from another.
        Assert.Equal(BitConverter.SingleToUInt32Bits(value), BitConverter.SingleToUInt32Bits(back));
    }

    [Fact]
    public void Many_random_float_bit_patterns_read_back_exactly()
    {
        // The fixed seed gives the same sequence on each run, so a failing pattern can be found
        // again.
        var random = new Random(7);
        var values = new uint[5000];
        var store = Open();
        // Without the batch each of the 5000 saves would write the file; with it the write happens
        // once, when the using block ends.
        using (store.Batch())
            for (var i = 0; i < values.Length; i++)
            {
                // The upper bound is exclusive, so 1L << 32 lets all 32-bit patterns through, up
                // to 0xFFFFFFFF and including NaNs.
                values[i] = (uint)random.NextInt64(0, 1L << 32);
                store.Save("f" + i, BitConverter.UInt32BitsToSingle(values[i]));
            }
        var reopened = Open();
        for (var i = 0; i < values.Length; i++)
            Assert.Equal(values[i], BitConverter.SingleToUInt32Bits(reopened.LoadFloat("f" + i, 0f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_int_reads_back_after_a_restart(int value)
    {
        Open().Save("i", value);
        Assert.Equal(value, Open().LoadInt("i", 99));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bool_reads_back_after_a_restart(bool value)
    {
        Open().Save("NewUser", value);
        // The default is the opposite of the saved value, so a lost entry cannot pass for a loaded
        // one.
        Assert.Equal(value, Open().LoadBool("NewUser", !value));
    }

    /// <summary>
    /// Covers characters that JSON has to escape, text that looks like the store's own file, and
    /// halves of surrogate pairs. Such a half is not valid Unicode, and a plain UTF-8 encoder would
    /// replace it with U+FFFD.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Chapter_1")]
    [InlineData("quote \" backslash \\ newline \n tab \t")]
    [InlineData("Zoë 名前 🐉")]
    [InlineData("{\"entries\":{}}")]
    [InlineData("cut emoji \uD83D")]
    [InlineData("\uDC00 lone low")]
    public void A_string_reads_back_after_a_restart(string value)
    {
        Open().Save("s", value);
        Assert.Equal(value, Open().LoadString("s", "default"));
    }

    [Fact]
    public void A_string_list_keeps_its_order_duplicates_and_emptiness()
    {
        var store = Open();
        store.Save("Equip", new List<string> { "c", "a", "b", "a", "", "x\uD800" });
        store.Save("Empty", new List<string>());
        var reopened = Open();
        Assert.Equal(new[] { "c", "a", "b", "a", "", "x\uD800" }, reopened.LoadStringList("Equip", null));
        // An empty list is a saved value, not an absent one, so the non-empty default must not
        // come back.
        Assert.Empty(reopened.LoadStringList("Empty", new List<string> { "default" }));
    }

    [Fact]
    public void Item_records_keep_their_insertion_order_and_every_member()
    {
        // The keys are not in sorted order (f3, 0a, b7), so a store that sorted them would fail.
        // The last record adds an empty name, a NaN and a negative number.
        var items = new OrderedDictionary<string, ItemRecord>
        {
            ["f3a1c2d4-0000-4000-8000-000000000003"] = new("Sword.Iron", 1f, 0),
            ["0a000000-0000-4000-8000-000000000001"] = new("Boots.Leather", 2.5f, 5),
            ["b7000000-0000-4000-8000-000000000002"] = new("", float.NaN, -1),
        };
        Open().Save("Inv", items);
        var back = Open().LoadItemRecords("Inv", null);
        Assert.NotNull(back);
        Assert.Equal(items.Keys, back.Keys);
        Assert.Equal(items.Values, back.Values);
    }

    [Fact]
    public void Absent_keys_return_the_callers_default_without_a_log_line()
    {
        var store = Open();
        var list = new List<string> { "x" };
        var table = new OrderedDictionary<string, ItemRecord>();
        Assert.True(store.LoadBool("absent-key", true));
        Assert.Equal(5, store.LoadInt("absent-key", 5));
        Assert.Equal(2.5f, store.LoadFloat("absent-key", 2.5f));
        Assert.Equal("dflt", store.LoadString("absent-key", "dflt"));
        // Same instead of Equal: the caller gets back the very object passed as default, not a
        // copy.
        Assert.Same(list, store.LoadStringList("absent-key", list));
        Assert.Same(table, store.LoadItemRecords("absent-key", table));
        Assert.False(store.HasKey("absent-key"));
        // The log is reached statically, so other tests may have written to it; the distinctive
        // key ties the check to this test.
        Assert.False(Log.Contains("absent-key"));
    }

    [Fact]
    public void A_value_of_another_kind_returns_the_default_and_warns()
    {
        var store = Open();
        store.Save("Gold-kind-check", "a lot");
        Assert.Equal(3f, store.LoadFloat("Gold-kind-check", 3f));
        Assert.True(Log.Contains("Saved value 'Gold-kind-check' is a string, not a float"));
        // The stored value itself is untouched by the failed load.
        Assert.Equal("a lot", store.LoadString("Gold-kind-check", null));
    }

    [Fact]
    public void Saving_replaces_an_earlier_value_even_of_another_kind()
    {
        var store = Open();
        store.Save("k", 5);
        store.Save("k", true);
        var reopened = Open();
        Assert.True(reopened.LoadBool("k", false));
        // A key holds one value whatever its kind, so the old 5 is gone and asking for an int
        // meets a bool and yields the default.
        Assert.Equal(-1, reopened.LoadInt("k", -1));
    }

    [Fact]
    public void Delete_removes_the_key_from_the_file()
    {
        var store = Open();
        store.Save("CurTalentIndex", 4);
        store.Save("other", 1);
        store.Delete("CurTalentIndex");
        // Deleting a key that was never saved must pass quietly and leave the other entries alone.
        store.Delete("never-saved");
        var reopened = Open();
        Assert.False(reopened.HasKey("CurTalentIndex"));
        Assert.Equal(0, reopened.LoadInt("CurTalentIndex", 0));
        Assert.Equal(1, reopened.LoadInt("other", 0));
    }

    [Fact]
    public void Keys_keep_the_order_they_were_first_saved_in_after_a_delete_and_a_restart()
    {
        var store = Open();
        store.Save("Gold", 1);
        store.Save("Gems", 2);
        store.Save("Stars", 3);
        store.Delete("Gems");
        store.Save("Keys", 4);
        store.Save("Gold", 5); // saving again keeps the first place

        // Stars moves up into the gap left by Gems and Keys goes to the end. The order is checked
        // in the live store first, then as read from the file.
        Assert.Equal(new[] { "Gold", "Stars", "Keys" }, store.Keys);
        Assert.Equal(new[] { "Gold", "Stars", "Keys" }, Open().Keys);
    }

    [Fact]
    public void Loaded_and_saved_collections_are_copies()
    {
        var store = Open();
        var equip = new List<string> { "a" };
        store.Save("Equip", equip);
        // Changes the caller's list after saving and, below, the loaded list after loading. If the
        // store shared either one, the last load would show the extra entry.
        equip.Add("added after saving");
        var loaded = store.LoadStringList("Equip", null)!;
        loaded.Add("added after loading");
        Assert.Equal(new[] { "a" }, store.LoadStringList("Equip", null));
    }

    [Fact]
    public void A_batch_writes_once_when_it_ends()
    {
        var store = Open();
        store.Save("Inv", new OrderedDictionary<string, ItemRecord> { ["id1"] = new("A", 1, 0) });
        using (store.Batch())
        {
            store.Save("Inv", new OrderedDictionary<string, ItemRecord> { ["id2"] = new("B", 1, 1) });
            store.Save("Equip", new[] { "id2" });
            // Nothing of the batch has reached the disk yet.
            Assert.False(Open().HasKey("Equip"));
        }
        var reopened = Open();
        // Only id2 is left: saving a table replaces the earlier one whole and does not merge their
        // entries.
        Assert.Equal(new[] { "id2" }, reopened.LoadItemRecords("Inv", null)!.Keys);
        Assert.Equal(new[] { "id2" }, reopened.LoadStringList("Equip", null));
    }

    [Fact]
    public void Refuses_null_keys_and_null_elements()
    {
        var store = Open();
        Assert.Throws<ArgumentNullException>(() => store.Save(null!, 1));
        Assert.Throws<ArgumentException>(() => store.Save("Equip", new[] { "a", null! }));
        // Passes a plain sequence of pairs, since a dictionary could not hold the key x twice.
        Assert.Throws<ArgumentException>(() => store.Save("Inv", new[] { KeyValuePair.Create("x", new ItemRecord("A", 1, 0)), KeyValuePair.Create("x", new ItemRecord("B", 1, 0)) }));
        // A refused save must leave nothing behind, not even the valid elements that came before
        // the bad one.
        Assert.False(store.HasKey("Equip") || store.HasKey("Inv"));
    }

    [Fact]
    public void A_world_keeps_storage_in_memory_unless_given_a_folder()
    {
        var memory = new World();
        memory.Saves.Save("NewUser", false);
        memory.Preferences.SetString("PN", "Ana");
        // A null FilePath is how a store shows that it has no file behind it.
        Assert.Null(memory.Saves.FilePath);
        Assert.Null(memory.Preferences.FilePath);
        // In-memory storage belongs to one world; a second world does not see the first one's
        // values.
        Assert.False(new World().Saves.HasKey("NewUser"));

        var onDisk = new World(new WorldOptions { DataDirectory = _dir.Path });
        onDisk.Saves.Save("NewUser", false);
        onDisk.Preferences.SetString("PN", "Ana");
        var again = new World(new WorldOptions { DataDirectory = _dir.Path });
        Assert.False(again.Saves.LoadBool("NewUser", true));
        Assert.Equal("Ana", again.Preferences.GetString("PN", "none"));
        // Just two files: each store was written once, so there was no earlier version to keep as
        // a .bak, and opening the second world wrote nothing.
        Assert.Equal(new[] { PreferenceStore.FileName, SaveStore.FileName }, _dir.Names());
    }
}
