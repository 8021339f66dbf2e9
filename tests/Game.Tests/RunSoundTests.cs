/*
 * Records the sounds and music a run asks for and checks that they come at the right moments and
 * in the right number. Heard stands in as the audio output and writes down each request, and
 * Listening attaches it to a run. The tests then cause events such as a bomb, a shot or a defeat
 * and count what was written.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;
using Xunit;

/// <summary>What a run asks the speakers for, heard through an output that writes it down.</summary>
public class RunSoundTests
{
    private sealed class Heard : IAudioOutput
    {
        public readonly List<(int Frame, string Sound)> Sounds = new();
        public readonly List<string> Music = new();
        private readonly World m_World;
        public Heard(World world) => m_World = world;

        /// <summary>
        /// The frame is stored with the sound, so a test can tell whether sounds came together or
        /// were spread over several frames.
        /// </summary>
        public void PlaySound(string sound, float volume) => Sounds.Add((m_World.Time.FrameCount, sound));
        public void PlayMusic(string music, float volume) => Music.Add(music);
        public void SetMusicVolume(float volume) { }
        /// <summary>
        /// Stops go into the same list as the tracks, so the last entry tells whether music is
        /// still playing.
        /// </summary>
        public void StopMusic() => Music.Add("stop");
        public int Count(string sound) => Sounds.Count(s => s.Sound == sound);
    }

    private static (GameFixture Run, Heard Heard) Listening()
    {
        // The scene is held back until the output is attached. Music that starts with the scene
        // would otherwise go unheard.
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
        // At least 30 and not exactly 30, as the run may spawn enemies of its own.
        Assert.True(crowd >= 30, $"only {crowd} enemies came");
        var before = heard.Count(Sounds.ENEMY_DEATH);

        GameManager.SpawnManager.DestroyAllEnemies();
        // Read before the step moves the count on, so the sound must belong to the frame in which
        // the bomb went off.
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
        Assert.Equal([Sounds.RUN_MUSIC], heard.Music);

        // The hero fires by himself, so this waits up to 30 s for the first shot.
        Assert.True(run.StepUntil(() => heard.Count(Sounds.SHOT) > 0, 30f), "the hero never fired, or fired in silence");

        // The gem is put 0.2 units from the hero, close enough to be collected within the three
        // steps.
        GameManager.PickUpManager.SpawnPickup(PickUpManager.e_PickUpType.Exp, run.Hero.Transform.Position + new Vector2(0.2f, 0f), PickUpManager.e_PickUpExpType.EXP_XS);
        run.Host.Step(3);
        Assert.True(heard.Count(Sounds.GEM) > 0, "a gem was collected in silence");

        GameManager.LevelingManager.GainExperience(GameManager.LevelingManager.RequiredExp); // opens the perk choice
        Assert.Equal(1, heard.Count(Sounds.LEVEL_UP));

        GameManager.GameModeManager.GameplayEnded(false);
        run.Host.Step();
        Assert.Equal("stop", heard.Music[^1]);
        Assert.Equal(1, heard.Count(Sounds.DEFEAT));
        // A defeat must not also play the sound of a victory.
        Assert.Equal(0, heard.Count(Sounds.VICTORY));
    }
}
