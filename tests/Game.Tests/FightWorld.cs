using System.Numerics;
using Korrin.Core.Systems;
using Korrin.Engine;

/// <summary>
/// A headless world with just the run managers the fighters reach (spawner, spell manager), so hero,
/// enemy and spell rules can be tested with small hand-made definitions.
/// </summary>
internal sealed class FightWorld
{
    public readonly HeadlessHost Host = new();
    public readonly SpawnManager Spawn;
    public readonly GameObject Managers;

    public FightWorld()
    {
        Host.World.Activate();
        GameLayers.ApplyCollisions(Host.World);
        // Tests run one at a time but share the published managers: only these two are there.
        Managers = new GameObject("Managers");
        Spawn = Managers.AddComponent<SpawnManager>();
        Spawn.EnemySpawnPoint = new GameObject("Enemies").Transform;
        GameManager.Publish(new RunManagers { SpawnManager = Spawn, SpellManager = Managers.AddComponent<SpellManager>() });
    }

    public World World => Host.World;
    public float GameTime => World.Time.Time;

    public static HeroData HeroDefinition(float attackSpeed = 1.2f, float range = 12f, int health = 100, int damage = 10)
    {
        var data = new HeroData
        {
            StartingHealth = health, StartingDamage = damage, MovementSpeed = 4, AttackSpeed = attackSpeed, Range = range,
            PickupRadius = 1.5f, ProjectileSpeed = 10, AutoAttack = new PerkData(),
        };
        data.SetMainStats();
        return data;
    }

    public static AIData EnemyDefinition(float health = 100, float speed = 2, float attackSpeed = 1, float attackRange = 1.5f,
        float keep = 0, float damage = 5, bool instant = true, bool charger = false, bool statuses = true,
        AIData.e_AIType type = AIData.e_AIType.Normal, params PickUpManager.e_PickUpType[] drops) => new()
        {
            Name = "Dummy", Health = health, MovementSpeed = speed, AttackSpeed = attackSpeed, AttackRange = attackRange,
            KeepDistanceCloserThanAttackRangeBy = keep, Damage = damage, InstantAttack = instant, IsCharger = charger,
            CanHaveTemporaryEffects = statuses, AIType = type, PickupType = drops.Length > 0 ? drops : [PickUpManager.e_PickUpType.Exp],
            Look = new CharacterLook { Sprite = "enemy_slime", Size = 1f, ColliderRadius = 0.3f },
        };

    public Hero SpawnHero(HeroData? data = null, Vector2 at = default)
    {
        data ??= HeroDefinition();
        var hero = World.Instantiate(data.Prefab, at)!.GetComponent<Hero>()!;
        hero.HeroData = data;
        Spawn.PlayerInGameplay = hero;
        hero.InitializeHero();
        return hero;
    }

    /// <summary>A pool of the kind as the spawner builds one: an inactive template enemy copied on demand.</summary>
    public ObjectPool<AI> Pool(AIData data, int startCount = 2)
    {
        var shelf = new GameObject("PoolTemplates", parent: Managers);
        shelf.SetActive(false);
        var template = World.Instantiate(data.Prefab, shelf.Transform)!.GetComponent<AI>()!;
        template.AIData = data;
        return new ObjectPool<AI>(template, startCount, Spawn.EnemySpawnPoint);
    }

    /// <summary>Takes an enemy from the pool (a fresh one-kind pool when none is given), places it and brings it to life.</summary>
    public AI SpawnEnemy(AIData data, Vector2 at, ObjectPool<AI>? pool = null)
    {
        pool ??= Pool(data, 0);
        var ai = pool.GetAvailableObject();
        ai.AIData = data;
        ai.TeamID = 1;
        ai.Transform.SetParent(Spawn.EnemySpawnPoint, keepWorld: true);
        ai.Transform.Position = at;
        if (data.AIType != AIData.e_AIType.Boss) Spawn.EnemiesInGameplay.Add(ai);
        ai.InitializeAI();
        return ai;
    }

    /// <summary>An ability object made the way the spell manager makes one: a child of its owner, then initialised.</summary>
    public T AddSpell<T>(SpellData data, Transform owner, PerkData? perk = null) where T : Spell, new()
    {
        var go = new GameObject(typeof(T).Name, parent: owner.GameObject);
        var spell = go.AddComponent<T>();
        spell.SpellData = data;
        spell.InitializeSpell(perk, owner);
        return spell;
    }

    /// <summary>A plain collider on a layer (an obstacle, a chicken, a wall) at a point.</summary>
    public GameObject Blocker(int layer, Vector2 at, float radius = 0.5f, string tag = "Untagged")
    {
        var go = new GameObject("Blocker") { Layer = layer, Tag = tag };
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public int Count<T>() where T : class => World.FindAll<T>().Count;
}
