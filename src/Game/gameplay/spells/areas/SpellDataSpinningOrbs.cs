using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A ring of orbs circling the hero: out for a while, away for a while; each level has its own ring.</summary>
[ContentKind("SpinningOrbs")]
public class SpellDataSpinningOrbs : SpellData<SpellSpinningOrbs>
{
    /// <summary>The ring used at each level (normally more orbs at higher levels).</summary>
    [PerLevel] public OrbRingLook[] OrbPlatforms { get; set; } = [];
    /// <summary>Not read: a ring's orb count is its own.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.PER_CAST)] public int Orbs { get; set; }
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    /// <summary>Seconds the ring stays out, counting its one-second growth.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float[] Duration { get; set; } = [];
    /// <summary>Seconds the ring stays away.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float[] Cooldown { get; set; } = [];
    [PerLevel] [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float[] OneRoundDuration { get; set; } = [];
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.SCALE)] public float[] PlatformScale { get; set; } = [];
    public ProjectileLook Orb { get; set; } = new() { Sprite = "orb", Size = 0.55f, ColliderRadius = 0.25f, Tint = "#FFFFFF", TrailColor = "#3FE0C5", Trail = 0.25f };

    public Template PlatformTemplate(int level)
    {
        m_Platforms ??= new Template?[OrbPlatforms.Length];
        return m_Platforms[level] ??= AbilityTemplates.OrbRing(OrbPlatforms[level], Orb, level);
    }
    private Template?[]? m_Platforms;

    public override string ButtonIcon => "icon_orbs";

    protected override void OnValidate(ContentProblems problems)
    {
        for (var i = 0; i < OrbPlatforms.Length; i++)
            if (OrbPlatforms[i] == null || OrbPlatforms[i].Orbs < 1)
                problems.Error($"{nameof(OrbPlatforms)}[{i}]", "a ring needs at least one orb");
        foreach (var d in OneRoundDuration)
            if (!(d > 0)) { problems.Error(nameof(OneRoundDuration), $"every turn time must be positive, got {d}"); break; }
    }
}

/// <summary>Template data of one ring: how many orbs sit on it, evenly spaced, at what radius at scale 1.</summary>
public sealed class OrbRingLook
{
    [ContentRange(Min = 0, Max = ContentBounds.PER_CAST)] public int Orbs { get; set; } = 2;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Radius { get; set; } = 1.6f;
}
