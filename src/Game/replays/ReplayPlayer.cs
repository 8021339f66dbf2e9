using Korrin.Engine;

namespace Vanta;

/// <summary>
/// Plays a replay into a world: <see cref="Begin"/> sets the world up as the recorded run began (preferences,
/// key bindings, run settings, the run scene, the simulator's perk rules), then each <see cref="StepFrame"/> tells
/// it one frame's input and runs the frame with its recorded real time.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayFile m_Replay;
    private readonly BinaryReader m_Reader;
    private float m_LastDelta;

    public ReplayPlayer(ReplayFile replay)
    {
        m_Replay = replay;
        m_Reader = new BinaryReader(new MemoryStream(replay.Events, writable: false));
    }

    public ReplayFile Replay => m_Replay;
    public int FramesPlayed { get; private set; }
    public bool IsDone => m_Reader.BaseStream.Position >= m_Reader.BaseStream.Length;

    /// <summary>Loads the recorded run in the world. Throws a <see cref="ReplayException"/> when this game's content lacks its chapter or hero.</summary>
    public void Begin(World world, Korrin.Engine.Content.ContentLibrary content)
    {
        try { m_Replay.Run.Check(content); }
        catch (ArgumentException e) { throw new ReplayException($"the replay's run cannot be played here: {e.Message}"); }
        world.Activate();
        PlayerSettings.DamageNumbers = m_Replay.DamageNumbers;
        PlayerSettings.ScreenShake = m_Replay.ScreenShake;
        if (m_Replay.Bindings.Length > 0) world.Input.Bindings.Load(m_Replay.Bindings, _ => { });
        GameplayScene.LoadNow(world, m_Replay.Run);
        new AutoplayBot.PerkRules([], m_Replay.PerksNever, m_Replay.PerksStart).ApplyTo(GameManager.PerkManager);
    }

    /// <summary>Plays the next recorded frame; false once every frame has been played.</summary>
    public bool StepFrame(World world)
    {
        world.Activate();
        if (!ReplayEvents.PlayFrame(m_Reader, world, ref m_LastDelta)) return false;
        FramesPlayed++;
        return true;
    }
}
