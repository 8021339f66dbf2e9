/// <summary>One stage of a chapter: its enemy groups in spawn order, and whether it is a horde or boss stage.</summary>
public class EnemySpawnStage
{
    public bool IsBossFight { get; set; }
    public bool IsHorde { get; set; }
    public EnemySpawnSetup[] SpawnSetup { get; set; } = [];
}
