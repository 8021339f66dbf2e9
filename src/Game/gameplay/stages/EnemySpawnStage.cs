using Korrin.Engine.Content;
using Vanta;

/// <summary>One stage of a chapter: its enemy groups in spawn order, and whether it is a horde or boss stage.</summary>
public class EnemySpawnStage
{
    public bool IsBossFight { get; set; }
    public bool IsHorde { get; set; }
    public EnemySpawnSetup[] SpawnSetup { get; set; } = [];
    /// <summary>Raises the live-enemy cap in this stage only (a horde that floods the field).</summary>
    [ContentRange(Min = 0, Max = ContentBounds.ENEMIES)] public int AdditionalEnemies { get; set; }
}
