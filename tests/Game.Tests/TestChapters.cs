/// <summary>Small chapters and run timings in the content's JSON form, for runs that show one rule each.</summary>
public static class TestChapters
{
    /// <summary>
    /// With spawns left at 0 the group has no limit and joins every wave its stage makes. A
    /// positive number limits it to that many waves.
    /// </summary>
    public static string Group(string enemy, int units, int spawns = 0) =>
        $$"""{ "AIData": "{{enemy}}", "NumberOfUnits": {{units}}, "NumberOfSpawns": {{spawns}} }""";

    public static string Stage(params string[] groups) => $$"""{ "SpawnSetup": [{{string.Join(", ", groups)}}] }""";
    public static string Horde(params string[] groups) => $$"""{ "IsHorde": true, "SpawnSetup": [{{string.Join(", ", groups)}}] }""";
    /// <summary>
    /// The boss group comes first and is limited to one spawn of one unit. Groups passed in more
    /// follow it in the list.
    /// </summary>
    public static string Boss(string boss = "boss_ogre", params string[] more) =>
        $$"""{ "IsBossFight": true, "SpawnSetup": [{{string.Join(", ", new[] { Group(boss, 1, 1) }.Concat(more))}}] }""";

    /// <summary>
    /// The stages are joined in the order given, and that order gives each its stage number,
    /// starting at 0.
    /// </summary>
    public static string Chapter(float spawnDelay = 2f, float reduction = 0f, int cap = 100, int capPerStage = 0, int gold = 25, params string[] stages) => $$"""
        {
          "m_ChapterName": "Test Fields", "m_SpawnDelay": {{spawnDelay}}, "m_DelayReductionPerStage": {{reduction}},
          "m_MaxEnemiesInGameplay": {{cap}}, "m_AdditionalEnemiesPerStage": {{capPerStage}}, "m_LevelTile": "grasslands",
          "m_GoldRewardPerStage": {{gold}}, "m_SpawnStages": [{{string.Join(", ", stages)}}]
        }
        """;

    /// <summary>
    /// The limit is in minutes while the first spawn delay is in seconds. Pickups stay out of short
    /// runs through the long default delay and the empty list of start points.
    /// </summary>
    public static string Gameplay(float firstSpawn = 3f, float chickenEvery = 1000f, float minutes = 15f) => $$"""
        {
          "Chapter": "chapter_1", "Hero": "hero", "FirstEnemySpawnDelay": {{firstSpawn}}, "DelayBetweenPickupSpawn": {{chickenEvery}},
          "LevelTimeLimit": {{minutes}}, "StartPickupSpawnPoints": [], "CameraSize": 7.5
        }
        """;
}
