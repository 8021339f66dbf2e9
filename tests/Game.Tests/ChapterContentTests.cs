/*
 * Checks what the content loader accepts and refuses for chapters, enemies, spells and gameplay
 * settings. One test loads the game's own content and looks at the shape of its chapter. The
 * others write a file into a ContentFolderCopy, so the real content is not touched, and load that
 * folder. Chapter, BOSS and SLIMES build the JSON, so a row shows little more than the part that
 * is broken.
 */
using Korrin.Engine.Content;
using Vanta;
using Vanta.Metagame.Chapters;

public class ChapterContentTests
{
    /// <summary>
    /// One spawn group as JSON text. AIData holds an id that the loader turns into the enemy's
    /// data.
    /// </summary>
    private const string BOSS = """{ "AIData": "boss_ogre", "NumberOfUnits": 1, "NumberOfSpawns": 1 }""";
    private const string SLIMES = """{ "AIData": "enemy_slime", "NumberOfUnits": 2, "NumberOfSpawns": 0 }""";

    /// <summary>
    /// With two dollar signs, doubled braces are the holes and single braces are plain JSON. The
    /// extra text lands right after the value 10 and before a comma, so it has to begin with a
    /// comma and end without one.
    /// </summary>
    private static string Chapter(string stages, string extra = "") => $$"""
        {
          "m_ChapterName": "Test", "m_SpawnDelay": 2, "m_DelayReductionPerStage": 0.1, "m_MaxEnemiesInGameplay": 20,
          "m_AdditionalEnemiesPerStage": 5, "m_LevelTile": "grasslands", "m_GoldRewardPerStage": 10{{extra}},
          "m_SpawnStages": [{{stages}}]
        }
        """;

    [Fact]
    public void The_game_content_loads_with_a_chapter_that_fits_a_fifteen_minute_run()
    {
        var content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);
        var settings = content.Get<GameplaySettings>(GameplayScene.SETTINGS_ID);
        // The chapter is reached through the gameplay settings, so this also shows that the id
        // written there was resolved to a loaded chapter.
        var stages = settings.Chapter.m_SpawnStages;

        Assert.True(stages.Length >= 6);
        Assert.Contains(stages, s => s.IsHorde);
        Assert.True(stages[^1].IsBossFight);
        // Leaves out the first and the last stage: of 8 stages it looks at indexes 1 to 6. The
        // final boss therefore cannot satisfy this check, and a second boss has to come earlier in
        // the run.
        Assert.Contains(stages.Skip(1).Take(stages.Length - 2), s => s.IsBossFight);
        Assert.Equal(15f, settings.LevelTimeLimit);
    }

    /// <summary>
    /// Each row gives the file to write, its text, the JSON path the error must name and a piece of
    /// the message. The path counts from 0, so the second stage is m_SpawnStages[1]. Rows that use
    /// Replace depend on the exact spelling in Chapter: if the text is not found, the JSON stays
    /// valid and the row fails because nothing is thrown. A new loading rule gets its row here.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenContent => new()
    {
        { "chapters/chapter_1.json", Chapter(""), "$.m_SpawnStages", "at least one stage" },
        { "chapters/chapter_1.json", Chapter($$"""{ "SpawnSetup": [{{SLIMES}}] }, { "SpawnSetup": [{{SLIMES}}] }"""),
            "$.m_SpawnStages[1].IsBossFight", "last stage must be a boss stage" },
        { "chapters/chapter_1.json", Chapter($$"""{ "IsBossFight": true, "SpawnSetup": [] }, { "IsBossFight": true, "SpawnSetup": [{{BOSS}}] }"""),
            "$.m_SpawnStages[0].SpawnSetup", "boss stage needs a first group" },
        { "chapters/chapter_1.json", Chapter($$"""{ "IsBossFight": true, "SpawnSetup": [{{BOSS}}] }""").Replace("\"m_SpawnDelay\": 2", "\"m_SpawnDelay\": -1"),
            "$.m_SpawnDelay", "must be from 0.02 to 3600, got -1" },
        { "chapters/chapter_1.json", Chapter($$"""{ "IsBossFight": true, "SpawnSetup": [{{BOSS}}] }""").Replace("grasslands", "lava"),
            "$.m_LevelTile", "unknown arena background 'lava'" },
        { "gameplay/gameplay.json", """{ "Chapter": "chapter_1", "Hero": "hero", "DelayBetweenPickupSpawn": 0 }""",
            "$.DelayBetweenPickupSpawn", "must be from 0.02 to 3600, got 0" },
        { "gameplay/gameplay.json", """{ "Chapter": "chapter_1", "Hero": "hero", "DelayBetweenPickupSpawn": -3 }""",
            "$.DelayBetweenPickupSpawn", "must be from 0.02 to 3600, got -3" },
        { "enemies/enemy_bad.json", """{ "Name": "Bad", "WeaponType": "Ranged", "Health": 10, "PickupType": ["Exp"] }""",
            "$.AutoAttackSpell", "a ranged enemy attacks by casting its auto-attack ability" },
        { "enemies/enemy_bad.json", """{ "Name": "Bad", "Health": 10, "PickupType": ["Exp"], "DeathSpell": "enemy_stomp_mossback" }""",
            "$.DeathSpell", "jumps on its own clock and cannot be cast" },
        { "spells/enemy_bad.json", """{ "kind": "EnemySummonEnemies", "AIData": "boss_ogre", "Cooldown": 3 }""",
            "$.AIData", "'boss_ogre' is a boss" },
        { "spells/enemy_bad.json", """{ "kind": "EnemySummonEnemies", "AIData": "enemy_slime", "Cooldown": 0 }""",
            "$.Cooldown", "a summoning needs a cooldown above 0" },
        { "spells/enemy_bad.json", """{ "kind": "EnemyBurnArea", "Damage": 3, "Duration": 2, "BurnPeriod": 0 }""",
            "$.BurnPeriod", "must be from 0.02 to 3600, got 0" },
        { "spells/enemy_bad.json", """{ "kind": "EnemySingleShot", "Damage": 3, "Speed": 5, "Duration": 0 }""",
            "$.Duration", "a projectile needs a lifetime above 0" },
        { "spells/enemy_bad.json", """{ "kind": "EnemyJumpAndStomp", "ProjectileData": "enemy_shot_stomp_ring", "AnticipationDuration": 0.2, "Cooldown": 5 }""",
            "$.AnticipationDuration", "at least 0.5 s of warning" },
        { "spells/enemy_bad.json", """{ "kind": "EnemyJumpAndStomp", "AnticipationDuration": 1, "Cooldown": 5 }""",
            "$.ProjectileData", "missing required field 'ProjectileData'" },
        { "spells/enemy_bad.json", """{ "kind": "EnemyExplosion", "Damage": 3, "Range": 2, "LayerMask": ["Enemy", "Player"] }""",
            "$.LayerMask", "may only name the enemy layers" },
        { "spells/enemy_bad.json", """{ "kind": "EnemyChargeAttack", "Damage": 3, "BashRange": 0, "ChargeAttackDelay": 1 }""",
            "$.BashRange", "a charge needs a bash range above 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_run_data_is_refused_at_load_naming_the_file_and_path(string file, string json, string path, string problem)
    {
        using var content = new ContentFolderCopy();
        // The rest of the folder is the game's real content, so ids such as boss_ogre in a row
        // still resolve and do not add errors of their own.
        content.Write(file, json);

        var ex = Assert.Throws<ContentException>(() => GameBoot.LoadContent(content.Folder));

        // The message holds one problem per line. Exactly one line may contain the expected text,
        // and the file and path must be on that same line, so a match spread over two different
        // errors does not count.
        var line = Assert.Single(ex.Message.Split('\n'), l => l.Contains(problem));
        Assert.Contains(file, line);
        Assert.Contains(path, line);
    }

    [Fact]
    public void A_broken_chapter_stops_the_boot_before_any_run_starts()
    {
        using var content = new ContentFolderCopy();
        content.Write("chapters/chapter_1.json", Chapter(""));

        // Creating the world loads the content itself, so the same exception comes out of the boot
        // and no world is returned.
        Assert.Throws<ContentException>(() => GameBoot.CreateWorld(new GameBootOptions { ContentDirectory = content.Folder }));
    }

    [Fact]
    public void Stages_groups_and_counts_load_with_their_enemies_resolved()
    {
        using var content = new ContentFolderCopy();
        // A horde stage with one group, then a boss stage with two. The boss stage is last and its
        // boss is the first group, as the loader demands, so this chapter is accepted.
        content.Write("chapters/chapter_1.json", Chapter($$"""{ "IsHorde": true, "SpawnSetup": [{{SLIMES}}] }, { "IsBossFight": true, "SpawnSetup": [{{BOSS}}, {{SLIMES}}] }"""));

        var chapter = GameBoot.LoadContent(content.Folder).Get<ChapterData>("chapter_1");

        // The JSON gives no id; the chapter has the name of its file.
        Assert.Equal("chapter_1", chapter.ChapterID);
        Assert.True(chapter.m_SpawnStages[0].IsHorde);
        Assert.Equal("enemy_slime", chapter.m_SpawnStages[0].SpawnSetup[0].AIData.Id);
        Assert.Equal(2, chapter.m_SpawnStages[1].SpawnSetup.Length);
        // The text "boss_ogre" has become the enemy's own data, so its type can be read from the
        // group.
        Assert.Equal(AIData.e_AIType.Boss, chapter.m_SpawnStages[1].SpawnSetup[0].AIData.AIType);
        Assert.Equal(1, chapter.m_SpawnStages[1].SpawnSetup[0].NumberOfSpawns);
    }
}
