using Korrin.Engine;
using Vanta.Desktop.CommandLine;

namespace Vanta.Desktop.Hosting;

/// <summary>
/// --autoplay and --invincible in the window: the headless simulation's bot steers the hero through the same
/// joystick and popup taps, each frame before the world runs it. The run may be reloaded (the end popup's
/// continue), so the hero of the moment is made invincible every frame rather than once.
/// </summary>
internal sealed class RunAutopilot
{
    private readonly AutoplayBot? _bot;
    private readonly bool _invincible;

    public RunAutopilot(World world, DesktopOptions options)
    {
        // --invincible alone leaves the playing, popups included, to the person at the window.
        _bot = options.Autoplay ? new AutoplayBot(world, perks: new AutoplayBot.PerkRules(options.PerksFirst, options.PerksNever, options.PerksStart), profile: options.Bot) : null;
        _invincible = options.Invincible;
    }

    public static RunAutopilot? For(World world, DesktopOptions options) =>
        options.Autoplay || options.Invincible ? new RunAutopilot(world, options) : null;

    public void BeforeFrame(float realSeconds)
    {
        if (GameManager.SpawnManager == null) return; // the run scene is not loaded yet
        if (_invincible && GameManager.SpawnManager.PlayerInGameplay is { } hero) hero.IsInvicible = true;
        _bot?.BeforeFrame(realSeconds);
    }
}
