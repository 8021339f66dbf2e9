using System.Collections;
using Korrin.Core.GUI;
using Korrin.Core.Systems;
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Items;

/// <summary>The end-of-run popup for both outcomes: reveals the results step by step in real time.</summary>
public class GameOverPopup : Popup
{
    /// <summary>The window's height for both outcomes: the run report fills what was an empty middle.</summary>
    public const float WINDOW_HEIGHT = 1320f;
    /// <summary>A victory's window: taller by the row of the build it was won with.</summary>
    public const float VICTORY_WINDOW_HEIGHT = 1540f;
    private const float BUILD_ICON = 78f;
    /// <summary>Where the loot hangs, and on a victory the build above it (the top edge of its rows).</summary>
    public const float LOOT_Y = -1110f, VICTORY_LOOT_Y = -1345f, BUILD_Y = -1040f;
    /// <summary>Abilities listed in the run report, most damage first.</summary>
    public const int REPORT_ROWS = 4;
    private const float GROW_DURATION = 0.1f;
    private const float STEP_WAIT = 0.25f;
    private const float VICTORY_VFX_SCALE = 51f;
    private const float LOOT_HINT_SPACE = 170f;
    private const float SAVE_REPLAY_GAP = 16f;

    public Transform Label = null!;
    public Transform NewRecord = null!;
    public Transform FrameBestTimeSurvived = null!;
    public Transform FrameEnemiesKilled = null!;
    public Transform VictoryVFX = null!;
    public Transform VictoryText = null!;
    public Label m_LabelText = null!;
    public Label Chapter = null!;
    public Label TimeSurvived = null!;
    public Label BestTimeSurvived = null!;
    public Label EnemiesKilled = null!;
    public Label GoldAcquired = null!;
    public Transform m_LootContent = null!;
    public Transform m_Gold = null!;
    public RectTransform m_MainWindow = null!;
    public GUIGroup m_VictoryGroup = null!;
    public GUIGroup m_DefeatGroup = null!;
    public CanvasGroup TapToContinueText = null!;
    public Button TapToContinueButton = null!;
    /// <summary>Writes the run's replay into the data folder; shown only when the world records its runs and keeps files.</summary>
    public Button? SaveReplayButton;
    public Label? SaveReplayLabel;

    /// <summary>The file the last "Save replay" wrote, or null.</summary>
    public string? SavedReplay { get; private set; }

    /// <summary>The folder of the data folder where saved replays go.</summary>
    public const string REPLAY_FOLDER = "replays";

    public void OnSaveReplayButton()
    {
        if (SavedReplay != null || ReplayRecorder.Of(World) is not { } recorder || World.Options.DataDirectory is not { } data) return;
        var path = Path.Combine(data, REPLAY_FOLDER, $"run-{DateTime.Now:yyyyMMdd-HHmmss}{ReplayFile.EXTENSION}");
        try
        {
            if (!recorder.WriteTo(path)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay could not be saved in {path}: {e.Message}");
            if (SaveReplayLabel != null) SaveReplayLabel.Text = "Not saved";
            return;
        }
        SavedReplay = path;
        Log.Info($"Replay saved: {path}");
        if (SaveReplayLabel != null) SaveReplayLabel.Text = "Replay saved";
        if (SaveReplayButton != null) SaveReplayButton.Interactable = false;
    }
    public Image m_LabelImage = null!;
    public Sprite? m_VictoryLabelSprite;
    public Color m_VictoryLabelColor, m_DefeatLabelColor, m_LeftLabelColor;
    public Label m_VictoryTime = null!;
    public Label? m_VictoryBest;
    public Transform? m_VictoryBestFrame;
    /// <summary>Holds the icons of the build on a victory.</summary>
    public Transform? m_Build;
    public Transform m_VictoryTimeFrame = null!;
    public Label m_Level = null!;
    public Transform m_LevelFrame = null!;
    public Label m_LastHit = null!;
    public Transform m_Report = null!;
    public Label[] m_ReportNames = [], m_ReportDamage = [], m_ReportKills = [];
    /// <summary>The rows' stripes: a row with no ability shows none.</summary>
    public Image[] m_ReportRows = [];
    public bool m_RecordTime;
    public bool m_Victory;
    public float m_TimeSurvived;

    /// <summary>True once the reveal has ended and the continue button listens.</summary>
    public bool IsContinueReady { get; private set; }

    /// <summary>The title of a run the player left: no death, so none of a defeat's words.</summary>
    public const string LEFT_TITLE = "Run Left";

    /// <summary>True when the shown run was left by the player rather than lost.</summary>
    public bool m_Left;

    public void InitializeGameOverPopup(bool victory, float enemiesKilled, float timeSurvived, bool left = false)
    {
        m_Victory = victory;
        m_Left = left && !victory;
        m_LootRolled = false;
        LootedItems = null;
        m_TimeSurvived = timeSurvived;
        // The fight is over either way: the boss's nameplate would otherwise hang above the window.
        GameManager.UIManager.BossAlertPopup.HideBossFightUI();
        GameManager.UIManager.HideVictoryBanner();
        m_LabelText.Text = victory ? "Victory!" : m_Left ? LEFT_TITLE : "Game Over";
        // The sting marks the moment; the end panel's own piece fades in under it and stays while the panel does.
        World.Audio.Play(victory ? Vanta.Sounds.VICTORY : Vanta.Sounds.DEFEAT);
        World.Audio.PlayMusic(victory ? Vanta.Sounds.VICTORY_MUSIC : Vanta.Sounds.DEFEAT_MUSIC);
        m_VictoryGroup.ShowGroupImmediately(victory);
        m_DefeatGroup.ShowGroup(!victory);
        // The two outcomes look apart at a glance: a green title for a victory, red for a defeat.
        m_LabelImage.Color = victory ? m_VictoryLabelColor : m_Left ? m_LeftLabelColor : m_DefeatLabelColor;
        if (victory) m_LabelImage.Sprite = m_VictoryLabelSprite;
        m_MainWindow.SizeDelta = new System.Numerics.Vector2(m_MainWindow.SizeDelta.X, victory ? VICTORY_WINDOW_HEIGHT : WINDOW_HEIGHT);
        HangSaveReplayUnderWindow();
        if (m_LootContent is RectTransform loot) loot.AnchoredPosition = new System.Numerics.Vector2(loot.AnchoredPosition.X, victory ? VICTORY_LOOT_Y : LOOT_Y);
        foreach (var t in new[] { Label, Chapter.Transform, NewRecord, TimeSurvived.Transform, FrameBestTimeSurvived, FrameEnemiesKilled, m_Gold, VictoryVFX, VictoryText,
                     m_VictoryTimeFrame, m_LevelFrame, m_LastHit.Transform, m_Report, m_VictoryBestFrame, m_Build })
            if (t != null) t.LocalScale = System.Numerics.Vector2.Zero;
        if (m_VictoryBest != null) m_VictoryBest.Text = m_VictoryTime.Text;
        TapToContinueText.Alpha = 0f;
        TapToContinueButton.Interactable = false;
        SaveReplayButton?.GameObject.SetActive(ReplayRecorder.Of(World) != null && World.Options.DataDirectory != null);
        NewRecord.GameObject.SetActive(false);

        Chapter.Text = Survival.ChapterData.ChapterName;
        EnemiesKilled.Text = enemiesKilled.ToString();
        GoldAcquired.Text = GameManager.InventoryManager.Gold.ToString();
        m_Level.Text = "LV " + (GameManager.LevelingManager?.Level ?? 1);
        // The run's own clock: a victory passes the chapter's full time for the loot, not the time it took.
        m_VictoryTime.Text = TimeSystem.GetTimeStringFromSeconds(Survival.RoundToWholeSeconds(Survival.LevelTimer), true, true, true, true, false);
        FillReport(Survival.Report);
        if (victory) FillBuild();

        ShowPopup();
        StartCoroutine(Reveal());
    }

    private static Survival Survival => GameManager.GameModeManager.Survival;

    private void FillReport(RunReport report)
    {
        var lines = report.Lines();
        for (var i = 0; i < m_ReportNames.Length; i++)
        {
            var line = i < lines.Count ? lines[i] : null;
            m_ReportNames[i].Text = line?.Name ?? "";
            m_ReportDamage[i].Text = line != null ? FormatNumber.LetterFormat((int)line.Damage) : "";
            m_ReportKills[i].Text = line != null ? NumberText.Count(line.Kills) : "";
            if (i < m_ReportRows.Length) m_ReportRows[i].GameObject.SetActive(line != null);
        }
        m_LastHit.Text = report.LastHitBy != null && !m_Left ? "Felled by " + report.LastHitBy : "";
    }

    /// <summary>A victory's best time in the chapter and tier, this run's included.</summary>
    public void SetVictoryData(string bestTime, bool recordTime)
    {
        m_RecordTime = recordTime;
        if (m_VictoryBest != null) m_VictoryBest.Text = bestTime + (recordTime ? "  NEW!" : "");
    }

    /// <summary>The icons of the build, one row of abilities (an evolved one on violet, under its evolved picture) and one of passive perks.</summary>
    private void FillBuild()
    {
        if (m_Build == null || GameManager.PerkManager is not { } perks) return;
        var abilities = new List<(string Icon, Color Back)>();
        var passives = new List<(string Icon, Color Back)>();
        if (perks.AutoAttackPerk != null && PerkManager.IsAbility(perks.AutoAttackPerk)) abilities.Add(Icon(perks, perks.AutoAttackPerk));
        foreach (var perk in perks.LearnedPerks)
        {
            if (perk == perks.AutoAttackPerk) continue;
            if (PerkManager.IsAbility(perk)) abilities.Add(Icon(perks, perk));
            else if (PerkManager.IsPassive(perk)) passives.Add((perk.Image, Color.FromHex("#2B4A7A")));
        }
        Row(abilities, -100f, "Ability");
        Row(passives, -100f - BUILD_ICON - 12f, "Passive");
    }

    private static (string, Color) Icon(PerkManager perks, PerkData ability)
    {
        foreach (var evolution in perks.EvolvedPerks)
            if (evolution.EvolvesFrom == ability) return (evolution.Image, GUIPerkShowSlot.EVOLUTION_COLOR);
        return (ability.Image, Color.FromHex("#7A3A2A"));
    }

    private void Row(List<(string Icon, Color Back)> icons, float y, string name)
    {
        for (var i = 0; i < icons.Count; i++)
        {
            var x = (i - (icons.Count - 1) / 2f) * (BUILD_ICON + 10f);
            var back = UIBuilder.Image(m_Build!, name + i, "ui_button_round", icons[i].Back);
            back.RectTransform.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(x, y), new System.Numerics.Vector2(BUILD_ICON, BUILD_ICON));
            UIBuilder.Image(back.Transform, "Icon", icons[i].Icon).RectTransform.Stretch(10, 10, 10, 10);
        }
    }

    public void SetDefeatData(string currentBestTime, bool recordTime)
    {
        m_RecordTime = recordTime && !m_Left;
        TimeSurvived.Text = TimeSystem.GetTimeStringFromSeconds(Survival.RoundToWholeSeconds(m_TimeSurvived), true, true, true, true, false);
        BestTimeSurvived.Text = currentBestTime;
    }

    private IEnumerator Reveal()
    {
        var step = new WaitRealSeconds(STEP_WAIT);
        Grow(Label);
        yield return step;
        Grow(Chapter.Transform);
        yield return step;
        if (m_Victory)
        {
            Grow(VictoryText);
            Grow(m_VictoryTimeFrame);
            if (m_VictoryBestFrame != null) Grow(m_VictoryBestFrame);
            VictoryVFX.TweenScale(VICTORY_VFX_SCALE, GROW_DURATION).SetEase(Ease.OutQuad).SetUnscaled();
            yield return step;
        }
        else
        {
            if (m_RecordTime)
            {
                NewRecord.GameObject.SetActive(true);
                Grow(NewRecord);
            }
            yield return step;
            Grow(TimeSurvived.Transform);
            yield return step;
            Grow(FrameBestTimeSurvived);
            Grow(m_LastHit.Transform);
            yield return step;
        }
        Grow(FrameEnemiesKilled);
        Grow(m_LevelFrame);
        yield return step;
        GenerateLootedItems();
        Grow(m_Gold);
        Grow(m_Report);
        if (m_Victory && m_Build != null) Grow(m_Build);
        yield return step;
        World.Tweens.To(() => TapToContinueText.Alpha, a => TapToContinueText.Alpha = a, 1f, STEP_WAIT, TapToContinueText).SetUnscaled();
        TapToContinueButton.OnClick.RemoveAllListeners();
        TapToContinueButton.AddListener(OnContinueButton);
        TapToContinueButton.Interactable = true;
        IsContinueReady = true;
    }

    private static void Grow(Transform t) => t.TweenScale(1f, GROW_DURATION).SetEase(Ease.OutQuad).SetUnscaled();

    /// <summary>The items won in this run, rolled and saved during the reveal; null when none were won or without the metagame.</summary>
    public ItemData?[]? LootedItems { get; private set; }

    private bool m_LootRolled;

    /// <summary>
    /// Rolls and saves the items won unless the reveal already has; the game calls it when it closes during the
    /// reveal, so what the run earned is kept.
    /// </summary>
    public void RollLoot()
    {
        if (m_LootRolled) return;
        m_LootRolled = true;
        // Items are looted only with the metagame's Game object; a run scene started on its own loots nothing.
        if (Game.Instance == null) return;
        var chapter = Survival.ChapterData;
        // A run that lasts 90 % of the chapter's nominal time wins the full count.
        var percentage = Math.Clamp(m_TimeSurvived / (chapter.MaxChapterTime * 0.9f), 0f, 1f);
        LootedItems = Game.PlayerCharacter.ItemInventory.GenerateDroppedItems(chapter, Survival.Tier, percentage);
        if (LootedItems == null) return;
        Vanta.Metagame.Records.RunRecords.AddItemsFound(LootedItems.Count(i => i != null));
    }

    private void GenerateLootedItems()
    {
        RollLoot();
        if (LootedItems == null) return;
        MakeRoomForLoot();
        var shown = 0;
        foreach (var item in LootedItems)
        {
            if (item == null) continue;
            var card = UIBuilder.Image(m_LootContent, "Loot" + shown, "ui_panel", RarityColors[Math.Clamp((int)item.Rarity, 0, RarityColors.Length - 1)]);
            card.RectTransform.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2((shown - (LootedItems.Length - 1) / 2f) * 150f, 0f), new System.Numerics.Vector2(130f, 130f));
            UIBuilder.Image(card.Transform, "Icon", item.Icon).RectTransform.Stretch(14, 14, 14, 14);
            card.Transform.LocalScale = System.Numerics.Vector2.Zero;
            Grow(card.Transform);
            shown++;
        }
    }

    // The cards hang below the gold line; a short (defeat) window grows so the continue hint stays clear of them.
    private void MakeRoomForLoot()
    {
        if (m_LootContent is not RectTransform loot) return;
        var needed = -loot.AnchoredPosition.Y + loot.SizeDelta.Y + LOOT_HINT_SPACE;
        var size = m_MainWindow.SizeDelta;
        if (size.Y < needed) m_MainWindow.SizeDelta = new System.Numerics.Vector2(size.X, needed);
        HangSaveReplayUnderWindow();
    }

    // The window's height changes with the outcome and the loot: the button hangs just under it, clear of the
    // continue hint at its foot.
    private void HangSaveReplayUnderWindow()
    {
        if (SaveReplayButton?.RectTransform is not { } save) return;
        var top = m_MainWindow.AnchoredPosition.Y - m_MainWindow.SizeDelta.Y / 2f - SAVE_REPLAY_GAP;
        save.AnchorMin = save.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        save.AnchoredPosition = new System.Numerics.Vector2(0f, top - save.SizeDelta.Y / 2f);
    }

    // Common to mythic: grey, green, blue, purple, orange, red.
    private static readonly Color[] RarityColors =
        [Color.FromHex("#9A9AA8"), Color.FromHex("#5CC26B"), Color.FromHex("#4F8FE8"), Color.FromHex("#A85CE8"), Color.FromHex("#F0A030"), Color.FromHex("#E84F4F")];

    public void OnContinueButton()
    {
        if (Game.Instance != null) Game.Instance.LoadMetagame();
        else GameManager.RestartGameplay();
    }
}
