using System.Text;
using System.Text.Json;
using Korrin.Engine.Content;
using Vanta;

/// <summary>
/// One number or string of the real content at a time set to an extreme (0, negative, huge, tiny, beyond a float, a
/// bound's end, a wrong type; for a string: empty, blank, far too long, half a character, a wrong type), then loaded and, when the loader takes it, played headless for a while: the content is refused with every
/// problem naming its file and path, or the run plays without a crash and within a time limit. The suite plays a
/// sample drawn with a fixed seed; VANTA_CONTENT_FUZZ_CASES=N plays N cases (VANTA_CONTENT_FUZZ_SEED picks another draw).
/// </summary>
public sealed class ContentFuzzTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int SUITE_CASES = 30;
    private const float RUN_SECONDS = 120f;
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);
    private static readonly string[] MetagameFolders = ["metagame/", "items/", "currencies/", "rolltables/"];

    // Beyond any range, and at the upper ends of the common ones (a bound has to be a value the game can hold).
    private static readonly string[] Extremes =
        ["0", "-1", "-2147483648", "2147483647", "4294967296", "1e30", "-1e30", "1e-45", "1e999", "\"NaN\"", "\"12\"", "true", "null", "[]", "{}",
         "0.02", "10", "50", "100", "200", "500", "2000", "3600", "100000", "1000000", "10000000"];

    // Ids that name nothing, text no screen can hold, an escape that is half a character, a number for a string.
    private static readonly string[] StringExtremes =
        ["\"\"", "\"   \"", "\"no_such_id\"", "\"" + new string('x', 100_000) + "\"", "\"\\ud800\"", "\"a\\u0000b\"", "7", "null", "[]"];

    /// <summary>A number or a string value in a content file: where its text starts and how long it is, and the member it is given to.</summary>
    private readonly record struct Site(string File, int Start, int Length, int Line, bool IsNumber, string Member);

    private static List<Site> Sites()
    {
        var root = GameBoot.DefaultContentDirectory;
        var sites = new List<Site>();
        foreach (var path in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(path);
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            var member = "";
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName) member = reader.GetString()!;
                if (reader.TokenType is JsonTokenType.Number or JsonTokenType.String)
                {
                    var start = (int)reader.TokenStartIndex;
                    // A string's token starts at its opening quote; its value span leaves out both quotes.
                    var number = reader.TokenType == JsonTokenType.Number;
                    var length = reader.ValueSpan.Length + (number ? 0 : 2);
                    sites.Add(new Site(file, start, length, bytes.AsSpan(0, start).Count((byte)'\n') + 1, number, member));
                }
            }
        }
        return sites;
    }

    private static int EnvInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var n) && n > 0 ? n : fallback;

    [Fact]
    public void One_extreme_value_at_a_time_is_refused_by_name_or_plays_without_a_crash_or_a_hang()
    {
        var sites = Sites();
        Assert.True(sites.Count(s => s.IsNumber) > 500 && sites.Count(s => !s.IsNumber) > 500, $"only {sites.Count} values found in the content");
        var random = new Random(EnvInt("VANTA_CONTENT_FUZZ_SEED", 21));
        var cases = EnvInt("VANTA_CONTENT_FUZZ_CASES", SUITE_CASES);
        var failures = new List<string>();
        var (refused, played) = (0, 0);
        for (var i = 0; i < cases; i++)
        {
            var site = sites[random.Next(sites.Count)];
            var pool = site.IsNumber ? Extremes : StringExtremes;
            var extreme = pool[random.Next(pool.Length)];
            var what = $"{site.File} line {site.Line}: {Original(site)} -> {(extreme.Length > 40 ? extreme[..40] + "..." : extreme)}";
            switch (Try(site, extreme, out var problem))
            {
                case Result.Refused: refused++; break;
                case Result.Played: played++; break;
                default: failures.Add($"{what}: {problem}"); break;
            }
        }
        output.WriteLine($"{cases} cases over {sites.Count} values: {refused} refused, {played} played, {failures.Count} failed");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases failed ({refused} refused, {played} played):\n" + string.Join("\n", failures));
        // The sample has to reach both sides, or it tells nothing about one of them.
        Assert.True(refused > 0 && played > 0, $"{refused} refused, {played} played");
    }

    // The rows found by hand: values the loader took before that hung a run or ran it out of memory.
    [Theory]
    [InlineData("chapters/chapter_1.json", "NumberOfUnits", "2000000000")]
    [InlineData("chapters/chapter_1.json", "m_MaxEnemiesInGameplay", "2147483647")]
    [InlineData("chapters/chapter_1.json", "y", "100000000")]
    [InlineData("spells/enemy_summon_skulls.json", "Count", "1000000000")]
    [InlineData("heroes/hero.json", "MovementSpeed", "1e30")]
    public void Values_that_hung_or_exhausted_a_run_are_refused(string file, string member, string extreme)
    {
        // The first number given to the member in the file, whatever it is today.
        var site = Sites().First(s => s.File == file && s.IsNumber && s.Member == member);
        Assert.Equal(Result.Refused, Try(site, extreme, out var problem));
        Assert.Contains(file, problem);
    }

    private enum Result { Refused, Played, Failed }

    private static string Original(Site site) =>
        Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(GameBoot.DefaultContentDirectory, site.File)), site.Start, site.Length);

    private static Result Try(Site site, string extreme, out string problem)
    {
        using var content = new ContentFolderCopy();
        var path = Path.Combine(content.Folder, site.File);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, [.. bytes[..site.Start], .. Encoding.UTF8.GetBytes(extreme), .. bytes[(site.Start + site.Length)..]]);

        ContentLibrary library;
        try { library = GameBoot.LoadContent(content.Folder); }
        catch (ContentException ex)
        {
            problem = ex.Message;
            var errors = ex.Errors.ToList();
            if (errors.Count == 0) { problem = "refused without a single error: " + ex.Message; return Result.Failed; }
            if (errors.FirstOrDefault(e => e.File.Length == 0 || e.Path.Length == 0 && e.Line == null) is { } vague)
            {
                problem = $"a refusal names no file or place: {vague}";
                return Result.Failed;
            }
            return Result.Refused;
        }
        catch (Exception ex)
        {
            problem = $"loading threw {ex.GetType().Name}: {ex.Message}";
            return Result.Failed;
        }

        var chapter = site.File.StartsWith("chapters/", StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(site.File) : null;
        var options = new SimulationOptions { Seconds = RUN_SECONDS, Autoplay = true, Invincible = true, Seed = 1, ChapterId = chapter };
        // What only the menus read (talents, items, currencies, roll tables) is played through a short campaign.
        var metagame = MetagameFolders.Any(f => site.File.StartsWith(f, StringComparison.Ordinal));
        var run = Task.Run(() =>
        {
            var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1, Content = library });
            if (metagame) CampaignRunner.Play(world, new CampaignOptions { Runs = 2, Autoplay = true, Invincible = true, SecondsPerRun = RUN_SECONDS / 2 }, TextWriter.Null);
            else SimulationRunner.Play(world, options, TextWriter.Null);
        });
        try
        {
            if (!run.Wait(RunLimit))
            {
                problem = $"the run did not end within {RunLimit.TotalSeconds} s";
                return Result.Failed;
            }
        }
        catch (AggregateException ex)
        {
            var inner = ex.InnerException ?? ex;
            problem = $"the run threw {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}";
            return Result.Failed;
        }
        problem = "";
        return Result.Played;
    }
}
