using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Metagame.Chapters;

namespace Vanta;

/// <summary>
/// What a run is played with, as one value: the chapter when no menu chose it, the tier, the hero, the seed and the
/// simulator's switches. The run scene is built with the world's current value (<see cref="Of"/>); the menus'
/// play button and the headless run both hand theirs over through <see cref="GameplayScene.Load"/>. Every member's
/// default plays the run scene as its own settings say.
/// </summary>
public sealed record RunSettings
{
    public enum e_Tier { Normal }

    public static readonly RunSettings Default = new();

    /// <summary>Id of the chapter to play; null plays the run scene's own. A menu run names the chosen chapter.</summary>
    public string? ChapterId { get; init; }
    public e_Tier Tier { get; init; } = e_Tier.Normal;
    /// <summary>Id of the hero definition to play; null plays the run scene's own.</summary>
    public string? HeroId { get; init; }
    /// <summary>Reseeds the world's random source when the run scene is built; null goes on with the world's draws.</summary>
    public int? Seed { get; init; }
    /// <summary>The hero takes no damage (the simulator's and the window's --invincible).</summary>
    public bool Invincible { get; init; }

    /// <summary>The chapter the run plays when no <see cref="Game"/> names one; an unknown id throws an <see cref="ArgumentException"/> listing the known ones.</summary>
    public ChapterData ChapterOf(ContentLibrary content)
    {
        if (ChapterId == null) return content.Get<GameplaySettings>(GameplayScene.SETTINGS_ID).Chapter;
        if (content.TryGet<ChapterData>(ChapterId, out var chapter)) return chapter;
        throw new ArgumentException($"unknown chapter '{ChapterId}'; known: {string.Join(", ", content.All<ChapterData>().Select(c => c.Id))}");
    }

    /// <summary>The hero definition the run plays; an unknown id throws an <see cref="ArgumentException"/> listing the known ones.</summary>
    public HeroData HeroOf(ContentLibrary content)
    {
        if (HeroId == null) return content.Get<GameplaySettings>(GameplayScene.SETTINGS_ID).Hero;
        if (content.TryGet<HeroData>(HeroId, out var hero)) return hero;
        throw new ArgumentException($"unknown hero '{HeroId}'; known: {string.Join(", ", content.All<HeroData>().Select(h => h.Id))}");
    }

    /// <summary>Throws an <see cref="ArgumentException"/> naming what the content does not have, before any scene is built.</summary>
    public void Check(ContentLibrary content)
    {
        ChapterOf(content);
        HeroOf(content);
    }

    /// <summary>The settings the world's next run scene is built with (the last ones handed over, else the defaults).</summary>
    public static RunSettings Of(World world) => world.WorldService(static _ => new Holder()).Value;

    /// <summary>Makes these the settings of the world's next run scene.</summary>
    public static void Set(World world, RunSettings settings) => world.WorldService(static _ => new Holder()).Value = settings;

    private sealed class Holder
    {
        public RunSettings Value = Default;
    }
}
