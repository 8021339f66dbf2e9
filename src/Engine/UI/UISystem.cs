namespace Korrin.Engine;

/// <summary>The world's UI layer (placeholder until the UI model lands).</summary>
public sealed class UISystem
{
    private readonly World _world;
    internal UISystem(World world) => _world = world;
    internal void ProcessPointer() { }
}
