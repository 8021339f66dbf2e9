using Korrin.Engine.Content;
using Vanta;

/// <summary>One enemy group of a stage. The spawn allowance is run state kept on the shared definition.</summary>
public class EnemySpawnSetup
{
    public AIData AIData { get; set; } = null!;
    [ContentRange(Min = 0, Max = ContentBounds.UNITS)] public int NumberOfUnits { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SPAWNS)] public int NumberOfSpawns { get; set; }

    [ContentIgnore] public int SpawnsLeft;
    [ContentIgnore] public bool IsSpawnLimited;

    public void GetSpawnLimit()
    {
        if (NumberOfSpawns != 0)
        {
            SpawnsLeft = NumberOfSpawns;
            IsSpawnLimited = true;
        }
        else IsSpawnLimited = false;
    }
}
