/*
 * Checks that a recorded run, played again from its file, ends in the same summary, and that files
 * which can't be replayed are refused with a ReplayException. A run is recorded either by
 * SimulationRunner with a RecordFile or by a ReplayRecorder started on a world before its scene
 * loads. Replayed then reads the file into a new world, and Comparable strips the measured times
 * before the two summaries are compared. The refusal tests damage a short real recording, either
 * in its content or in its bytes, and the last test does the same through the command's exit code
 * and output.
 */
using System.Numerics;
using System.Text.Json;
using Korrin.Engine;
using Vanta;

/// <summary>Runs recorded and played again: the same summary field by field, and files that are not replays refused.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder under a random
    /// name, and Dispose removes it with all its recordings.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "vanta-replays-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(m_Dir);

    public void Dispose()
    {
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, recursive: true);
    }

    /// <summary>
    /// Sets to zero the four values that measure the machine and not the game. Comparing as JSON
    /// also compares lists by their content, where record equality could compare them by reference.
    /// </summary>
    private static string Comparable(SimulationSummary s) =>
        JsonSerializer.Serialize(s with { WallSeconds = 0, MedianMsPerFrame = 0, WorstMsPerFrame = 0, AllocatedBytesPerFrame = 0 });

    /// <summary>
    /// The world is made without a seed, chapter or save folder, so whatever the run needs of these
    /// has to come from the file.
    /// </summary>
    private static SimulationSummary Replayed(string file)
    {
        var content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);
        var world = GameBoot.CreateWorld(new GameBootOptions { Content = content });
        return SimulationRunner.Replay(world, content, ReplayFile.Read(file), TextWriter.Null);
    }

    [Theory]
    [InlineData("chapter_1", 1)]
    [InlineData("chapter_2", 2)]
    [InlineData("chapter_3", 3)]
    public void An_autoplay_run_of_each_chapter_replays_to_the_same_summary(string chapter, int seed)
    {
        var file = Path.Combine(m_Dir, chapter + ReplayFile.EXTENSION);
        var options = new SimulationOptions
        {
            Seconds = 600, Autoplay = true, Seed = seed, ChapterId = chapter, RecordFile = file,
            // The rules that act outside the input travel in the file too.
            PerksNever = ["perk_heal_instant"], PerksStart = ["perk_swift_boots"],
        };
        var recorded = SimulationRunner.Play(GameBoot.CreateWorld(new GameBootOptions { Seed = seed }), options, TextWriter.Null);
        // Two runs in which nothing happened would also be equal, so the recorded one must first
        // prove eventful.
        Assert.True(recorded.Kills > 100 && recorded.Perks.Count > 5, $"the run played ({recorded.Kills} kills, {recorded.Perks.Count} perks)");

        var replayed = Replayed(file);

        Assert.Equal(Comparable(recorded), Comparable(replayed));
    }

    /// <summary>
    /// Plays as a person at the window would: frames of uneven length, WASD held and let go, a finger dragging the
    /// on-screen stick, number keys picking perk cards, a tap on a card, the window losing and regaining focus.
    /// </summary>
    private sealed class ScriptedPlayer(World world)
    {
        /// <summary>
        /// Separate from the game's own random numbers and fixed in its seed, so the script draws
        /// the same sequence each time.
        /// </summary>
        private readonly Random m_Script = new(7);
        /// <summary>
        /// Goes up on every call, also while a perk popup is open, so the moduli below run through
        /// the whole session.
        /// </summary>
        private int m_Frame;
        private Key m_Held = Key.None;

        /// <summary>
        /// Sets the input for the coming frame and returns that frame's length. With no popup open,
        /// each 300 frames are split into 150 of keys and 150 of dragging. The usual length is 1/60
        /// s give or take 0.002 s, and each 500th frame lasts 0.2 s.
        /// </summary>
        public float NextFrame()
        {
            var input = world.Input;
            m_Frame++;
            var perks = GameManager.PerkManager;
            if (perks.IsPerksSelectionActive)
            {
                // Lets go of the walking key, so it isn't held on into the cards.
                Release();
                // Half a second to read the cards, then a number key; a lucky draw is stopped with Space.
                if (m_Frame % 40 == 0)
                {
                    // Next(3) gives 0 to 2, so the sum is one of Digit1 to Digit3, one key for
                    // each card.
                    var key = GameManager.UIManager.PerkDrawPopup.m_CanvasGroup.Alpha > 0.5f ? Key.Space : Key.Digit1 + m_Script.Next(3);
                    // Down and up come before the same frame, so the recording must keep both
                    // events and their order, not just the state of the key at the end.
                    input.SetKey(key, true);
                    input.SetKey(key, false);
                }
                if (m_Frame % 97 == 0)
                {
                    var cards = GameManager.UIManager.PerkSelectionPopup.GUIPerkSlot;
                    if (cards.Length > 0) Tap(world.UI.GetScreenRect(cards[0].Button.RectTransform).Center);
                }
            }
            else if (m_Frame % 300 < 150)
            {
                // WASD, a new direction every second.
                if (m_Frame % 60 == 0)
                {
                    // The old key goes up before the new one goes down, so only one direction is
                    // held at a time.
                    Release();
                    m_Held = new[] { Key.W, Key.A, Key.S, Key.D }[m_Script.Next(4)];
                    input.SetKey(m_Held, true);
                }
            }
            else
            {
                Release();
                // A finger on the field dragging the stick round a circle.
                var angle = m_Frame * 0.05f;
                // The middle of the screen's width, three quarters along its height.
                var centre = input.ScreenSize * new Vector2(0.5f, 0.75f);
                // At frame 150 of each 300 the finger lands on the centre with radius 0, then
                // circles 60 away from it, and at frame 299 it lifts. At 0.05 radians a frame, one
                // turn takes about 126 frames.
                input.SetPointer(1, centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (m_Frame % 300 == 150 ? 0f : 60f), m_Frame % 300 != 299);
            }
            // The game is told of the pause for a hundred frames while the script keeps counting;
            // Escape is pressed as soon as the pause ends.
            if (m_Frame == 2000) world.ApplicationPause(true);
            if (m_Frame == 2100)
            {
                world.ApplicationPause(false);
                input.SetKey(Key.Escape, true);
                input.SetKey(Key.Escape, false);
            }
            // A window's frames: near 1/60 s, now and then a long one.
            return m_Frame % 500 == 0 ? 0.2f : 1f / 60f + (float)(m_Script.NextDouble() - 0.5) * 0.004f;
        }

        /// <summary>
        /// Uses pointer 2, so a tap doesn't disturb the dragging finger, which is pointer 1.
        /// </summary>
        private void Tap(Vector2 at)
        {
            world.Input.SetPointer(2, at, true);
            world.Input.SetPointer(2, at, false);
        }

        /// <summary>
        /// May be called with no key held: it then sends nothing, so no stray key-up enters the
        /// recording.
        /// </summary>
        private void Release()
        {
            if (m_Held != Key.None) world.Input.SetKey(m_Held, false);
            m_Held = Key.None;
        }
    }

    [Fact]
    public void A_run_played_with_window_input_replays_headless_to_the_same_summary()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 9 });
        // The recorder must start before the world is activated and the scene loaded, so the
        // recording covers the run from its beginning.
        var recorder = ReplayRecorder.Start(world);
        world.Activate();
        GameplayScene.LoadNow(world, new RunSettings { Invincible = true });
        var player = new ScriptedPlayer(world);
        var recorded = SimulationRunner.PlayFrames(60 * 240, () =>
        {
            // The argument is worked out first, so the scripted input is in place before the frame
            // that reads it.
            world.Frame(player.NextFrame());
            return true;
        }, TextWriter.Null);
        Assert.True(recorded.Perks.Count >= 3, $"perks were picked ({recorded.Perks.Count})");
        Assert.True(recorded.Kills > 20, $"the run fought ({recorded.Kills} kills)");
        var file = Path.Combine(m_Dir, "window" + ReplayFile.EXTENSION);
        Assert.True(recorder.WriteTo(file));
        // Not one frame may be lost or added between the recorder and the file.
        Assert.Equal(recorder.Frames, ReplayFile.Read(file).FrameCount);

        Assert.Equal(Comparable(recorded), Comparable(Replayed(file)));
    }

    [Fact]
    public void A_run_started_from_the_menus_with_talents_bought_replays_headless_to_the_same_summary()
    {
        var data = Path.Combine(m_Dir, "saves");
        // A world of its own writes the talent level into the save folder. Flush puts it on disk
        // before the game's world, made below on the same folder, reads it.
        var before = new World(new WorldOptions { DataDirectory = data });
        before.Saves.Save(Vanta.Metagame.Talents.TalentsGeneralSettings.CURRENT_TALENT_KEY, 6);
        before.Saves.Flush();
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 4, DataDirectory = data });
        var recorder = ReplayRecorder.Start(world);
        var host = new HeadlessHost(world);
        host.LoadScene(MetagameScene.BUILD_INDEX);
        // A new player goes from the menus straight into a run, with the talents the saves hold.
        Assert.True(host.RunUntil(() => world.Scenes.ActiveSceneIndex == GameplayScene.BUILD_INDEX && GameManager.SpawnManager != null, 5f));
        Assert.NotNull(Game.Instance);
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        // Read before the first fight step, so it is the starting health with the talents
        // included.
        var health = hero.StatManager.Health.CalculatedValue;
        Assert.True(health > hero.HeroData.StartingHealth, $"the talents raised the hero's health ({health})");
        var bot = new AutoplayBot(host);
        var recorded = SimulationRunner.PlayFrames(60 * 180, () =>
        {
            // The bot acts before the step, so its input belongs to the frame about to run.
            bot.BeforeFrame();
            host.Step();
            return true;
        }, TextWriter.Null);
        var file = Path.Combine(m_Dir, "menus" + ReplayFile.EXTENSION);
        Assert.True(recorder.WriteTo(file));

        var replay = ReplayFile.Read(file);
        // The replay world isn't given the save folder, so it can't work out the talents itself.
        // The hero's resulting stats have to travel in the file, with health as a whole number.
        Assert.Equal((int)health, replay.Run.HeroStats!.Health);
        Assert.Equal(Comparable(recorded), Comparable(Replayed(file)));
    }

    /// <summary>
    /// Makes a short real autoplay recording for the refusal tests to damage. The file name is
    /// fixed, so a second call in the same test would overwrite the first file.
    /// </summary>
    private string Recorded(int seconds = 20)
    {
        var file = Path.Combine(m_Dir, "short" + ReplayFile.EXTENSION);
        SimulationRunner.Play(GameBoot.CreateWorld(new GameBootOptions { Seed = 5 }),
            new SimulationOptions { Seconds = seconds, Autoplay = true, Seed = 5, RecordFile = file }, TextWriter.Null);
        return file;
    }

    /// <summary>
    /// Goes through ReplayFile.Write, so the file's checksum fits even the impossible content and
    /// Read has to find the fault in the content itself.
    /// </summary>
    private string Written(ReplayFile replay)
    {
        var file = Path.Combine(m_Dir, Guid.NewGuid().ToString("N") + ReplayFile.EXTENSION);
        replay.Write(file);
        return file;
    }

    private static ReplayFile Good(string file) => ReplayFile.Read(file);

    /// <summary>
    /// The first text picks the arm of the switch in the test below; the second must occur in the
    /// error message.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "version", "made by Vanta 0.0.1" },
        { "frames", "frames is not a count" },
        { "frames mismatch", "but its events hold" },
        { "unknown event", "unknown event 200" },
        { "nan frame", "a frame of NaN s" },
        { "key", "no key 5000" },
        { "screen", "a screen of" },
        { "cut events", "cut short" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_replay_with_a_sound_checksum_but_impossible_content_is_refused_with_its_file_named(string fault, string expected)
    {
        var good = Good(Recorded(2));
        // Each arm spoils one aspect of a replay and keeps the sound Run of the real recording, so
        // the refusal can be traced to the named fault. The last arm serves the cut events.
        ReplayFile bad = fault switch
        {
            "version" => new ReplayFile { GameVersion = "0.0.1", Run = good.Run, FrameCount = good.FrameCount, Events = good.Events },
            "frames" => new ReplayFile { Run = good.Run, FrameCount = int.MaxValue, Events = good.Events },
            "frames mismatch" => new ReplayFile { Run = good.Run, FrameCount = good.FrameCount + 1, Events = good.Events },
            "unknown event" => new ReplayFile { Run = good.Run, FrameCount = 1, Events = [0, 0, 0, 0, 0, 200] },
            "nan frame" => new ReplayFile { Run = good.Run, FrameCount = 1, Events = [0, .. BitConverter.GetBytes(float.NaN)] },
            "key" => new ReplayFile { Run = good.Run, FrameCount = 0, Events = [4, 0x88, 0x27, 1] },
            "screen" => new ReplayFile { Run = good.Run, FrameCount = 0, Events = [11, .. BitConverter.GetBytes(-1f), .. BitConverter.GetBytes(960f)] },
            // A last frame whose time stops after two of its four bytes.
            _ => new ReplayFile { Run = good.Run, FrameCount = good.FrameCount + 1, Events = [.. good.Events, 0, 0, 0] },
        };
        var file = Written(bad);

        // Building and writing the bad replay must succeed; only reading it may throw.
        var error = Assert.Throws<ReplayException>(() => ReplayFile.Read(file));

        Assert.StartsWith(file + ":", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_cut_or_flipped_or_foreign_file_is_refused_and_never_anything_but_a_replay_error()
    {
        var file = Recorded(5);
        var bytes = File.ReadAllBytes(file);
        var probe = Path.Combine(m_Dir, "probe" + ReplayFile.EXTENSION);
        // Assert.Throws accepts only the exact type, so an index, end-of-file or other error
        // escaping from the reader fails the test as well. The message must also name the probe
        // file.
        void Refused(byte[] content, string expected)
        {
            File.WriteAllBytes(probe, content);
            var error = Assert.Throws<ReplayException>(() => ReplayFile.Read(probe));
            Assert.StartsWith(probe + ":", error.Message);
            Assert.Contains(expected, error.Message);
        }

        Refused([], "not a replay");
        Refused("{\"runs\": []}"u8.ToArray(), "not a replay");
        // Twelve bytes are enough to be known as a replay but not to hold a whole one. The longer
        // cuts below get further and fail on the checksum, even with only the last byte missing.
        Refused(bytes[..12], "cut short");
        foreach (var cut in new[] { bytes.Length / 3, bytes.Length / 2, bytes.Length - 1 }) Refused(bytes[..cut], "checksum");
        var script = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            var flipped = (byte[])bytes.Clone();
            // Starts at index 10, so the first ten bytes stay whole and each flip must be reported
            // as a checksum fault, not as a foreign file.
            var at = script.Next(8 + 2, flipped.Length);
            // Flips exactly one bit, the smallest damage there can be.
            flipped[at] ^= (byte)(1 << script.Next(8));
            Refused(flipped, "checksum");
        }
        // A missing file also has to surface as a ReplayException and not as the platform's own
        // file error.
        Assert.Throws<ReplayException>(() => ReplayFile.Read(Path.Combine(m_Dir, "missing" + ReplayFile.EXTENSION)));
        // The untouched file still plays.
        Assert.Equal(5 * 60, Good(file).FrameCount);
    }

    [Fact]
    public void The_headless_replay_command_prints_the_summary_of_the_run_and_refuses_a_damaged_file_with_exit_1()
    {
        var file = Path.Combine(m_Dir, "cli" + ReplayFile.EXTENSION);
        var recorded = new StringWriter();
        Assert.Equal(0, SimulationRunner.Run(new SimulationOptions { Seconds = 30, Autoplay = true, Json = true, Seed = 2, RecordFile = file }, recorded, TextWriter.Null));
        var replayed = new StringWriter();
        Assert.Equal(0, SimulationRunner.Run(new SimulationOptions { ReplayFile = file, Json = true }, replayed, TextWriter.Null));
        // Removes the same four measurements as Comparable, here by the names they have in the
        // printed JSON.
        static string Strip(string json)
        {
            var d = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)!;
            foreach (var k in new[] { "wallSeconds", "medianMsPerFrame", "worstMsPerFrame", "allocatedBytesPerFrame" }) d.Remove(k);
            return JsonSerializer.Serialize(d);
        }
        Assert.Equal(Strip(recorded.ToString()), Strip(replayed.ToString()));

        var bytes = File.ReadAllBytes(file);
        // Cuts the file in half under its own name, so the same command that just succeeded must
        // now fail.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        var errors = new StringWriter();
        var output = new StringWriter();
        Assert.Equal(1, SimulationRunner.Run(new SimulationOptions { ReplayFile = file, Json = true }, output, errors));
        // A refused replay prints no part of a summary. The reason goes to the error writer alone,
        // starting with the option and the file it is about.
        Assert.Equal("", output.ToString());
        Assert.StartsWith("--replay: " + file + ": damaged or cut short", errors.ToString());
    }
}
