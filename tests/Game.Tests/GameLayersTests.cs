/*
 * Checks which collision layers touch, what building objects does to that table, and which names
 * the layers carry. The first test reads the matrix of a loaded run scene through GameFixture. The
 * second uses a bare HeadlessHost on which GameLayers.ApplyCollisions is not called, so its matrix
 * must still hold the engine's starting state, in which all layers collide.
 */
using Korrin.Engine;
using Vanta;

/// <summary>The one layer table: its names reach the engine, its matrix is the run scene's, and building a template sets none of it.</summary>
public class GameLayersTests
{
    [Theory]
    [InlineData(GameLayers.HERO_TRIGGER, GameLayers.HERO_TRIGGER, false)]
    [InlineData(GameLayers.HERO_TRIGGER, GameLayers.HERO, false)]
    [InlineData(GameLayers.HERO_TRIGGER, GameLayers.ENEMY, true)]
    [InlineData(GameLayers.HERO_TRIGGER, GameLayers.CHEST, true)]
    [InlineData(GameLayers.ENEMY_SHOT, GameLayers.HERO, true)]
    [InlineData(GameLayers.ENEMY_SHOT, GameLayers.OBSTACLE, true)]
    [InlineData(GameLayers.ENEMY_SHOT, GameLayers.ENEMY, false)]
    [InlineData(GameLayers.ENEMY_SHOT, GameLayers.HERO_TRIGGER, false)]
    [InlineData(GameLayers.PICKUP, GameLayers.HERO, true)]
    [InlineData(GameLayers.PICKUP, GameLayers.HERO_TRIGGER, false)]
    [InlineData(GameLayers.ENEMY, GameLayers.HERO, true)]
    [InlineData(GameLayers.ENEMY, GameLayers.ENEMY2, true)]
    public void The_run_scene_touches_the_pairs_of_the_table(int a, int b, bool touch)
    {
        using var run = GameFixture.Start();
        Assert.Equal(touch, run.World.Physics.Matrix.Collides(a, b));
        // The same pair in the other order: the matrix must be symmetric, or the result would
        // depend on which collider is asked first.
        Assert.Equal(touch, run.World.Physics.Matrix.Collides(b, a));
    }

    [Fact]
    public void Building_the_fighters_shots_and_pickups_leaves_the_collision_matrix_alone()
    {
        var host = new HeadlessHost();
        host.World.Activate();
        var look = new ProjectileLook { Sprite = "proj_bolt", ColliderRadius = 0.15f };
        var templates = new[]
        {
            HeroTemplates.Create(PerkFixture.NewHeroData()), EnemyTemplates.Create(FightWorld.EnemyDefinition()),
            ProjectileTemplates.Player(look), ProjectileTemplates.Chain(look), ProjectileTemplates.Ricochet(look),
            EnemySpellTemplates.Projectile(look), PickUpTemplates.CreatePickUp(), PickUpTemplates.CreateChicken(), BossArena.Template,
        };
        // Instantiating runs the templates' set-up code, and the step after it covers work left to
        // the first frame.
        foreach (var template in templates) Assert.NotNull(host.World.Instantiate(template, System.Numerics.Vector2.Zero));
        host.Step();

        // ~0 has all bits set, meaning this layer collides with every layer; one cleared bit would
        // reveal a template that changed the matrix.
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
            Assert.Equal(~0, host.World.Physics.Matrix.RowOf(layer));
    }

    [Fact]
    public void Loading_the_game_names_the_layers_content_refers_to()
    {
        // ENEMIES is already a mask of two layers, while ENEMY_SHOT is a layer index and must be
        // shifted into a bit first.
        Assert.Equal(GameLayers.ENEMIES, LayerMask.GetMask("Enemy", "Enemy2"));
        Assert.Equal(1 << GameLayers.ENEMY_SHOT, LayerMask.GetMask("EnemyShot"));
        Assert.Equal("Player", LayerMask.LayerToName(GameLayers.HERO));
    }
}
