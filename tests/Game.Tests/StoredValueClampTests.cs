using Korrin.Engine;
using Vanta;
using Vanta.Metagame;
using Vanta.Metagame.Records;
using Vanta.Metagame.Talents;

/// <summary>
/// Stored values no play can make (a negative balance, more talents than the chain, a float beyond a float, a counter
/// at the integer's end) are brought into range with one warning each, and the rest of the save is kept.
/// </summary>
[Collection(ProcessLogCollection.NAME)]
public class StoredValueClampTests
{
    private static TalentsGeneralSettings Talents => Game.TalentsSettings;
    private static float Gold => Game.CurrencySettings.Gold.Value;

    private static int WarningsWith(string fragment) => Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(fragment));

    // A returning player whose file also holds a won chapter, so the test sees that the rest of the save is kept.
    private static MetagameFixture Returning(Action<SaveStore> damage) => new(folder =>
    {
        var saves = new World(new WorldOptions { DataDirectory = folder }).Saves;
        saves.Save(Game.NEW_USER_KEY, false);
        saves.Save("chapter_1_Comp", true);
        damage(saves);
    });

    [Theory]
    [InlineData(-250f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(120f, 120f)]
    public void A_negative_balance_is_counted_as_zero_with_a_warning(float saved, float loaded)
    {
        Log.Clear();
        using var f = Returning(s => s.Save("gold", saved));
        Assert.Equal(loaded, Gold);
        Assert.Equal(saved < 0 ? 1 : 0, WarningsWith("balance of"));
        Assert.True(Game.ChapterSettings.AllChapters[0].IsCompleted);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1000)]
    [InlineData(-3)]
    public void A_talent_count_outside_the_chain_is_brought_to_its_nearest_end_with_a_warning(int saved)
    {
        Log.Clear();
        using var f = Returning(s => s.Save("CurTalentIndex", saved));
        var expected = saved < 0 ? 0 : Talents.SimpleTalents.Length;
        Assert.Equal(expected, Talents.CurrentTalentIndex);
        Assert.Equal(1, WarningsWith("\"CurTalentIndex\""));
        Assert.All(Talents.SimpleTalents.Take(expected), t => Assert.Equal(e_TalentState.Aquired, t.TalentState));
        // The hero's health is its own plus the bought talents, not a count of two billion.
        var health = 200 + Talents.SimpleTalents.Take(expected).Where(t => t.TalentType == e_TalentType.Health).Sum(t => t.Value);
        Assert.Equal(health, MetagameFixture.Player.Health);
        Assert.True(Game.ChapterSettings.AllChapters[0].IsCompleted);
        // Buying past the end does nothing.
        Talents.BuyNextSimpleTalent();
        Assert.Equal(expected, Talents.CurrentTalentIndex);
    }

    [Theory]
    [InlineData("1e999", float.MaxValue)]
    [InlineData("-1e999", float.MinValue)]
    public void A_decimal_beyond_a_float_in_the_file_is_read_as_the_largest_float_with_one_warning(string written, float read)
    {
        void Write(string folder)
        {
            Directory.CreateDirectory(folder);
            // A file of the first format, which has no checksum: an edit by hand loads as it is.
            File.WriteAllText(Path.Combine(folder, SaveStore.FileName),
                """{"format": 1, "entries": {"NewUser": {"bool": false}, "chapter_1_Comp": {"bool": true}, "gold": {"float": X}, "Level": {"float": X}}}""".Replace("X", written));
        }
        var folder = Path.Combine(Path.GetTempPath(), "vanta-clamp-" + Guid.NewGuid().ToString("N"));
        Write(folder);
        Log.Clear();
        var saves = new World(new WorldOptions { DataDirectory = folder }).Saves;
        Assert.Equal(read, saves.LoadFloat("Level", 0f));
        Assert.Equal(1, WarningsWith("'Level' is " + written));
        Assert.True(saves.LoadBool("chapter_1_Comp", false));
        Directory.Delete(folder, recursive: true);

        using var f = new MetagameFixture(Write);
        Assert.True(Game.ChapterSettings.AllChapters[0].IsCompleted);
        Assert.True(float.IsFinite(Gold));
        Assert.Equal(read < 0 ? 0f : float.MaxValue, Gold);
        Game.CurrencySettings.Gold.AddCurrency(float.MaxValue);
        Assert.Equal(float.MaxValue, Gold);
    }

    [Fact]
    public void Equipped_items_of_a_huge_saved_level_add_up_to_the_largest_health_instead_of_wrapping()
    {
        using var f = Returning(s =>
        {
            s.Save("Inv", new[]
            {
                new KeyValuePair<string, ItemRecord>("a", new ItemRecord("heart.locket", 1e30f, 5)),
                new KeyValuePair<string, ItemRecord>("b", new ItemRecord("chain.mail", 1e30f, 5)),
            });
            s.Save("Equip", new[] { "a", "b" });
        });
        Assert.Equal(2, MetagameFixture.Player.ItemInventory.EquippedItems.Count);
        Assert.Equal(int.MaxValue, MetagameFixture.Player.Health);
    }

    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-40, 10, 10)]
    [InlineData(100, 25, 125)]
    public void Run_counters_stop_at_the_largest_whole_number_instead_of_wrapping(int saved, int kills, int after)
    {
        using var f = Returning(s =>
        {
            s.Save(RunRecords.ENEMIES_KILLED_KEY, saved);
            s.Save("RunsPlayed", int.MaxValue);
        });
        var chapter = Game.ChapterSettings.AllChapters[0];
        RunRecords.RecordRun(chapter, 0, "", 60, kills, e_RunOutcome.Defeat);
        Assert.Equal(after, RunRecords.EnemiesKilled);
        Assert.Equal(int.MaxValue, RunRecords.RunsPlayed);
    }
}
