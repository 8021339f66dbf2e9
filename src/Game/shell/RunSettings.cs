using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Metagame.Chapters;

namespace Vanta;

/// <summary>
/// What a run is played with, as one value: the chapter, the tier and the hero (chosen in the menus, or named on the command line), the seed and the
/// simulator's switches. The run scene is built with the world's current value (<see cref="Of"/>); the menus'
/// play button and the headless run both hand theirs over through <see cref="GameplayScene.Load"/>. Every member's
/// default plays the run scene as its own settings say.
/// </summary>
public sealed record RunSettings
{
    public static readonly RunSettings Default = new();

    /// <summary>Id of the chapter to play; null plays the run scene's own. A menu run names the chosen chapter.</summary>
    public string? ChapterId { get; init; }
    /// <summary>Id of the tier to play the chapter at; null plays the first tier of the chapter list.</summary>
    public string? TierId { get; init; }
    /// <summary>Id of the hero definition to play; null plays the run scene's own.</summary>
    public string? HeroId { get; init; }
    /// <summary>Reseeds the world's random source when the run scene is built; null goes on with the world's draws.</summary>
    public int? Seed { get; init; }
    /// <summary>The hero takes no damage (the simulator's and the window's --invincible).</summary>
    public bool Invincible { get; init; }
    /// <summary>
    /// The hero's starting values as the menus wrote them into its definition (a replay of a run started from the
    /// menus carries them); null: a run on its own starts from the definition's own values.
    /// </summary>
    public HeroStart? HeroStats { get; init; }

    /// <summary>The health, damage and talent boosts a hero starts a run with.</summary>
    public sealed record HeroStart(int Health, int Damage, Vanta.Metagame.Talents.RunBoosts Boosts);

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

    /// <summary>The tier the run plays and its place in the chapter list's tiers; an unknown id throws an <see cref="ArgumentException"/> listing the known ones.</summary>
    public (int Index, ChapterTier Tier) TierOf(ContentLibrary content)
    {
        var tiers = content.TryGet<Vanta.Metagame.MetagameSettings>(Vanta.Metagame.MetagameSettings.ID, out var metagame)
            ? metagame.m_Chapters.Tiers : [ChapterTier.Plain];
        if (TierId == null) return (0, tiers[0]);
        var index = Array.FindIndex(tiers, t => t.m_TierID == TierId);
        if (index < 0) throw new ArgumentException($"unknown tier '{TierId}'; known: {string.Join(", ", tiers.Select(t => t.m_TierID))}");
        return (index, tiers[index]);
    }

    /// <summary>Throws an <see cref="ArgumentException"/> naming what the content does not have, before any scene is built.</summary>
    public void Check(ContentLibrary content)
    {
        ChapterOf(content);
        HeroOf(content);
        TierOf(content);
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
