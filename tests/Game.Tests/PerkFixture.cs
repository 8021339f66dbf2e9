/*
 * Builds a world for rule tests without loading the run scene. The constructor does the work in a
 * fixed order: it builds the managers and interface inside one build block, publishes them through
 * GameManager, makes the hero, starts the managers and runs one frame. Tests then act through the
 * shortcut properties and step the Host. The static helpers make small perk and hero definitions
 * to pass in.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;

/// <summary>
/// A small run world for the perk, pickup, levelling and interface rules: the managers, the HUD and the perk
/// popups built by their builders, and a hero made from a hand-written definition, with the run counted as
/// going. No enemies, no spawning, no chapter: each test adds what it needs.
/// </summary>
internal sealed class PerkFixture
{
    public readonly HeadlessHost Host;
    public readonly GameplaySceneParts Scene = new();
    public readonly HeroData HeroData;
    /// <summary>
    /// Stays null when the fixture is built with spawnHero set to false, despite the non-nullable
    /// type.
    /// </summary>
    public Hero Hero = null!;

    public World World => Host.World;
    public PerkManager Perks => Scene.PerkManager;
    public LevelingManager Leveling => Scene.LevelingManager;
    public PickUpManager PickUps => Scene.PickUpManager;
    public UIManager UI => Scene.UIManager;

    /// <summary>
    /// The fixed default seed makes random choices repeat from run to run. Omitted perk lists
    /// become empty ones, so a test sees only the perks it passes in.
    /// </summary>
    public PerkFixture(int seed = 7, IEnumerable<PerkData>? perkList = null, IEnumerable<PerkData>? additive = null,
        HeroData? heroData = null, bool spawnHero = true, BuildRules? rules = null, IEnumerable<PerkData>? evolutions = null)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = seed });
        World.Activate();
        GameLayers.ApplyCollisions(World);
        var scene = Scene;
        // Built as the run scene is: components wake once the whole tree and its fields are set.
        using (World.BeginBuild())
        {
            scene.Canvas = UIBuilder.Canvas("Canvas");
            scene.MainCamera = new GameObject("Main Camera").AddComponent<Camera>();
            var managers = new GameObject("Managers");
            // Puts each manager on an object of its own, named after its type, below the common
            // parent.
            T Manager<T>() where T : Component, new() => new GameObject(typeof(T).Name, parent: managers).AddComponent<T>();
            scene.GameModeManager = Manager<GameModeManager>();
            scene.UIManager = Manager<UIManager>();
            scene.SpawnManager = Manager<SpawnManager>();
            scene.PerkManager = Manager<PerkManager>();
            scene.ControlsManager = Manager<ControlsManager>();
            scene.PlayerDataManager = Manager<PlayerDataManager>();
            scene.LevelingManager = Manager<LevelingManager>();
            scene.TimeManager = Manager<TimeManager>();
            scene.InventoryManager = Manager<InventoryManager>();
            scene.PickUpManager = Manager<PickUpManager>();
            scene.SpellManager = Manager<SpellManager>();
            scene.SpriteData = new SpriteData { StarFill = Sprite.Get("ui_star"), StarEmpty = Sprite.Get("ui_star_empty") };
            scene.PickUpParent = new GameObject("PickUps").Transform;
            scene.PickUpManager.PickUp = PickUpTemplates.CreatePickUp();
            scene.PickUpManager.PickUpParent = scene.PickUpParent;
            // Copied into a new list, so changes a test makes to its own collection afterwards do
            // not reach the manager.
            scene.PerkManager.PerkList = new List<PerkData>(perkList ?? []);
            scene.PerkManager.AdditivePerks = (additive ?? []).ToArray();
            scene.PerkManager.Rules = rules;
            scene.PerkManager.Evolutions = (evolutions ?? []).ToArray();
            // Set by hand so that levelling tests can reckon with round numbers that do not depend
            // on the game's content.
            scene.LevelingManager.BaseRequiredExp = 100f;
            scene.LevelingManager.MultiplierPerLevel = 0.5f;

            TopBarBuilder.Build(scene);
            HudBuilder.Build(scene);
            PopupBuilder.Build(scene);
        }

        // GameManager is the static way to the managers, so this comes before the hero and the
        // initialisation calls, whose code may look them up there. It also means that the fixture
        // built last is the one GameManager refers to.
        GameManager.Publish(scene);

        // A definition passed in is used as it is. SetMainStats is called only in NewHeroData, so
        // a caller who builds one by hand has to prepare its stats.
        HeroData = heroData ?? NewHeroData();
        scene.SpawnManager.PlayerData = HeroData;
        if (spawnHero) SpawnHero();

        scene.GameModeManager.GameplayStarted();
        scene.PerkManager.InitializePerkManager();
        scene.ControlsManager.InitializeSpellButtons();
        scene.LevelingManager.InitializeLeveling();
        scene.PickUpManager.InitializePickUpManager();
        // One frame runs before the test gets the world, so it starts from a stepped state.
        Host.Step();
    }

    /// <summary>
    /// The spells are taken in the order given and may contain null for an empty slot; with none
    /// passed the array is empty.
    /// </summary>
    public static HeroData NewHeroData(PerkData? autoAttack = null, params SpellData?[] spells)
    {
        var data = new HeroData
        {
            StartingHealth = 100,
            StartingDamage = 10,
            MovementSpeed = 4f,
            AttackSpeed = 1f,
            Range = 10f,
            PickupRadius = 1.5f,
            ProjectileSpeed = 10f,
            AutoAttack = autoAttack ?? Perk("Punch"),
            Spells = spells,
        };
        data.SetMainStats();
        return data;
    }

    private void SpawnHero()
    {
        var go = World.Instantiate(HeroTemplates.Create(HeroData), Vector2.Zero)!;
        Hero = go.GetComponent<Hero>()!;
        // The health bar and the spawn manager's reference are set before InitializeHero, so both
        // are in place when it runs.
        Hero.StatusBar = UI.SpawnHealthBar();
        Scene.SpawnManager.PlayerInGameplay = Hero;
        Hero.InitializeHero();
    }

    /// <summary>A perk with five descriptions ("name 0" to "name 4"), an optional modifier and spell.</summary>
    public static PerkData Perk(string name, StatEffect? stat = null, SpellData? spell = null) => new()
    {
        Name = name,
        Description = [name + " 0", name + " 1", name + " 2", name + " 3", name + " 4"],
        Stat = stat ?? new StatEffect(),
        SpellData = spell,
    };

    /// <summary>
    /// Has no descriptions, unlike the perks from Perk, so it does not suit a test that reads them.
    /// </summary>
    public static PerkData GoldPerk(int amount) => new() { Name = "Gold", IsGoldPerk = true, GoldAmount = amount };

    public bool IsPaused => World.Time.TimeScale == 0f;

    /// <summary>Steps frames until the condition holds (real seconds at most); fails the test otherwise.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        // The limit counts real seconds, so waiting also ends while the game is paused. The text
        // passed as what names the missing event in the failure message.
        if (!Host.RunUntil(condition, maxSeconds)) throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s");
    }
}
