using Korrin.Engine;
using Vanta;

/// <summary>Tests that count lines of the process-wide log run alone, so no other test's lines fall among theirs.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string NAME = "process log";
}

/// <summary>What the game says about its sound, through the real scenes.</summary>
[Collection(ProcessLogCollection.NAME)]
public class AudioNoticeTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Audio_Disabled_is_said_once_and_only_in_a_world_without_sound_over_every_scene_load(bool device, int said)
    {
        int Said() => Log.Lines.Count(l => l.Message.Contains("Audio Disabled"));
        var before = Said();
        var world = GameBoot.CreateWorld(new GameBootOptions());
        var host = new HeadlessHost(world);
        host.LoadScene(MetagameScene.BUILD_INDEX);
        // A window attaches its device after its first scene is built, before the first frame.
        if (device) world.Audio.Attach(new SilentOutput());
        host.Step(2);
        Assert.True(host.RunUntil(() => world.Scenes.ActiveSceneIndex == GameplayScene.BUILD_INDEX, 5f), "a new player goes into a run");
        host.LoadScene(MetagameScene.BUILD_INDEX);
        host.Step(2);
        host.LoadScene(MetagameScene.BUILD_INDEX);
        host.Step(2);
        Assert.Equal(before + said, Said());
    }

    private sealed class SilentOutput : IAudioOutput
    {
        public void PlaySound(string sound, float volume) { }
        public void PlayMusic(string music, float volume) { }
        public void SetMusicVolume(float volume) { }
        public void StopMusic() { }
    }
}
