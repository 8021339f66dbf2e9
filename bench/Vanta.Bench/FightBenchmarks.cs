using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Core.Systems;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One headless frame of a fight: an invincible hero whose single shot searches for targets every 0.1 s,
/// and N enemies from their pool crowding it (sensing, movement, attack checks, physics). "Holding fire"
/// keeps the hero from shooting, so its allocations are those of the enemies and the search alone
/// (they should read 0); "Shooting" adds one projectile per attack and its hits.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class FightBenchmarks
{
    [Params(500, 1000)]
    public int Enemies;

    private HeadlessHost _holdingFire = null!;
    private HeadlessHost _shooting = null!;

    private static HeadlessHost Build(int enemies, bool shooting)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        host.World.Activate();
        GameLayers.ApplyCollisions(host.World);
        var managers = new GameObject("Managers");
        var spawn = managers.AddComponent<SpawnManager>();
        spawn.EnemySpawnPoint = new GameObject("Enemies").Transform;
        GameManager.Publish(new RunManagers { SpawnManager = spawn, SpellManager = managers.AddComponent<SpellManager>() });

        var shot = new SpellDataSingleShot
        {
            PlayerProjectile = new ProjectileLook { Sprite = "proj_bolt", ColliderRadius = 0.15f },
            Damage = [5, 5, 5, 5, 5], Speed = 13, Duration = 1.2f,
        };
        var heroData = new HeroData
        {
            StartingHealth = 200, StartingDamage = 10, MovementSpeed = 4.5f, AttackSpeed = 0.3f, Range = 12,
            PickupRadius = 1.6f, ProjectileSpeed = 12, AutoAttack = new PerkData { SpellData = shot },
        };
        heroData.SetMainStats();
        var hero = host.World.Instantiate(heroData.Prefab, Vector2.Zero)!.GetComponent<Hero>()!;
        hero.HeroData = heroData;
        spawn.PlayerInGameplay = hero;
        hero.InitializeHero();
        hero.IsInvicible = true;
        hero.AutoAttackEnabled = shooting;

        var enemy = new AIData
        {
            Name = "Slime", Health = 1e9f, MovementSpeed = 1.4f, AttackSpeed = 1.3f, AttackRange = 1.1f, Damage = 6,
            PickupType = [PickUpManager.e_PickUpType.Exp],
            Look = new CharacterLook { Sprite = "enemy_slime", Size = 0.9f, ColliderRadius = 0.33f },
        };
        var shelf = new GameObject("PoolTemplates");
        shelf.SetActive(false);
        var template = host.World.Instantiate(enemy.Prefab, shelf.Transform)!.GetComponent<AI>()!;
        template.AIData = enemy;
        var pool = new ObjectPool<AI>(template, enemies, spawn.EnemySpawnPoint);
        var random = host.World.Random;
        for (var i = 0; i < enemies; i++)
        {
            var ai = pool.GetAvailableObject();
            ai.AIData = enemy;
            ai.Transform.Position = random.OnUnitCircle() * random.Range(4f, 20f);
            spawn.EnemiesInGameplay.Add(ai);
            ai.InitializeAI();
        }
        // Past the spawn-in tweens and into the crowd.
        host.Step(180);
        return host;
    }

    [GlobalSetup(Target = nameof(HoldingFire))]
    public void SetupHoldingFire() => _holdingFire = Build(Enemies, shooting: false);

    [GlobalSetup(Target = nameof(Shooting))]
    public void SetupShooting() => _shooting = Build(Enemies, shooting: true);

    [Benchmark(Baseline = true)]
    public void HoldingFire() => _holdingFire.Step();

    [Benchmark]
    public void Shooting() => _shooting.Step();
}
