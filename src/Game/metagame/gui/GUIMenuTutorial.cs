using System.Numerics;
using Korrin.Core.Tutorial;
using Korrin.Engine;
using Vanta.Metagame.Records;
using static Korrin.Core.Tutorial.TutorialAperatureTarget;

namespace Vanta.Metagame.GUI;

/// <summary>
/// The first visit to the menus after the first run, guided one tap at a time: the gold just brought home, the
/// talents page and a first purchase, the hero page and a first item worn, then play. Shown once: finishing or
/// skipping it is saved under "MenuTutorialDone". Other buttons stay live, so the player is never stuck in it.
/// </summary>
public class GUIMenuTutorial : TutorialSequence
{
    public const string DONE_KEY = "MenuTutorialDone";

    public enum e_Step { Gold = 0, TalentsPage = 1, Talent = 2, Buy = 3, HeroPage = 4, Item = 5, Equip = 6, PlayPage = 7, Play = 8 }

    public GUIMenuManager m_Menu = null!;
    public Button m_SkipButton = null!;
    public Transform m_Gold = null!;
    private Button? m_Tapped;

    public bool IsRunning { get; private set; }
    /// <summary>The step shown last, or null before the first.</summary>
    public e_Step? CurrentStep => m_TutorialState > 0 ? (e_Step)(m_TutorialState - 1) : null;

    /// <summary>Whether this visit to the menus is the one to guide: right after the first run, and not done or skipped.</summary>
    public static bool ShouldShow() =>
        Game.Instance != null && RunRecords.RunsPlayed == 1 && !World.Current.Saves.LoadBool(DONE_KEY, false);

    public void Begin()
    {
        if (IsRunning) return;
        IsRunning = true;
        m_Targets = Steps();
        InitializeTutorialSequece(m_Menu.Transform.Find("Overlays") ?? m_Menu.Transform, false);
        // Above the pages and the popups, so a step inside a popup shows its frame too.
        m_TutorialAperture!.Transform.SetAsLastSibling();
        SetTutorialButtonCallback(OnStepTapped);
        m_SkipButton.GameObject.SetActive(true);
        ShowNextTutorial();
        // The gold step has nothing to tap: it stays a moment, then the talents follow.
        StartCoroutine(ShowNextTutorialAfterTime(GOLD_SECONDS));
    }

    public const float GOLD_SECONDS = 2.5f;
    private const float HAND_GAP = 70f;

    /// <summary>Ends the guide at once and keeps it from showing again.</summary>
    public void Skip() => Finish();

    private TutorialAperatureTarget[] Steps()
    {
        var gold = Game.CurrencySettings.Gold.Value;
        TutorialAperatureTarget Step(Transform? target, Vector2 size, string text, float textY, e_Hand hand = e_Hand.Right) => new()
        {
            TargetTransform = target, AperatureSize = size, InfoText = text, InfoTextPosition = new Vector2(0f, textY), Hand = hand,
            AperatureOffset = CentreOffset(target),
        };
        var bar = new Vector2(210f, 210f);
        return
        [
            Step(m_Gold, new Vector2(350f, 120f), $"You brought home {NumberText.Count((int)gold)} gold!\nSpend it to grow stronger.", -420f, e_Hand.Left),
            Step(m_Menu.m_Menu4PanelButton.Transform, bar, "Talents make every run stronger", 195f, e_Hand.Left),
            Step(null, new Vector2(260f, 260f), "Click the next talent", -210f),
            Step(m_Menu.TalentsView.m_BuyTalentButton.Transform, new Vector2(270f, 140f), "Buy it with your gold", -130f, e_Hand.Left),
            Step(m_Menu.m_Menu2PanelButton.Transform, bar, "Your items wait on the hero page", 195f),
            Step(null, new Vector2(180f, 180f), "Click an item to look at it", -170f),
            Step(m_Menu.HeroView.m_ItemInfoPopup.m_EquipButton.Transform, new Vector2(410f, 160f), "Equip it: its power comes along", 150f, e_Hand.Left),
            Step(m_Menu.m_Menu3PanelButton.Transform, bar, "Back to play", 195f),
            Step(m_Menu.PlayView.m_PlayButton.Transform, new Vector2(620f, 240f), "Play your next run!", 250f),
        ];
    }

    private void OnStepTapped()
    {
        // The toolkit switches a tapped button off; in the menus it stays usable.
        if (m_Tapped != null) m_Tapped.Enabled = true;
        var step = CurrentStep;
        switch (step)
        {
            case e_Step.TalentsPage:
                var index = Math.Min(Game.TalentsSettings.CurrentTalentIndex, m_Menu.TalentsView.m_SimpleTalents.Count - 1);
                var talent = index >= 0 && Game.TalentsSettings.CurrentTalentIndex < m_Menu.TalentsView.m_SimpleTalents.Count
                    && Game.TalentsSettings.SimpleTalentCurrency.HasEnoughCurrency(Game.TalentsSettings.SimpleTalents[index].Price)
                    ? m_Menu.TalentsView.m_SimpleTalents[index] : null;
                if (talent == null) { JumpTo(e_Step.HeroPage, 0.4f); return; }
                Point(talent.Transform);
                Next(0.5f);
                return;
            case e_Step.Talent: Next(0.5f); return;
            case e_Step.HeroPage:
                var tile = m_Menu.HeroView.Tiles.FirstOrDefault(t => t.GameObject.ActiveSelf);
                if (tile == null) { JumpTo(e_Step.PlayPage, 0.4f); return; }
                Point(tile.Transform);
                Next(0.5f);
                return;
            case e_Step.Item: Next(0.45f); return;
            case e_Step.Play: Finish(); return;
            default: Next(0.4f); return;
        }
    }

    private void Next(float delay) => StartCoroutine(ShowNextTutorialAfterTime(delay));

    // The frame goes on the element's middle, wherever its pivot is.
    private static Vector3 CentreOffset(Transform? target)
    {
        if (target is not RectTransform rt) return Vector3.Zero;
        var scale = rt.LossyScale;
        var d = (new Vector2(0.5f, 0.5f) - rt.Pivot) * rt.Rect.Size * scale;
        return new Vector3(d.X, d.Y, 0f);
    }

    private void Point(Transform target)
    {
        SetTargetForNextTutorial(target);
        if (m_TutorialState < m_Targets.Length) m_Targets[m_TutorialState].AperatureOffset = CentreOffset(target);
    }

    private void JumpTo(e_Step step, float delay)
    {
        m_TutorialState = (int)step;
        Next(delay);
    }

    protected override void LateUpdate()
    {
        if (!IsRunning) return;
        // The hint reads across the middle of the screen, whichever side its frame is on.
        if (m_TutorialAperture is { } aperture)
        {
            if (aperture.m_InfoText.Enabled)
                aperture.m_InfoText.Transform.Position = new Vector2(m_SkipButton.Transform.Parent!.Position.X, aperture.m_InfoText.Transform.Position.Y);
            FitInfoPlate(aperture);
            // The hands sit just outside the frame's sides, level with its middle, whatever its size.
            var half = aperture.m_Rect.SizeDelta.X / 2f + HAND_GAP;
            aperture.m_LeftHand.RectTransform.AnchoredPosition = new Vector2(-half, 0f);
            aperture.m_RightHand.RectTransform.AnchoredPosition = new Vector2(half, 0f);
        }
        // The step's button, remembered so it can be switched back on once tapped.
        var step = CurrentStep;
        if (step != null && m_Targets[(int)step].TargetTransform?.GameObject.GetComponent<Button>() is { } button) m_Tapped = button;
    }

    // The hint lies over the dimmed page's own words: a dark plate just larger than its lines keeps it readable.
    private static void FitInfoPlate(GUITutorialAperture aperture)
    {
        if (aperture.Transform.Find(MenuTutorialBuilder.INFO_PLATE) is not RectTransform plate || plate.GameObject.GetComponent<Image>() is not { } image) return;
        var info = aperture.m_InfoText;
        image.Enabled = info.Enabled;
        if (!info.Enabled) return;
        var text = info.PreferredSize;
        plate.SizeDelta = new Vector2(Math.Min(text.X, info.RectTransform.SizeDelta.X) + INFO_PADDING.X, text.Y + INFO_PADDING.Y);
        plate.Position = info.Transform.Position;
    }

    private static readonly Vector2 INFO_PADDING = new(64f, 36f);

    private void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        StopAllCoroutines();
        m_TutorialState = m_Targets.Length;
        m_TutorialAperture?.HideTutorialAperature();
        m_SkipButton.GameObject.SetActive(false);
        if (m_Tapped != null) m_Tapped.Enabled = true;
        foreach (var target in m_Targets)
            if (target.TargetTransform?.GameObject.GetComponent<Button>() is { } button) button.Enabled = true;
        World.Current.Saves.Save(DONE_KEY, true);
    }
}
