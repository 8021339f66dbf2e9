using System.Text.Json.Serialization;

/// <summary>One enemy group of a stage. The spawn allowance is run state kept on the shared definition.</summary>
public class EnemySpawnSetup
{
    public AIData AIData { get; set; } = null!;
    public int NumberOfUnits { get; set; }
    public int NumberOfSpawns { get; set; }

    [JsonIgnore] public int SpawnsLeft;
    [JsonIgnore] public bool IsSpawnLimited;

    public void GetSpawnLimit()
    {
        // TODO(spine)
    }
}
