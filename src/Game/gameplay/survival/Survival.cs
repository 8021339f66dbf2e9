using System.Collections;
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Chapters;

/// <summary>The run's game mode: stages on a level clock, spawn waves under a cap, horde and boss stages, the end.</summary>
public partial class Survival : Behaviour
{
    private const float FAST_SPAWN_DELAY = 0.5f;
    private const float BOSS_ANNOUNCEMENT_SECONDS = 3f;
    private const float BETWEEN_STAGES_SECONDS = 3f;

    public float m_FirstEnemySpawnDelay = 3f;
    public float m_DelayBetweenPickupSpawn = 60f;
    public Template m_Chicken = null!;
    public Template m_BossArena = null!;
    public Transform m_BossArenaParent = null!;
    public Transform[] m_StartPickupSpawnPoints = [];
    public ChapterData ChapterData = null!;
    /// <summary>The tier the chapter is played at: tougher enemies, more spawns, more gold.</summary>
    public ChapterTier Tier = ChapterTier.Plain;
    /// <summary>The place of <see cref="Tier"/> in the chapter list's tiers; its progress keys follow it.</summary>
    public int TierIndex;
    /// <summary>The running run's tier; the plain one where no run mode is up (a manager on its own).</summary>
    public static ChapterTier RunTier => GameManager.GameModeManager?.Survival?.Tier ?? ChapterTier.Plain;
    public int Stage;
    public bool IsFastSpawn;
    public GameObject? m_SpawnedBossArena;
    public int EnemiesKilled;
    /// <summary>Damage and kills per ability and the hero's last hit, for the end popup.</summary>
    public readonly RunReport Report = new();
    public float LevelTimer;
    /// <summary>
    /// Minutes, unlike LevelTimer and StageDuration, which are seconds. A limit of 15 over 5 stages
    /// gives 15 * 60 / 5 = 180 seconds per stage.
    /// </summary>
    public float LevelTimeLimit = 15f;
    public float StageDuration;
    public bool IsLevelTimeLimitRunning;
    public bool IsSpawnEnabled;

    // Level-clock second of the next elite (the chapter's elites, if it has any).
    private float m_NextEliteAt;

    // The timer label is rewritten only when the shown second changes, so the clock does not allocate per frame.
    private int m_ShownTimerSeconds = -1;

    private int StageCount => ChapterData.m_SpawnStages.Length;
    /// <summary>
    /// The live-enemy cap now: the current stage's at the run's tier, grown with the level clock where the chapter
    /// says so, never past the spawner's budget.
    /// </summary>
    /// <summary>Seconds between the current stage's spawn waves at the run's tier.</summary>
    public float SpawnDelay => ChapterData.GetSpawnDelay(Stage) / Tier.m_SpawnRate;
    public int MaxEnemies => Math.Min(SpawnManager.ENEMY_BUDGET, (int)(ChapterData.GetMaxEnemies(Stage, LevelTimer) * Tier.m_EnemyCap));
    private EnemySpawnStage CurrentStage => ChapterData.m_SpawnStages[Stage];

    public void StartGameplay()
    {
        if (Game.Instance != null) ChapterData = Game.ChapterSettings.CurrentChapter;

        foreach (var point in m_StartPickupSpawnPoints)
            GameManager.PickUpManager.SpawnPickup(PickUpManager.e_PickUpType.Exp, point.Position, PickUpManager.e_PickUpExpType.EXP_XS);

        GameManager.SpawnManager.SpawnPlayer(0);

        m_NextEliteAt = ChapterData.m_Elites?.FirstAt ?? 0f;
        StartSpawning();
        StageDuration = LevelTimeLimit * 60f / StageCount;
    }

    /// <summary>
    /// The flags are set before UpdateStage because a boss stage turns them off again; the other
    /// way round, the clock and the waves would run on through the fight.
    /// </summary>
    public void StartSpawning()
    {
        IsLevelTimeLimitRunning = true;
        IsSpawnEnabled = true;
        UpdateStage();
        StartCoroutine(SpawningRoutine());
        InvokeRepeating(SpawnChicken, m_FirstEnemySpawnDelay, m_DelayBetweenPickupSpawn);
    }

    public void UpdateStage()
    {
        var stage = CurrentStage;
        if (!stage.IsBossFight) World.Audio.PlayMusic(Vanta.Sounds.ChapterTheme(ChapterData.Index));
        if (stage.IsBossFight) StartCoroutine(BossFight());
        else if (stage.IsHorde)
        {
            IsFastSpawn = true;
            GameManager.UIManager.BossAlertPopup.ShowHordeAlert();
        }
        else
        {
            IsLevelTimeLimitRunning = true;
            IsSpawnEnabled = true;
        }
        foreach (var setup in stage.SpawnSetup) setup.GetSpawnLimit();
    }

    protected override void Update()
    {
        if (IsLevelTimeLimitRunning)
        {
            LevelTimer += Time.DeltaTime;
            // The last stage is a boss stage (content validation makes sure), so the clock stops there; the
            // guard keeps a clock that somehow still runs from stepping past the stage table.
            if (LevelTimer >= StageDuration * (Stage + 1) && Stage + 1 < StageCount)
            {
                Report.StageEnded();
                Stage += 1;
                UpdateStage();
                GameManager.CameraManager.StartCoroutine(GameManager.CameraManager.IncreaseCameraDistance());
            }
            var elites = ChapterData.m_Elites;
            if (elites != null && IsSpawnEnabled && LevelTimer >= m_NextEliteAt)
            {
                m_NextEliteAt += elites.Interval;
                SpawnElite(elites);
            }
        }
        ShowTimer();
    }

    private void ShowTimer()
    {
        var whole = (int)LevelTimer;
        if (whole == m_ShownTimerSeconds) return;
        m_ShownTimerSeconds = whole;
        // The clock rounds as the end panel and the records do, so a run that ends on 00:27 reads 27s there too.
        var shown = RoundToWholeSeconds(LevelTimer);
        GameManager.UIManager.Timer.Text = NumberText.Clock(shown / 60, shown % 60);
    }

    private IEnumerator SpawningRoutine()
    {
        var wait = new WaitSeconds(m_FirstEnemySpawnDelay);
        yield return wait;
        while (true)
        {
            if (IsSpawnEnabled)
            {
                SpawnEnemy();
                if (IsFastSpawn && GameManager.SpawnManager.EnemiesInGameplay.Count >= MaxEnemies)
                    IsFastSpawn = false;
            }
            wait.Duration = IsFastSpawn ? FAST_SPAWN_DELAY : SpawnDelay;
            yield return wait;
        }
    }

    public void SpawnEnemy()
    {
        if (GameManager.SpawnManager.EnemiesInGameplay.Count >= MaxEnemies) return;
        foreach (var setup in CurrentStage.SpawnSetup)
        {
            if (!setup.IsSpawnLimited)
                GameManager.SpawnManager.SpawnAI(setup.AIData, setup.NumberOfUnits, 1);
            else if (setup.SpawnsLeft > 0)
            {
                GameManager.SpawnManager.SpawnAI(setup.AIData, setup.NumberOfUnits, 1);
                setup.SpawnsLeft -= 1;
            }
        }
    }

    /// <summary>
    /// One elite of a kind the stage sends (a plain enemy, not a boss), drawn at random; it comes whatever the cap
    /// says. A stage with no such kind lets the elite pass.
    /// </summary>
    public AI? SpawnElite(EliteSettings elites)
    {
        var setups = CurrentStage.SpawnSetup;
        var kinds = 0;
        foreach (var setup in setups) if (setup.AIData.AIType == AIData.e_AIType.Normal) kinds++;
        if (kinds == 0) return null;
        var pick = World.Random.Range(0, kinds);
        foreach (var setup in setups)
        {
            if (setup.AIData.AIType != AIData.e_AIType.Normal || pick-- > 0) continue;
            var spawner = GameManager.SpawnManager;
            spawner.SpawnAI(setup.AIData, 1, 1);
            var elite = spawner.EnemiesInGameplay[^1];
            elite.MakeElite(elites);
            GameManager.UIManager.BossAlertPopup.ShowEliteAlert();
            return elite;
        }
        return null;
    }

    private IEnumerator BossFight()
    {
        IsLevelTimeLimitRunning = false;
        IsSpawnEnabled = false;
        GameManager.UIManager.BossAlertPopup.InitializeBossAlertPopup(CurrentStage.SpawnSetup[0].AIData.Name);
        World.Audio.PlayMusic(Vanta.Sounds.BOSS_MUSIC);
        yield return Wait.Seconds(BOSS_ANNOUNCEMENT_SECONDS);
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        var at = hero != null && hero.GameObject.IsAlive ? hero.Transform.Position : System.Numerics.Vector2.Zero;
        m_SpawnedBossArena = Instantiate(m_BossArena, at, 0f, m_BossArenaParent);
        GameManager.SpawnManager.DestroyAllEnemies();
        SpawnEnemy();
        GameManager.CameraManager?.FrameBoss(GameManager.SpawnManager.LastBoss);
    }

    public void AIDied(AIData data)
    {
        if (EnemiesKilled < int.MaxValue) EnemiesKilled += 1;
        Report.EnemyKilled(data);
        GameManager.UIManager.KilledEnemies.Text = NumberText.Count(EnemiesKilled);
        if (data.AIType == AIData.e_AIType.Boss) BossDefeated();
    }

    private void BossDefeated()
    {
        Destroy(m_SpawnedBossArena);
        m_SpawnedBossArena = null;
        Report.StageEnded();
        if (Stage + 1 == StageCount)
        {
            StartCoroutine(VictoryMoment());
            return;
        }
        World.Audio.PlayMusic(Vanta.Sounds.ChapterTheme(ChapterData.Index));
        StartCoroutine(NextStage());
    }

    /// <summary>
    /// Stage rises only after the pause. StartSpawning then sets both flags again, which a horde
    /// stage would not do through UpdateStage alone.
    /// </summary>
    private IEnumerator NextStage()
    {
        GameManager.UIManager.BossAlertPopup.HideBossFightUI();
        yield return Wait.Seconds(BETWEEN_STAGES_SECONDS);
        Stage += 1;
        StartSpawning();
    }

    /// <summary>Real seconds the world runs slowed under the victory banner before the end popup opens.</summary>
    public const float VICTORY_MOMENT_SECONDS = 1.6f;
    public const float VICTORY_SLOW_MOTION = 0.25f;

    /// <summary>True from the final boss's fall until the end popup opens.</summary>
    public bool IsCelebrating { get; private set; }

    // The final boss falls: a shockwave from where it stood clears the field, the world slows under the banner, then
    // the run ends as won.
    private IEnumerator VictoryMoment()
    {
        IsCelebrating = true;
        var hero = GameManager.SpawnManager.PlayerInGameplay;
        // Nothing left on the field may take the won run back.
        if (hero != null) hero.IsInvicible = true;
        var boss = GameManager.SpawnManager.LastBoss;
        var at = boss != null ? boss.Transform.Position : hero != null ? hero.Transform.Position : System.Numerics.Vector2.Zero;
        VictoryShockwave.Spawn(at);
        GameManager.SpawnManager.DestroyAllEnemies();
        GameManager.UIManager.ShowVictoryBanner();
        World.Time.TimeScale = VICTORY_SLOW_MOTION;
        yield return Wait.RealSeconds(VICTORY_MOMENT_SECONDS);
        // A perk popup opened meanwhile holds the world still; otherwise the world runs on until the end popup stops it.
        if (!GameManager.PerkManager.IsPerksSelectionActive) World.Time.TimeScale = 1f;
        IsCelebrating = false;
        // The run may have been ended meanwhile (left from the pause menu, or cut by a simulation's limit).
        if (GameManager.GameModeManager.IsGameplayRunning) GameManager.GameModeManager.GameplayEnded(true);
    }

    /// <summary>
    /// Draws from the whole list of points, including the last one that SpawnAI leaves out when
    /// there are several.
    /// </summary>
    public void SpawnChicken()
    {
        var points = GameManager.SpawnManager.EnemySpawnPoints;
        if (points.Length == 0) return;
        var point = points[World.Random.Range(0, points.Length)];
        var chicken = Instantiate(m_Chicken, point.Position, 0f, GameManager.SpawnManager.ChestsParent);
        chicken?.GetComponent<Chicken>()?.InitializeChicken();
    }

    public void HeroDied()
    {
        GameManager.GameModeManager.GameplayEnded(false);
        var enemies = GameManager.SpawnManager.EnemiesInGameplay;
        // Bosses are not in this list, so the loop does not make them taunt.
        for (var i = 0; i < enemies.Count; i++) enemies[i].Animator.SetTrigger("Taunt");
    }

    public void Victory()
    {
        GameManager.UIManager.DefeatPopup.InitializeGameOverPopup(true, EnemiesKilled, ChapterData.MaxChapterTime);
        var record = GameManager.GameModeManager.Record;
        GameManager.UIManager.DefeatPopup.SetVictoryData(TimeText(record.BestAfter), record.IsNewRecord);
        ChapterData.SaveSurvivedTime(RoundToWholeSeconds(LevelTimer));
        ChapterData.SaveAsCompleted(TierIndex);
    }

    /// <summary>The hero fell, or the player left: the end popup shows the time beside the best one kept.</summary>
    public void Defeat()
    {
        var seconds = RoundToWholeSeconds(LevelTimer);
        var modes = GameManager.GameModeManager;
        var left = modes.Outcome == Vanta.Metagame.Records.e_RunOutcome.Left;
        ChapterData.SaveSurvivedTime(seconds);
        GameManager.UIManager.DefeatPopup.InitializeGameOverPopup(false, EnemiesKilled, LevelTimer, left);
        GameManager.UIManager.DefeatPopup.SetDefeatData(TimeText(modes.Record.BestAfter), modes.Record.IsNewRecord);
    }

    private static string TimeText(int seconds) =>
        seconds <= 0 ? "0s" : Korrin.Core.Systems.TimeSystem.GetTimeStringFromSeconds(seconds, true, true, true, true, false);

    /// <summary>Nearest whole second, halves to the even neighbour (59.5 gives 60, 58.5 gives 58).</summary>
    public static int RoundToWholeSeconds(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);

    /// <summary>
    /// Puts the clock one second before the stage's limit, for example 179 in stage 0 of 180
    /// seconds; Update makes the actual change, and only while the clock runs.
    /// </summary>
    public void DebugNextStage() => LevelTimer = StageDuration * (Stage + 1) - 1f;

    public void DebugFastSpawn() => IsFastSpawn = true;
}
