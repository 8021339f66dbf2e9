using System.Runtime.CompilerServices;

namespace Korrin.Engine;

/// <summary>
/// A value each world keeps apart, behind a static name: <see cref="Value"/> reads and writes the one of
/// <see cref="World.Current"/>, so two worlds (on two threads, or one after another) never see each other's.
/// For singletons the game reaches by a static name; a dropped world takes its value with it.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly ConditionalWeakTable<World, StrongBox<T>> _values = new();
    private readonly Func<T> _initial;

    public WorldLocal(Func<T> initial) => _initial = initial;

    public WorldLocal() : this(static () => default!) { }

    /// <summary>The current world's value (its initial one until set).</summary>
    public T Value
    {
        get => Box(World.Current).Value!;
        set => Box(World.Current).Value = value;
    }

    /// <summary>The value of the given world.</summary>
    public T Of(World world) => Box(world).Value!;

    private StrongBox<T> Box(World world) => _values.GetValue(world, _ => new StrongBox<T>(_initial()));
}
