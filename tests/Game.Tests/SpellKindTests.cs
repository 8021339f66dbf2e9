/*
 * Finds the ability definition classes by reflection and checks that each one leads to the right
 * ability object. The generic argument of SpellData<> ties a definition to its ability class, and
 * the ContentKind attribute ties it to an e_SpellType name. CreateSpellObject is tested on the
 * real classes, while the order inside InitializeSpell is tested with the private pair Probe and
 * ProbeData. A PerkFixture has to exist first, since it supplies the hero and the managers.
 */
using System.Reflection;
using Korrin.Engine;
using Korrin.Engine.Content;
using Xunit;

/// <summary>The one path from a definition to its ability: the kind, the class and the button icon come from the definition's class.</summary>
public class SpellKindTests
{
    /// <summary>
    /// Takes concrete classes whose direct base is SpellData&lt;&gt; from the game's assembly only,
    /// so ProbeData below is not among them. A class that derives from another definition would not
    /// be found either.
    /// </summary>
    private static IEnumerable<Type> KindClasses() => typeof(SpellData).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SpellData<>));

    /// <summary>
    /// The cases come from the scan, so a new definition class is tested without an edit here.
    /// </summary>
    public static TheoryData<Type> Kinds() => new(KindClasses());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_definition_kind_names_its_type_and_makes_its_own_ability_through_the_manager(Type dataType)
    {
        var data = (SpellData)Activator.CreateInstance(dataType)!;
        // For a class declared as SpellData<X> this is X, the ability type the manager is expected
        // to create.
        var spellType = dataType.BaseType!.GetGenericArguments()[0];
        Assert.Equal(dataType.GetCustomAttribute<ContentKindAttribute>()!.Name, data.GetSpellType().ToString());
        // Enemy abilities never sit on a button.
        if (!IsEnemyKind(dataType)) Assert.NotEqual("icon_perk", data.ButtonIcon);

        var run = new PerkFixture();
        var spell = GameManager.SpellManager.CreateSpellObject(data, run.Hero.Transform);

        Assert.IsType(spellType, spell);
        Assert.Same(data, spell!.SpellData);
        Assert.Equal($"Spell {data.GetSpellType()}", spell.GameObject.Name);
    }

    /// <summary>
    /// Goes by the attribute's name, so an enemy kind has to start with "Enemy" or it will be
    /// required to have its own button icon.
    /// </summary>
    private static bool IsEnemyKind(Type dataType) => dataType.GetCustomAttribute<ContentKindAttribute>()!.Name.StartsWith("Enemy", StringComparison.Ordinal);

    /// <summary>
    /// Superset takes the required set first: each hero kind needs a class, while extra classes
    /// such as the enemy kinds are allowed.
    /// </summary>
    [Fact]
    public void Every_ability_kind_of_the_hero_has_its_definition_class() =>
        Assert.Superset(HERO_KINDS.Select(k => k.ToString()).ToHashSet(),
            KindClasses().Select(t => t.GetCustomAttribute<ContentKindAttribute>()!.Name).ToHashSet());

    /// <summary>Every kind the hero can learn: the projectiles, the areas, the self abilities and the summons.</summary>
    internal static readonly SpellData.e_SpellType[] HERO_KINDS =
    [
        SpellData.e_SpellType.SingleShot, SpellData.e_SpellType.MultiShot, SpellData.e_SpellType.SingleHomingShot,
        SpellData.e_SpellType.RicochetShot, SpellData.e_SpellType.ChainShot, SpellData.e_SpellType.RocketLauncher,
        SpellData.e_SpellType.BurnArea, SpellData.e_SpellType.DamageAura, SpellData.e_SpellType.LightningStrike,
        SpellData.e_SpellType.SpinningOrbs, SpellData.e_SpellType.Melee, SpellData.e_SpellType.Movement,
        SpellData.e_SpellType.HealInstant, SpellData.e_SpellType.HealPeriodical,
        SpellData.e_SpellType.SummonCompanion, SpellData.e_SpellType.SummonMinion,
    ];

    /// <summary>
    /// The probe copies the fields from inside OnInitialize. If InitializeSpell filled any of them
    /// after that call, the tuple would hold a null or level 0 instead of the hero, owner, data and
    /// 2.
    /// </summary>
    [Fact]
    public void Initialising_sets_the_shared_fields_and_the_typed_data_before_the_kinds_own_start()
    {
        var run = new PerkFixture();
        var perk = new PerkData { Level = 2 };
        var data = new ProbeData();
        var spell = new GameObject("Probe", parent: run.Hero.GameObject).AddComponent<Probe>();
        spell.SpellData = data;

        spell.InitializeSpell(perk, run.Hero.Transform);

        Assert.Equal((run.Hero, run.Hero.Transform, data, 2), spell.SeenAtStart);
    }

    [Fact]
    public void An_ability_given_another_kinds_definition_says_which_it_needs()
    {
        var run = new PerkFixture();
        var spell = new GameObject("Probe", parent: run.Hero.GameObject).AddComponent<Probe>();
        // The field accepts any SpellData, so the mismatch shows only when InitializeSpell runs,
        // and the error names the ability, the needed class and the given one.
        spell.SpellData = new SpellDataChainShot();

        var error = Assert.Throws<InvalidOperationException>(() => spell.InitializeSpell(null, run.Hero.Transform));

        Assert.Equal("Probe needs a ProbeData definition but was given SpellDataChainShot", error.Message);
    }

    /// <summary>
    /// A missing name is reported as none, a wrong one in quotes. The last two rows matter because
    /// Enum.Parse accepts numbers and comma-separated lists, so parsing alone would not refuse "14"
    /// or "SingleShot, MultiShot".
    /// </summary>
    [Theory]
    [InlineData(null, "SpellDataX needs [ContentKind(...)] with the name of its e_SpellType, but has none")]
    [InlineData("Sparkle", "SpellDataX needs [ContentKind(...)] with the name of its e_SpellType, but has \"Sparkle\"")]
    [InlineData("None", "SpellDataX needs [ContentKind(...)] with the name of its e_SpellType, but has \"None\"")]
    [InlineData("14", "SpellDataX needs [ContentKind(...)] with the name of its e_SpellType, but has \"14\"")]
    [InlineData("SingleShot, MultiShot", "SpellDataX needs [ContentKind(...)] with the name of its e_SpellType, but has \"SingleShot, MultiShot\"")]
    public void A_content_kind_that_is_not_a_spell_type_name_is_refused_naming_the_class(string? contentKind, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(
            () => SpellData<Probe>.KindNamed(contentKind, "SpellDataX")).Message);

    /// <summary>
    /// A minimal ability whose only work is to record what it can see when its own start runs.
    /// </summary>
    private sealed class Probe : Spell<ProbeData>
    {
        public (Hero, Transform, ProbeData, int) SeenAtStart;
        protected override void OnInitialize() => SeenAtStart = (Hero, Owner, Data, Level);
    }

    // Not marked [ContentKind]: a test class must not become a kind the content loader accepts.
    private sealed class ProbeData : SpellData<Probe>;
}
