using Korrin.Engine;

/// <summary>
/// The game's physics layers in one table: numbers, names, masks and which layers touch. The names reach the
/// engine as soon as the game's code is loaded, before any content (which names layers) can be read; the run
/// scene applies the collision matrix once, when it is built, before any of its colliders exists.
/// </summary>
public static class GameLayers
{
    /// <summary>The hero's body and its pickup trigger.</summary>
    public const int HERO = 6;
    public const int ENEMY = 7;
    /// <summary>The hero's shots. Like the hero, what lies here opens chests and catches chickens.</summary>
    public const int HERO_TRIGGER = 8;
    /// <summary>The boss arena's wall.</summary>
    public const int OBSTACLE = 9;
    /// <summary>Gems and the other pickups: only the hero's pickup trigger touches them.</summary>
    public const int PICKUP = 10;
    /// <summary>Chests and chickens.</summary>
    public const int CHEST = 11;
    /// <summary>A second enemy layer that the hero's searches and shots treat like <see cref="ENEMY"/>.</summary>
    public const int ENEMY2 = 12;
    /// <summary>Enemy shots and burning patches: they touch only the hero and obstacles.</summary>
    public const int ENEMY_SHOT = 13;

    /// <summary>Both enemy layers: what the hero's searches and explosions look for.</summary>
    public const int ENEMIES = 1 << ENEMY | 1 << ENEMY2;

    public static bool IsEnemy(int layer) => layer is ENEMY or ENEMY2;

    /// <summary>The hero's layer or the one that acts like it for chests and chickens.</summary>
    public static bool IsHeroSide(int layer) => layer is HERO or HERO_TRIGGER;

    private static readonly (int Layer, string Name)[] NAMES =
    [
        (HERO, "Player"), (ENEMY, "Enemy"), (HERO_TRIGGER, "PlayerTrigger"), (OBSTACLE, "Obstacle"),
        (PICKUP, "PickUp"), (CHEST, "Chest"), (ENEMY2, "Enemy2"), (ENEMY_SHOT, "EnemyShot"),
    ];

    /// <summary>Gives the engine the layers' names (content refers to layers by name); runs when the game's code loads.</summary>
    // A loader of the game's content may be any host or test, and none of them should have to remember this.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    public static void NameLayers()
    {
        foreach (var (layer, name) in NAMES) LayerMask.NameLayer(layer, name);
    }

    /// <summary>Sets the world's collision matrix: the pairs below never touch, every other pair does.</summary>
    public static void ApplyCollisions(World world)
    {
        var matrix = world.Physics.Matrix;
        // Shots never touch each other or the hero.
        matrix.SetCollides(HERO_TRIGGER, HERO_TRIGGER, false);
        matrix.SetCollides(HERO_TRIGGER, HERO, false);
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            matrix.SetCollides(PICKUP, layer, layer == HERO);
            matrix.SetCollides(CHEST, layer, IsHeroSide(layer));
            matrix.SetCollides(ENEMY_SHOT, layer, layer is HERO or OBSTACLE);
        }
    }
}
