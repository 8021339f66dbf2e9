using Korrin.Engine;
using Vanta.Gameplay.Levels;

/// <summary>
/// The run scene's managers, one of each: the list <see cref="GameManager"/> publishes. The scene build fills it
/// (as part of <see cref="Vanta.GameplaySceneParts"/>); test worlds fill the ones they need and publish it the same way.
/// </summary>
public class RunManagers
{
    /// <summary>What the run is played with, handed to the scene build.</summary>
    public Vanta.RunSettings RunSettings = Vanta.RunSettings.Default;
    public GameModeManager GameModeManager = null!;
    public UIManager UIManager = null!;
    public SpawnManager SpawnManager = null!;
    public PerkManager PerkManager = null!;
    public ControlsManager ControlsManager = null!;
    public CameraManager CameraManager = null!;
    public PlayerDataManager PlayerDataManager = null!;
    public LevelingManager LevelingManager = null!;
    public TimeManager TimeManager = null!;
    public InventoryManager InventoryManager = null!;
    public PickUpManager PickUpManager = null!;
    public SpellManager SpellManager = null!;
    public AnalyticsManager AnalyticsManager = null!;
    public SpriteData SpriteData = null!;
    public TileManager TileManager = null!;
}
