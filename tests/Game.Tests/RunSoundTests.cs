/*
 * Attaches a recording output to the world's audio and checks which sounds and music a run asks
 * for, without playing anything. Listening prepares an ordinary run with the recorder in place
 * before the scene loads; the boss test builds its own chapter and attaches later. Tests then
 * cause an event, step the host and compare the recorded lists, where the last music entry is the
 * piece now playing. The final two tests check how themes are matched to chapters and need no
 * recorder.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;
using Xunit;
using static TestChapters;

/// <summary>What a run asks the speakers for, heard through an output that writes it down.</summary>
public class RunSoundTests
{
    /// <summary>
    /// Keeps sounds and music apart. Sounds carry the frame they were asked for in, so a test can
    /// tell one sound from several in the same frame; volumes are dropped.
    /// </summary>
    private sealed class Heard : IAudioOutput
    {
        public readonly List<(int Frame, string Sound)> Sounds = new();
        public readonly List<string> Music = new();
        private readonly World m_World;
        public Heard(World world) => m_World = world;

        public void PlaySound(string sound, float volume) => Sounds.Add((m_World.Time.FrameCount, sound));
        public void PlayMusic(string music, float volume) => Music.Add(music);
        public void SetMusicVolume(float volume) { }
        /// <summary>
        /// A stop goes into the same list as the pieces, so a test can see whether the music was
        /// cut or passed straight to the next piece.
        /// </summary>
        public void StopMusic() => Music.Add("stop");
        public int Count(string sound) => Sounds.Count(s => s.Sound == sound);
    }

    /// <summary>
    /// The world starts without its scene so that the recorder is attached first and hears the
    /// music the scene starts as it loads. The caller has to dispose the returned run.
    /// </summary>
    private static (GameFixture Run, Heard Heard) Listening()
    {
        var run = GameFixture.Start(loadScene: false);
        var heard = new Heard(run.World);
        run.World.Audio.Attach(heard);
        run.Host.LoadScene(GameplayScene.NAME);
        run.Hero.IsInvicible = true;
        return (run, heard);
    }

    [Fact]
    public void A_bomb_that_clears_a_crowd_makes_one_death_sound_not_one_per_enemy()
    {
        var (run, heard) = Listening();
        using var _ = run;
        run.Spawn.SpawnAI(run.Survival.ChapterData.m_SpawnStages[0].SpawnSetup[0].AIData, 30, 1);
        run.Host.Step(2);
        var crowd = run.Spawn.EnemiesInGameplay.Count;
        Assert.True(crowd >= 30, $"only {crowd} enemies came");
        // Counted beforehand, so only what the bomb adds is judged.
        var before = heard.Count(Sounds.ENEMY_DEATH);

        GameManager.SpawnManager.DestroyAllEnemies();
        // Taken before the step, because the one death sound must bear the frame in which the
        // enemies were destroyed.
        var frame = run.World.Time.FrameCount;
        run.Host.Step();

        Assert.Empty(run.Spawn.EnemiesInGameplay);
        Assert.Equal(before + 1, heard.Count(Sounds.ENEMY_DEATH));
        Assert.Single(heard.Sounds, s => s.Sound == Sounds.ENEMY_DEATH && s.Frame == frame);
    }

    [Fact]
    public void The_run_plays_its_music_and_the_moments_of_a_run_their_sounds()
    {
        var (run, heard) = Listening();
        using var _ = run;
        Assert.Equal([Sounds.ChapterTheme(0)], heard.Music);

        Assert.True(run.StepUntil(() => heard.Count(Sounds.SHOT) > 0, 30f), "the hero never fired, or fired in silence");

        // Dropped 0.2 units from the hero, close enough to be collected within the three frames
        // that follow.
        GameManager.PickUpManager.SpawnPickup(PickUpManager.e_PickUpType.Exp, run.Hero.Transform.Position + new Vector2(0.2f, 0f), PickUpManager.e_PickUpExpType.EXP_XS);
        run.Host.Step(3);
        Assert.True(heard.Count(Sounds.GEM) > 0, "a gem was collected in silence");

        GameManager.LevelingManager.GainExperience(GameManager.LevelingManager.RequiredExp); // opens the perk choice
        Assert.Equal(1, heard.Count(Sounds.LEVEL_UP));

        GameManager.GameModeManager.GameplayEnded(false);
        run.Host.Step();
        // Music is judged by its last entry, since the chapter theme came before it, while the
        // defeat sound must have been asked for exactly once.
        Assert.Equal(Sounds.DEFEAT_MUSIC, heard.Music[^1]);
        Assert.Equal(1, heard.Count(Sounds.DEFEAT));
        Assert.Equal(0, heard.Count(Sounds.VICTORY));
    }

    [Fact]
    public void A_boss_fight_has_its_own_music_the_chapter_theme_comes_back_after_it_and_a_won_run_ends_on_the_victory_piece()
    {
        using var f = GameFixture.WithChapter(Chapter(stages: [Boss("boss_ogre"), Boss("boss_lich")]), Gameplay(firstSpawn: 1000f));
        // Attached after the run has begun, yet the list already holds the boss piece: attaching
        // hands the current music to the new output.
        var heard = new Heard(f.World);
        f.World.Audio.Attach(heard);
        f.Hero.IsInvicible = true;
        // The chapter opens on a boss: its fight's music from the first frame, not the chapter's.
        Assert.Equal([Sounds.BOSS_MUSIC], heard.Music);

        Assert.True(f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 5f), "the first boss never came");
        // Single also checks that exactly one living boss is on the field; the damage is far
        // beyond its health, so the fight ends at once.
        f.World.FindAll<AI>().Single(a => a.AIData.AIType == AIData.e_AIType.Boss && a.IsAlive).GettingDamage(1e6f);
        f.StepGameSeconds(1f);
        Assert.Equal(Sounds.ChapterTheme(0), heard.Music[^1]);

        Assert.True(f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 10f), "the second boss never came");
        Assert.Equal(Sounds.BOSS_MUSIC, heard.Music[^1]);
        f.World.FindAll<AI>().Single(a => a.AIData.AIType == AIData.e_AIType.Boss && a.IsAlive).GettingDamage(1e6f);
        f.StepGameSeconds(1f);
        Assert.Equal(Sounds.VICTORY_MUSIC, heard.Music[^1]);
        // Each piece replaces the one before it, with no stop in between.
        Assert.DoesNotContain("stop", heard.Music);
    }

    [Fact]
    public void Every_chapter_has_a_theme_of_its_own_up_to_six_and_the_menus_another()
    {
        var themes = Enumerable.Range(0, 6).Select(Sounds.ChapterTheme).ToList();
        Assert.Equal(6, themes.Distinct().Count());
        Assert.DoesNotContain(Sounds.MENU_MUSIC, themes);
        // Indices wrap after six, so a seventh chapter, index 6, shares the theme of the first.
        Assert.Equal(Sounds.ChapterTheme(0), Sounds.ChapterTheme(6));
        Assert.All(themes, t => Assert.Contains(t, Sounds.Music));
    }

    [Fact]
    public void A_chapter_started_without_the_menus_has_its_own_place_name_and_theme()
    {
        using var run = GameFixture.Start(loadScene: false);
        GameplayScene.LoadNow(run.World, new RunSettings { ChapterId = "chapter_3" });
        run.Host.Step();
        Assert.StartsWith("3. ", run.Survival.ChapterData.ChapterName);
        // Chapter ids count from 1 and themes from 0, so chapter_3 goes with theme 2. The world's
        // audio is asked directly, so no output needs attaching.
        Assert.Equal(Sounds.ChapterTheme(2), run.World.Audio.Music);
    }
}
