using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// The real run scene with the spawner, the level timer and the hero's own shots off and the hero invincible, so a
/// case puts on the field only what it measures. <see cref="RequireLivePlay"/> fails the case unless the frames are
/// still live play (time scale 1, no popup open): a paused game costs next to nothing and would pass for a fast one.
/// </summary>
public static class QuietRun
{
    public static HeadlessHost Start(GameBootOptions options, RunSettings run, out Survival survival)
    {
        var host = new HeadlessHost(GameBoot.CreateWorld(options));
        host.World.Activate();
        GameplayScene.LoadNow(host.World, run);
        GameManager.SpawnManager.PlayerInGameplay!.IsInvicible = true;
        GameManager.SpawnManager.PlayerInGameplay.AutoAttackEnabled = false;
        survival = GameManager.GameModeManager.Survival;
        survival.IsSpawnEnabled = false;
        survival.IsLevelTimeLimitRunning = false;
        survival.StopAllCoroutines();
        survival.CancelInvoke();
        return host;
    }

    public static void RequireLivePlay(string when)
    {
        if (Time.TimeScale != 1f) throw new InvalidOperationException($"not live play {when}: time scale is {Time.TimeScale}, not 1");
        if (GameManager.UIManager is { IsUIActive: true }) throw new InvalidOperationException($"not live play {when}: a popup is open");
    }
}
