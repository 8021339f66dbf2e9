using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Gameplay.Levels;

namespace Vanta;

/// <summary>The objects of the run scene while <see cref="GameplayScene"/> builds it, its managers among them; the builders pass it along.</summary>
public sealed class GameplaySceneParts : RunManagers
{
    /// <summary>The loaded content the scene is built from.</summary>
    public ContentLibrary Content = null!;
    /// <summary>The root screen canvas of the run interface (1080 x 1920 reference).</summary>
    public Canvas Canvas = null!;
    /// <summary>The group around the run timer that the boss fight swaps for the boss nameplate.</summary>
    public CanvasGroup TimeFrame = null!;
    public Camera MainCamera = null!;
    public VirtualCamera[] VirtualCameras = [];
    public GameObject Managers = null!;
    public Transform Background = null!;
    public Transform PlayerSpawnPoint = null!;
    public Transform EnemyParent = null!;
    public Transform ChestsParent = null!;
    public Transform PickUpParent = null!;
    public Transform BossArenaParent = null!;
    public Transform[] StartPickupPoints = [];

    public Survival Survival = null!;
}
