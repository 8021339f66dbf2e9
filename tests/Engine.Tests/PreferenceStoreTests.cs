/*
 * Checks that preferences survive a restart, keep their kinds apart and are written to disk no
 * more often than needed. Every test works in a temporary folder of its own, which Dispose removes
 * from use when the test ends. A restart is played by calling Open() again on the same folder and
 * reading through the new store. WriteCount shows how many writes a series of changes cost.
 */
using Korrin.Engine;

namespace Korrin.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// folder.
    /// </summary>
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private PreferenceStore Open() => new(DataFolder.At(_dir.Path));

    [Fact]
    public void An_absent_int_gives_the_default_until_one_is_stored()
    {
        var prefs = Open();
        Assert.Equal(5, prefs.GetInt("score", 5));
        prefs.SetInt("score", 7);
        Assert.Equal(7, prefs.GetInt("score", 5));
        // Nothing is flushed or closed before the second store opens, so the value must have been
        // written by SetInt itself.
        Assert.Equal(7, Open().GetInt("score", 5));
    }

    [Fact]
    public void Every_kind_reads_back_after_a_restart()
    {
        var prefs = Open();
        prefs.SetInt("i", int.MinValue);
        prefs.SetFloat("f", -0f);
        prefs.SetFloat("g", 0.3f);
        // The quotes in the value check that it is escaped on writing and restored on reading.
        prefs.SetString("PN", "Hero \"the\" Brave");
        var back = Open();
        Assert.Equal(int.MinValue, back.GetInt("i"));
        // Compares bits because -0f and 0f are equal as numbers. The default of 1f makes a lost
        // key show up too.
        Assert.Equal(BitConverter.SingleToUInt32Bits(-0f), BitConverter.SingleToUInt32Bits(back.GetFloat("f", 1f)));
        Assert.Equal(0.3f, back.GetFloat("g"));
        Assert.Equal("Hero \"the\" Brave", back.GetString("PN"));
        Assert.True(back.HasKey("PN"));
        Assert.False(back.HasKey("pn"));
    }

    [Fact]
    public void A_key_of_another_kind_gives_the_default_and_warns()
    {
        var prefs = Open();
        // Log is asked through its type and not through this store, so the key is one that other
        // tests are unlikely to log.
        prefs.SetString("pref-kind-check", "seven");
        Assert.Equal(-3, prefs.GetInt("pref-kind-check", -3));
        Assert.True(Log.Contains("Preference 'pref-kind-check' is a string, not an int"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteKey("a");
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));
        prefs.DeleteAll();
        Assert.False(Open().HasKey("b"));
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a pause in the middle writes what is held; the end of the batch then has nothing left to write
    public void A_batch_of_many_changes_writes_the_file_once_and_the_last_value_is_kept(bool flushInBetween)
    {
        var prefs = Open();
        // Later counts are taken relative to this one, so writes made on opening do not matter.
        var before = prefs.WriteCount;
        using (prefs.Batch())
        {
            for (var i = 1; i <= 60; i++)
            {
                prefs.SetFloat("SoundVolume", i / 60f);
                Assert.Equal(i / 60f, prefs.GetFloat("SoundVolume")); // read back at once, before any write
                if (flushInBetween && i == 30)
                {
                    Assert.True(prefs.Flush());
                    Assert.Equal(0.5f, Open().GetFloat("SoundVolume"));
                }
            }
            // Still inside the batch: only the flush at i = 30, when the value was 30/60 = 0.5,
            // may have written.
            Assert.Equal(before + (flushInBetween ? 1 : 0), prefs.WriteCount);
        }
        // Leaving the batch writes what has changed since the last write. With the flush, changes
        // 31 to 60 are still held, which makes two writes in all; without it, all 60 go out in
        // one.
        Assert.Equal(before + (flushInBetween ? 2 : 1), prefs.WriteCount);
        Assert.Equal(1f, Open().GetFloat("SoundVolume"));

        prefs.SetInt("after", 1); // outside a batch every change is written again
        Assert.Equal(before + (flushInBetween ? 3 : 2), prefs.WriteCount);
    }
}
