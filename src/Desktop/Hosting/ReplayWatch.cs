using Korrin.Engine;

namespace Vanta.Desktop.Hosting;

/// <summary>
/// --replay in the window: the world is fed the recorded frames instead of the player's input, one recorded frame
/// a window frame (so at the pace it was played), or 2, 4 or 8 with the faster speeds; P pauses, F steps the speed
/// up (and back to 1 after 8). The window's title says where the replay stands.
/// </summary>
internal sealed class ReplayWatch
{
    private static readonly int[] Speeds = [1, 2, 4, 8];
    private readonly ReplayPlayer _player;
    private int _speed;

    public ReplayWatch(ReplayPlayer player) => _player = player;

    public bool Paused { get; private set; }
    public int Speed => Speeds[_speed];
    public bool Done => _player.IsDone;

    public void TogglePause() => Paused = !Paused;
    public void Faster() => _speed = (_speed + 1) % Speeds.Length;

    /// <summary>Plays the window frame's share of the replay.</summary>
    public void Tick(World world)
    {
        if (Paused) return;
        for (var i = 0; i < Speed && _player.StepFrame(world); i++) { }
    }

    public string Title =>
        $"Vanta — replay, frame {_player.FramesPlayed} of {_player.Replay.FrameCount}" +
        (Done ? ", ended" : Paused ? ", paused" : Speed > 1 ? $", {Speed}× speed" : "") + " (P pause, F faster)";
}
