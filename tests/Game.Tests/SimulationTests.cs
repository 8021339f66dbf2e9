/*
 * Plays whole runs without a display through SimulationRunner and checks their outcome, their
 * summary, the effect of perk options and that equal seeds repeat. Most tests go through Play,
 * which builds a seeded world and returns the summary as an object. Tests of the exit code, the
 * JSON or the error text call Run instead, which makes its own world from the options and writes
 * to the given writers. Some tests read GameManager after the run, which still answers for the
 * world last played on that thread.
 */
using System.Text.Json;
using Vanta;

public class SimulationTests
{
    /// <summary>
    /// Only the seed is passed on to the boot, so a ContentDirectory in the options has no effect
    /// on the world built here. The same seed goes to the world and to the run.
    /// </summary>
    private static SimulationSummary Play(SimulationOptions options)
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = options.Seed });
        return SimulationRunner.Play(world, options, TextWriter.Null);
    }

    [Fact]
    public void An_invincible_autoplayed_run_of_the_chapter_ends_in_victory_after_the_last_boss()
    {
        var summary = Play(new SimulationOptions { Seconds = 1800, Autoplay = true, Invincible = true, Seed = 1 });

        Assert.Equal(SimulationSummary.VICTORY, summary.Outcome);
        Assert.Equal(summary.Stages, summary.Stage);
        // At 60 frames a second the limit is 108,000 frames; fewer means the run ended by itself
        // and not by running out of time.
        Assert.True(summary.Frames < 1800 * 60);
        Assert.True(summary.Level > 5, $"level {summary.Level}");
        Assert.NotEmpty(summary.Perks);
    }

    [Fact]
    public void A_hero_standing_still_dies_well_before_the_chapters_end()
    {
        var summary = Play(new SimulationOptions { Seconds = 900, Seed = 1 });

        Assert.Equal(SimulationSummary.DEFEAT, summary.Outcome);
        // Half of the 900 s allowed, so the defeat is clearly an early one.
        Assert.True(summary.LevelTimer < 450f, $"fell at {summary.LevelTimer} s");
        Assert.Equal(0f, summary.HeroHealth);
        Assert.NotEmpty(summary.Perks);
    }

    [Fact]
    public void With_json_the_summary_is_one_object_on_the_last_line_with_every_field()
    {
        var output = new StringWriter();
        var progress = new StringWriter();

        // 80 s is chosen to pass the one-minute mark but not the two-minute one, which the pacing
        // checks below depend on.
        var code = SimulationRunner.Run(new SimulationOptions { Seconds = 80, Autoplay = true, Json = true, Seed = 3 }, output, progress);

        // Running out of time is still a success for the exit code, although the outcome reads
        // timeout.
        Assert.Equal(0, code);
        // Only the summary on stdout, so a JSON reader takes it whole; the progress goes to stderr.
        Assert.StartsWith("[01:00] stage 1/", progress.ToString());
        // Parse throws on any text beside the one object, so this also proves that no progress
        // line slipped into the output.
        using var json = JsonDocument.Parse(output.ToString());
        var root = json.RootElement;
        foreach (var field in new[] { "outcome", "stage", "stages", "levelTimer", "level", "kills", "gold", "heroHealth", "frames",
                     "wallSeconds", "medianMsPerFrame", "worstMsPerFrame", "maxLiveEnemies", "perks", "build", "damageByAbility", "pacing" })
            Assert.True(root.TryGetProperty(field, out _), $"missing {field}");
        Assert.Equal("timeout", root.GetProperty("outcome").GetString());
        // 80 s at 60 frames a second makes 4,800 frames.
        Assert.Equal(80 * 60, root.GetProperty("frames").GetInt32());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("perks").ValueKind);
        var pacing = root.GetProperty("pacing");
        Assert.True(pacing.GetProperty("enemiesAliveAt60s").GetInt32() > 0);
        // A mark the run never reached is null and not 0, so it can't be mistaken for an empty
        // field.
        Assert.Equal(JsonValueKind.Null, pacing.GetProperty("enemiesAliveAt120s").ValueKind);
        Assert.Equal(JsonValueKind.Null, pacing.GetProperty("enemiesAliveAt600s").ValueKind);
        // The fullest frame holds at least the 1:00 count, and no more than were ever on the field at once.
        var peak = pacing.GetProperty("peakEnemiesAlive").GetInt32();
        Assert.InRange(peak, pacing.GetProperty("enemiesAliveAt60s").GetInt32(), root.GetProperty("maxLiveEnemies").GetInt32());
        // 80 s is 1.333 minutes, compared to six decimals.
        Assert.Equal(80.0 / 60.0, pacing.GetProperty("realMinutes").GetDouble(), 6);
    }

    [Fact]
    public void Every_ability_taken_deals_damage_of_its_own_and_no_damage_goes_unclaimed()
    {
        // The fox, the orb and knives that fire on their own, an area and a launcher: with the basic attack, a full build.
        string[] perks = ["perk_companion", "perk_homing_shot", "perk_multi_shot", "perk_damage_aura", "perk_rocket_launcher"];
        var summary = Play(new SimulationOptions { Seconds = 240, Autoplay = true, Invincible = true, Seed = 2, PerksStart = perks });

        // Damage is keyed by spell id while the options name perks, so each perk is matched to its
        // spell through the learned perks. Single fails if a start perk was not learned exactly
        // once.
        var spells = perks.Select(id => GameManager.PerkManager.LearnedPerks.Single(p => p.Id == id).SpellData!.Id).ToList();
        // The basic attack is added by hand because it isn't among the start perks. A spell
        // missing from the table counts as 0 and fails with the whole table in the message.
        foreach (var spell in spells.Append("spell_single_shot"))
            Assert.True(summary.DamageByAbility.GetValueOrDefault(spell) > 0, $"{spell} dealt no damage: {string.Join(", ", summary.DamageByAbility)}");
        Assert.DoesNotContain(RunReport.OTHER, summary.DamageByAbility.Keys);
        // Compared with its own sorted copy, which shows that the table already runs from most to
        // least.
        Assert.Equal(summary.DamageByAbility.Values.OrderByDescending(v => v), summary.DamageByAbility.Values);
        Assert.Equal("perk_single_shot", summary.Build.Abilities[0]);
        // The build may hold more than the five, since autoplay goes on picking perks during the
        // run.
        Assert.Superset(perks.ToHashSet(), summary.Build.Abilities.ToHashSet());
    }

    [Fact]
    public void Two_runs_on_two_threads_at_once_each_see_their_own_managers_and_play_as_alone()
    {
        static string Run(int seed)
        {
            // World and run are made on the calling thread, and the check after the run shows that
            // the static GameManager still leads to this thread's own world while another one
            // plays. Timing and allocation figures are zeroed because they differ between equal
            // runs.
            var world = GameBoot.CreateWorld(new GameBootOptions { Seed = seed });
            var s = SimulationRunner.Play(world, new SimulationOptions { Seconds = 120, Autoplay = true, Seed = seed }, TextWriter.Null);
            Assert.Same(world, GameManager.SpawnManager.World);
            return JsonSerializer.Serialize(s with { WallSeconds = 0, MedianMsPerFrame = 0, WorstMsPerFrame = 0, AllocatedBytesPerFrame = 0 });
        }
        var alone = new[] { Run(3), Run(4) };
        var together = new string[2];
        // A fault on a thread is kept as its result, not thrown where nothing catches it.
        static string Guarded(int seed) { try { return Run(seed); } catch (Exception ex) { return ex.ToString(); } }
        // Each thread writes only its own slot, and both are joined before the array is read.
        var threads = new[] { new Thread(() => together[0] = Guarded(3)), new Thread(() => together[1] = Guarded(4)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(alone, together);
        // Two seeds must give different runs, or the comparison above could pass with both threads
        // playing the same one.
        Assert.NotEqual(alone[0], alone[1]);
    }

    [Fact]
    public void The_same_seed_and_inputs_play_the_same_run()
    {
        // Each call builds a new world, so nothing carries over from the first run to the second.
        var a = Play(new SimulationOptions { Seconds = 90, Autoplay = true, Seed = 5 });
        var b = Play(new SimulationOptions { Seconds = 90, Autoplay = true, Seed = 5 });

        Assert.Equal((a.Kills, a.Level, a.Gold, a.HeroHealth, a.LevelTimer), (b.Kills, b.Level, b.Gold, b.HeroHealth, b.LevelTimer));
        Assert.Equal(a.Perks, b.Perks);
    }

    [Fact]
    public void Broken_content_stops_the_simulation_with_the_problems_and_exit_code_one()
    {
        using var content = new ContentFolderCopy();
        // Written into a copy of the content, so the repository's own chapter stays as it is. The
        // empty stage list is the problem the message must name.
        content.Write("chapters/chapter_1.json", """{ "m_LevelTile": "grasslands", "m_MaxEnemiesInGameplay": 5, "m_SpawnStages": [] }""");
        var errors = new StringWriter();
        var previous = Console.Error;
        // The problems go to the console's error stream and not to the writers passed in. That
        // stream is shared by the whole process, so the finally block puts it back even when an
        // assert fails.
        Console.SetError(errors);
        try
        {
            var code = SimulationRunner.Run(new SimulationOptions { Seconds = 10, ContentDirectory = content.Folder }, TextWriter.Null, TextWriter.Null);

            Assert.Equal(1, code);
        }
        finally { Console.SetError(previous); }
        // The message gives the file and the path inside its JSON, which is what lets an author
        // find the mistake.
        Assert.Contains("chapters/chapter_1.json: $.m_SpawnStages", errors.ToString());
    }
}

public class SimulationPerkRuleTests
{
    private static SimulationSummary Play(SimulationOptions options)
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = options.Seed });
        return SimulationRunner.Play(world, options, TextWriter.Null);
    }

    [Fact]
    public void A_never_offered_perk_is_never_taken_and_a_favoured_one_is_taken_whenever_offered()
    {
        // The options take perk ids, while the summary lists display names: perk_damage_aura
        // appears as Searing Halo and perk_multi_shot as Fan of Knives.
        var never = Play(new SimulationOptions { Seconds = 240, Autoplay = true, Invincible = true, Seed = 2, PerksNever = ["perk_damage_aura", "perk_multi_shot"] });
        Assert.DoesNotContain("Searing Halo", never.Perks);
        Assert.DoesNotContain("Fan of Knives", never.Perks);

        // Left with the aura, one other and the auto-attack, every popup offers the aura; favoured, it is the first four picks
        // (the fourth raises it to its top level and retires it).
        var others = GameBoot.LoadContent(SpellContentTests.RepositoryContent()).All<ProgressionSettings>().Single()
            .PerkList.Select(p => p.Id).Where(id => id is not ("perk_damage_aura" or "perk_vitality")).ToList();
        // PerksFirst alone wouldn't ensure an offer; ruling out the others keeps the aura in every
        // choice until its last level.
        var first = Play(new SimulationOptions { Seconds = 240, Autoplay = true, Invincible = true, Seed = 2, PerksFirst = ["perk_damage_aura"], PerksNever = others });
        Assert.Equal(["Searing Halo", "Searing Halo", "Searing Halo", "Searing Halo"], first.Perks.Take(4));
    }

    [Fact]
    public void Start_perks_are_taken_when_the_run_begins_and_an_unknown_perk_id_is_refused_by_name()
    {
        // Repeating an id takes the perk again, so perk_minion is learned and then raised once.
        // One second is enough, as start perks come before any earned ones.
        var summary = Play(new SimulationOptions { Seconds = 1, Autoplay = true, Seed = 2, PerksStart = ["perk_companion", "perk_minion", "perk_minion"] });
        Assert.Equal(["Fox Spirit", "Bone Guard", "Bone Guard"], summary.Perks.Take(3));
        // Both picks lead to one spell with two minions, so the second raised the existing spell
        // and didn't add another.
        Assert.Equal(2, GameManager.SpawnManager.PlayerInGameplay!.Spells.OfType<SpellSummonMinion>().Single().Minions.Count);

        var error = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(error);
        try
        {
            // A perk id that the content doesn't know ends in exit code 1, with the id quoted on
            // the error stream, so a misspelt option can't pass as a run without it.
            Assert.Equal(1, SimulationRunner.Run(new SimulationOptions { Seconds = 1, Autoplay = true, PerksFirst = ["perk_nope"] }, TextWriter.Null, TextWriter.Null));
        }
        finally { Console.SetError(stderr); }
        Assert.Contains("'perk_nope'", error.ToString());
    }
}
