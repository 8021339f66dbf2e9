/*
 * Supplies the asset and row classes that the content loader tests fill from JSON. HeroDef has a
 * member for nearly each supported value type, while the SpellDef and Stage families are abstract,
 * so a "kind" in the JSON selects the class. Validate methods and range attributes give the tests
 * rules to break.
 */
using System.Numerics;
using Korrin.Engine.Content;

namespace Korrin.Engine.Tests.ContentFixtures;

// Small definition classes in the shape the game's are written: m_ fields, a kind-picked spell family,
// references between assets, nested rows with their own checks.

public enum Element { Fire, Ice, Poison }

[Flags]
public enum Targets { None = 0, Enemies = 1, Allies = 2 }

public sealed class HeroDef : Asset
{
    public required float m_Health;
    public float m_Speed = 3f;
    public int m_Lives = 1;
    public long m_Seed;
    public double m_Scale = 1;
    public bool m_Flying;
    public string m_Title = "";
    public string? m_Motto;
    public Color m_Tint = Color.White;
    public Vector2 m_Spawn;
    public Vector2? m_Offset;
    public Element m_Element;
    public Targets m_Targets;
    public SpellDef? m_AutoAttack;
    /// <summary>
    /// Narrower than m_AutoAttack: an Area spell fits there but is refused here.
    /// </summary>
    public SingleShotDef? m_Basic;
    public List<SpellDef> m_Spells = new();
    public SpellDef[] m_Extra = [];
    public Dictionary<string, int> m_Rewards = new();
    public List<float> m_Curve = new();
    public ChapterDef? m_Home;
    /// <summary>
    /// Private, so it is content only through the attribute; Secret lets the tests read it.
    /// </summary>
    [ContentField] private int m_Secret = 0;
    /// <summary>
    /// Public but excluded, so a "Level" in the JSON counts as an unknown field.
    /// </summary>
    [ContentIgnore] public int Level;
    public int Secret => m_Secret;

    public override void Validate(ContentProblems problems)
    {
        if (m_Health <= 0) problems.Error("m_Health", "must be positive");
        // Lets a test provoke an exception inside a check, which the loader must report as a
        // problem of this asset.
        if (m_Title == "throw") throw new InvalidOperationException("broken check");
    }
}

public abstract class SpellDef : Asset
{
    public required int m_Damage { get; init; }
    public Element m_Element;
}

[ContentKind("SingleShot")]
public sealed class SingleShotDef : SpellDef
{
    /// <summary>
    /// Above excludes its bound, while Min and Max include theirs; on an array the range holds for
    /// each element.
    /// </summary>
    [ContentRange(Above = 0)] public float m_Speed;
    [ContentRange(Min = 0, Max = 1)] public float[] m_CritChances = [];
    [ContentRange(Min = 1, Max = 10)] public int m_Pierce = 1;
    [ContentRange(Max = 0)] public double m_Drop;
}

[ContentKind("Area")]
public sealed class AreaDef : SpellDef
{
    public float m_Radius;
    public List<SpellLevel> m_Levels = new();
}

/// <summary>
/// A row inside an asset, without an id; problems it reports get the row's path put in front.
/// </summary>
public sealed class SpellLevel : IValidatable
{
    public float m_Cooldown;
    public SpellDef? m_Upgrade;

    public void Validate(ContentProblems problems)
    {
        if (m_Cooldown < 0) problems.Error("m_Cooldown", "must not be negative");
    }
}

public sealed class ChapterDef : Asset
{
    public List<Stage> m_Stages = new();
}

public abstract class Stage
{
    public float m_Duration;
}

[ContentKind("Waves")]
public sealed class WaveStage : Stage
{
    public HeroDef? m_Enemy;
    public int m_Cap;
}

[ContentKind("Boss")]
public sealed class BossStage : Stage
{
    public required HeroDef m_Boss;
}

public sealed class CurrencyDef : Asset
{
    public float m_DefaultValue;
}
