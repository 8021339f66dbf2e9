/*
 * Checks which layers may collide, and how layers are named, packed into masks and read from JSON.
 * The collision matrix belongs to a world and the static Physics2D calls act on the current one,
 * so Host() comes before them. Layer names are reached through static LayerMask calls instead, and
 * the constructor registers them even for tests that build no world. A mask holds one bit per
 * layer, for layers 0 to 31.
 */
using System.Numerics;
using System.Text.Json;
using static Korrin.Engine.Tests.PhysicsTestScene;

namespace Korrin.Engine.Tests;

public class PhysicsLayerTests
{
    /// <summary>
    /// These numbers must match the ones NameLayers registers, since the tests mix them with
    /// lookups by name.
    /// </summary>
    private const int Player = 6, Enemy = 7, PlayerTrigger = 8, Obstacle = 9;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs many times. That works because
    /// giving a layer the name it already has is accepted.
    /// </summary>
    public PhysicsLayerTests() => NameLayers();

    [Fact]
    public void An_ignored_layer_pair_neither_triggers_nor_pushes()
    {
        var host = Host();
        Physics2D.IgnoreLayerCollision(PlayerTrigger, Enemy);
        Physics2D.IgnoreLayerCollision(Player, Enemy);
        // The pair was set as (PlayerTrigger, Enemy) and is read back reversed, so the matrix has
        // to be symmetric.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Enemy, PlayerTrigger));
        Assert.False(Physics2D.GetIgnoreLayerCollision(Enemy, Obstacle));

        var sensor = Circle("sensor", new Vector2(-3, 0), trigger: true, body: RigidbodyType2D.Kinematic, layer: PlayerTrigger, velocity: new Vector2(5, 0));
        var hero = Circle("hero", new Vector2(-3, 3), body: RigidbodyType2D.Dynamic, layer: Player, velocity: new Vector2(5, 0));
        var enemy = Circle("enemy", Vector2.Zero, body: RigidbodyType2D.Dynamic, layer: Enemy);
        var enemyUp = Circle("enemyUp", new Vector2(0, 3), body: RigidbodyType2D.Dynamic, layer: Enemy);

        // 60 steps at 5 units per second carry both movers 6 units, from x = -3 past the enemies
        // at 0 to about 3.
        host.Step(60);

        Assert.Empty(sensor.Log.Events);
        Assert.Empty(enemy.Log.Events);
        Assert.Equal(new Vector2(0, 3), enemyUp.Body!.Position);
        Assert.True(hero.Body!.Position.X > 2.5f, "the hero was stopped by an enemy it should pass through");
    }

    [Fact]
    public void Changing_the_matrix_or_a_layer_while_overlapping_ends_and_restarts_the_pair()
    {
        var host = Host();
        var sensor = Circle("sensor", Vector2.Zero, trigger: true, body: RigidbodyType2D.Kinematic, layer: PlayerTrigger);
        var gem = Circle("gem", new Vector2(0.3f, 0), trigger: true, layer: 0);
        host.Step(60);
        Assert.Equal(1, sensor.Log.Count("enter", "gem"));
        // The first step gives the enter and each of the other 59 gives one stay.
        Assert.Equal(59, sensor.Log.Count("stay", "gem"));

        Physics2D.IgnoreLayerCollision(PlayerTrigger, 0);
        host.Step(2);
        Assert.Equal(1, sensor.Log.Count("exit", "gem"));

        Physics2D.IgnoreLayerCollision(PlayerTrigger, 0, ignore: false);
        host.Step(60);
        Assert.Equal(2, sensor.Log.Count("enter", "gem"));

        Physics2D.IgnoreLayerCollision(PlayerTrigger, Obstacle);
        // The pair (PlayerTrigger, Obstacle) is already ignored, but that does not concern the gem
        // until this line moves it off layer 0.
        gem.Go.Layer = Obstacle;
        host.Step(2);
        Assert.Equal(2, sensor.Log.Count("exit", "gem"));
        Assert.Equal(2, gem.Log.Count("exit", "sensor"));
    }

    [Fact]
    public void Each_world_has_its_own_matrix()
    {
        var first = Host();
        Physics2D.IgnoreLayerCollision(Player, Enemy);
        var second = Host();
        // Physics2D now answers for the second world, so the first one is checked through its own
        // matrix.
        Assert.False(Physics2D.GetIgnoreLayerCollision(Player, Enemy));
        Assert.True(first.World.Physics.Matrix.Collides(Enemy, Enemy));
        Assert.False(first.World.Physics.Matrix.Collides(Enemy, Player));
    }

    /// <summary>
    /// Enemy and Enemy2 give 128 + 4096 = 4224. Default and UI resolve although NameLayers does not
    /// register them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Player" }, 1 << 6)]
    [InlineData(new[] { "Enemy", "Enemy2" }, (1 << 7) | (1 << 12))]
    [InlineData(new[] { "Default", "UI", "PlayerTrigger", "Obstacle" }, 1 | (1 << 5) | (1 << 8) | (1 << 9))]
    [InlineData(new string[0], 0)]
    public void GetMask_combines_named_layers(string[] names, int expected) => Assert.Equal(expected, LayerMask.GetMask(names));

    /// <summary>
    /// Lookup is case-sensitive and reports an unknown name as -1, where GetMask throws.
    /// </summary>
    [Theory]
    [InlineData("Enemy", 7)]
    [InlineData("Enemy2", 12)]
    [InlineData("enemy", -1)]
    [InlineData("Nope", -1)]
    public void NameToLayer_reads_the_layer_table(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Unknown_names_and_layers_are_refused_with_the_name()
    {
        var ex = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Player", "Enemmy"));
        Assert.Contains("\"Enemmy\"", ex.Message);
        Assert.Equal("", LayerMask.LayerToName(3));
        Assert.Equal("", LayerMask.LayerToName(40));
        // Layers run from 0 to 31, so 32 is the first number out of range. LayerToName, by
        // contrast, accepts 40 without throwing.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 0));
    }

    [Theory]
    [InlineData(7, "Enemy", null)]
    [InlineData(7, "Boss", "layer 7 is already named \"Enemy\"; it cannot also be \"Boss\"")]
    [InlineData(20, "Enemy", "\"Enemy\" already names layer 7; it cannot also name layer 20")]
    [InlineData(0, "Ground", "layer 0 is already named \"Default\"; it cannot also be \"Ground\"")]
    [InlineData(20, "", "a layer name must not be empty")]
    public void A_layer_keeps_one_name_and_a_name_one_layer(int layer, string name, string? refusal)
    {
        var error = Record.Exception(() => LayerMask.NameLayer(layer, name));
        // ArgumentException can append the parameter name to its message, so only the start is
        // compared.
        if (refusal == null) Assert.Null(error);
        else Assert.StartsWith(refusal, Assert.IsType<ArgumentException>(error).Message);
        // This holds after a refusal too: a rejected name leaves the table as it was.
        Assert.Equal("Enemy", LayerMask.LayerToName(7));
        Assert.Equal("", LayerMask.LayerToName(20));
    }

    private sealed record Holder(LayerMask Mask);

    /// <summary>
    /// 4224 is bits 7 and 12, and 4294967295 sets all 32 bits, which reads as -1 in a signed int. A
    /// list may mix names and layer numbers.
    /// </summary>
    [Theory]
    [InlineData("""{"Mask": 4224}""", 4224)]
    [InlineData("""{"Mask": "Obstacle"}""", 1 << 9)]
    [InlineData("""{"Mask": ["Enemy", 12]}""", (1 << 7) | (1 << 12))]
    [InlineData("""{"Mask": []}""", 0)]
    [InlineData("""{"Mask": 4294967295}""", -1)]
    public void A_layer_mask_reads_from_json_as_bits_names_or_a_list(string json, int expected)
    {
        var holder = JsonSerializer.Deserialize<Holder>(json)!;
        Assert.True(holder.Mask == expected);
        Assert.Equal(expected, JsonSerializer.Deserialize<Holder>(JsonSerializer.Serialize(holder))!.Mask.Value);
    }

    /// <summary>
    /// 33 is past the last layer, and 8589934592 is 2^33, which no 32-bit mask can hold.
    /// </summary>
    [Theory]
    [InlineData("""{"Mask": "Enemmy"}""", "Enemmy")]
    [InlineData("""{"Mask": [7, 33]}""", "33")]
    [InlineData("""{"Mask": true}""", "True")]
    [InlineData("""{"Mask": 8589934592}""", "32 bits")]
    public void A_broken_layer_mask_in_json_names_the_problem(string json, string fragment)
    {
        var ex = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Holder>(json));
        Assert.Contains(fragment, ex.Message);
    }
}
