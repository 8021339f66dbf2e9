using Korrin.Engine;

namespace Vanta;

/// <summary>Builds the run scene "Gameplay" (build index 1) in code: every manager, template and interface reference wired.</summary>
public static partial class GameplayScene
{
    public const int BUILD_INDEX = 1;
    public const string NAME = "Gameplay";

    public static void Register(World world) => world.Scenes.Register(BUILD_INDEX, NAME, Build);

    public static void Build(World world)
    {
        // TODO(spine)
    }
}
