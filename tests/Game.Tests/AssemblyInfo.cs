// The run's managers are published through static fields, as the game reaches them; runs share them,
// so the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>
/// Content names physics layers, and the game names them when it boots; a test that reads the content folder
/// without booting a world first must find them named all the same, whatever ran before it.
/// </summary>
internal static class GameLayerNames
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Name() => GameLayers.NameLayers();
}
