using System.Runtime.CompilerServices;
using Vanta;

internal static class LayerNames
{
    // Content names physics layers ("Enemy"); the game names them before its first load, and so do these tests,
    // so that a test loading content by itself does not depend on which test ran before it.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Name() => GameLayers.NameLayers();
}
