using System.Collections;
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.Talents;

namespace Vanta.Metagame.GUI.Talents;

/// <summary>
/// The talents page: the chain as a scrolled column of tiles joined by bridges, a band behind the next talent to buy,
/// and a small panel by a tapped tile with its title, description, price and (for the next one) a buy button.
/// </summary>
public class GUITalentsView : Behaviour
{
    public const float BAND_BEYOND_LAST = 1500f;
    public const float PANEL_ABOVE_TILE = 300f;
    public const string OWNED = "Owned";
    private static readonly Color OwnedColor = Color.FromHex("#7BE08A");
    /// <summary>How far above the view's bottom a tapped tile's centre must stay: the whole tile in sight.</summary>
    public const float TILE_CLEAR_OF_BOTTOM = 150f;

    public Template m_TalentPrefab = null!;
    public RectTransform m_SimpleTalentsContent = null!;
    public RectTransform m_ActiveBGTransform = null!;
    public ScrollRect m_ScrollRect = null!;
    public ContentSizeFitter m_ContentSizeFitter = null!;
    public VerticalLayoutGroup m_VerticalLayoutGroup = null!;
    public GUIGroup m_UnlockPopupGroup = null!;
    public Button m_BuyTalentButton = null!, m_ClosePopupButton = null!;
    public Label m_TalentTitleText = null!, m_TalentDescriptionText = null!, m_TalentPriceText = null!;
    public Image m_CurrencyIconImage = null!;
    public readonly List<GUITalent> m_SimpleTalents = new();
    private TalentData? m_SelectedTalentData;
    private GUITalent? m_SelectedGUITalentTransform;

    public TalentData? SelectedTalent => m_SelectedTalentData;
    public bool IsLaidOut { get; private set; }

    public void InitializeGUITalentsView()
    {
        var talents = Game.TalentsSettings;
        foreach (var talent in talents.SimpleTalents)
        {
            var tile = Instantiate(m_TalentPrefab, m_SimpleTalentsContent)!.GetComponent<GUITalent>()!;
            tile.GameObject.Name = "Talent" + (m_SimpleTalents.Count + 1);
            tile.InitializeGUITalent(talent, this);
            m_SimpleTalents.Add(tile);
        }
        if (m_SimpleTalents.Count > 0) m_SimpleTalents[^1].DisableBridge();
        m_CurrencyIconImage.Sprite = Sprite.Get(talents.SimpleTalentCurrency.Icon);
        GUICore.AddOnClick(m_BuyTalentButton, OnBuyTalentButton);
        GUICore.AddOnClick(m_ClosePopupButton, OnDeselectTalent);
        foreach (var tile in m_SimpleTalents) tile.DetermineTalentState();
        StartCoroutine(DisableLayoutsAfterDelay());
    }

    /// <summary>The list is laid out once by its helpers, then frozen, so bridges and the band can be placed by hand.</summary>
    private IEnumerator DisableLayoutsAfterDelay()
    {
        yield return null;
        m_SimpleTalentsContent.ForceRebuildLayout();
        m_ContentSizeFitter.Enabled = false;
        yield return null;
        m_VerticalLayoutGroup.Enabled = false;
        yield return null;
        m_UnlockPopupGroup.Transform.SetParent(m_SimpleTalentsContent, keepWorld: true);
        m_UnlockPopupGroup.Transform.SetAsLastSibling();
        foreach (var tile in m_SimpleTalents) tile.ReleaseBridge();
        m_ActiveBGTransform.SetParent(m_SimpleTalentsContent, keepWorld: true);
        m_ActiveBGTransform.SiblingIndex = 0;
        UpdateSimpleTalents();
        IsLaidOut = true;
    }

    public void UpdateSimpleTalents()
    {
        if (m_SimpleTalents.Count == 0) return;
        var height = m_SimpleTalents[^1].Transform.LocalPosition.Y + BAND_BEYOND_LAST;
        var current = Game.TalentsSettings.CurrentTalentIndex;
        for (var i = 0; i < m_SimpleTalents.Count; i++)
        {
            m_SimpleTalents[i].DetermineTalentState();
            if (i == current) height = m_SimpleTalents[i].Transform.LocalPosition.Y;
        }
        var band = m_ActiveBGTransform.LocalPosition;
        m_ActiveBGTransform.LocalPosition = new Vector2(band.X, height);
        // Past the end of a long chain that height lies among bought tiles: with nothing left to buy it is not drawn.
        if (m_ActiveBGTransform.GameObject.GetComponent<Image>() is { } picture) picture.Enabled = current < m_SimpleTalents.Count;
    }

    public void SimpleTalentSelected(TalentData talentData, GUITalent guiTalentTransform)
    {
        if (m_SelectedGUITalentTransform == guiTalentTransform && m_UnlockPopupGroup.IsVisible)
        {
            OnDeselectTalent();
            return;
        }
        m_SelectedTalentData = talentData;
        m_SelectedGUITalentTransform = guiTalentTransform;
        m_TalentTitleText.Text = talentData.Title;
        m_TalentDescriptionText.Text = talentData.Description;
        var owned = talentData.TalentState == e_TalentState.Aquired;
        var affordable = Game.TalentsSettings.SimpleTalentCurrency.HasEnoughCurrency(talentData.Price);
        // A bought talent shows that it is owned, not what it cost.
        m_TalentPriceText.Text = owned ? OWNED : talentData.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_TalentPriceText.Color = owned ? OwnedColor : affordable ? Color.White : new Color(1, 0, 0, 1);
        m_CurrencyIconImage.GameObject.SetActive(!owned);
        m_BuyTalentButton.GameObject.SetActive(talentData.TalentState == e_TalentState.Available);
        // Short of gold, Buy looks as unavailable as it is.
        m_BuyTalentButton.Interactable = affordable;
        m_UnlockPopupGroup.ShowGroup(true);
        m_UnlockPopupGroup.Transform.LocalPosition = guiTalentTransform.Transform.LocalPosition + new Vector2(0f, PANEL_ABOVE_TILE);
        // The chain moves only when the panel or the tile would leave the view: the next tile to tap stays under the pointer.
        ScrollIntoViewY((RectTransform)guiTalentTransform.Transform, PANEL_ABOVE_TILE + 200f, TILE_CLEAR_OF_BOTTOM, 0.3f);
        World.UI.Navigation.Select(talentData.TalentState == e_TalentState.Available && affordable ? m_BuyTalentButton : m_ClosePopupButton);
    }

    /// <summary>Brings the next talent to buy into sight (the page opens on it however far down the chain it is).</summary>
    public void ScrollToAvailable()
    {
        if (!IsLaidOut || m_SimpleTalents.Count == 0) return;
        var index = Math.Min(Game.TalentsSettings.CurrentTalentIndex, m_SimpleTalents.Count - 1);
        ScrollRepositionY((RectTransform)m_SimpleTalents[index].Transform, PANEL_ABOVE_TILE + 200f, 0.2f);
    }

    /// <summary>Opens the panel of the next talent to buy, as a tap on its tile would.</summary>
    public void SelectAvailableTalent()
    {
        var index = Game.TalentsSettings.CurrentTalentIndex;
        if (index < m_SimpleTalents.Count) SimpleTalentSelected(m_SimpleTalents[index].Talent, m_SimpleTalents[index]);
    }

    /// <summary>Closes the unlock panel (its close button, or Escape while the keys are on it).</summary>
    public void CloseUnlockPanel() => OnDeselectTalent();

    private void OnDeselectTalent()
    {
        var tile = m_SelectedGUITalentTransform;
        m_SelectedTalentData = null;
        m_SelectedGUITalentTransform = null;
        m_UnlockPopupGroup.HideGroup();
        if (tile != null) World.UI.Navigation.Select(tile.m_Button);
    }

    private void OnBuyTalentButton()
    {
        if (m_SelectedTalentData == null || m_SelectedGUITalentTransform == null) return;
        var talents = Game.TalentsSettings;
        if (!talents.SimpleTalentCurrency.HasEnoughCurrency(m_SelectedTalentData.Price)) return;
        Celebrate(m_SelectedGUITalentTransform);
        OnDeselectTalent();
        talents.BuyNextSimpleTalent();
        // The keys move on to the talent that is now available.
        var next = talents.CurrentTalentIndex;
        if (next < m_SimpleTalents.Count) World.UI.Navigation.Select(m_SimpleTalents[next].m_Button);
    }

    private static void Celebrate(GUITalent tile)
    {
        var t = tile.Transform;
        var index = t.SiblingIndex;
        t.SetAsLastSibling();
        World.Current.Tweens.Kill(t);
        t.TweenScale(2.5f, 0.3f);
        t.TweenShakeRotation(0.4f, 45f, 10, 90f, true);
        t.TweenScale(1f, 0.3f).SetDelay(0.35f).SetEase(Ease.OutBounce).OnComplete(() => t.SiblingIndex = index);
    }

    /// <summary>Scrolls the column so the element's centre sits that far below the top of the view, clamped to the list's ends.</summary>
    private void ScrollRepositionY(RectTransform element, float belowTop, float duration) =>
        ScrollIntoViewY(element, belowTop, float.NaN, duration);

    /// <summary>
    /// Scrolls the column, by as little as it takes, so the element's centre sits at least <paramref name="minBelowTop"/>
    /// below the view's top and at least <paramref name="clearOfBottom"/> above its bottom (NaN: exactly minBelowTop below
    /// the top); an element already there stays put.
    /// </summary>
    private void ScrollIntoViewY(RectTransform element, float minBelowTop, float clearOfBottom, float duration)
    {
        var content = m_ScrollRect.Content!;
        var viewport = m_ScrollRect.Viewport ?? m_ScrollRect.RectTransform;
        var elementY = element.CanvasRect.Center.Y;
        var view = viewport.CanvasRect;
        var below = view.YMax - elementY;
        float shift;
        if (float.IsNaN(clearOfBottom)) shift = below - minBelowTop;
        else if (below < minBelowTop) shift = below - minBelowTop;
        else if (elementY - view.Y < clearOfBottom) shift = clearOfBottom - (elementY - view.Y);
        else return;
        // Raising the content by d raises the element by d (d < 0 lowers it).
        var y = content.AnchoredPosition.Y + shift;
        var maxY = MathF.Max(0f, content.Rect.Height - viewport.Rect.Height);
        y = Math.Clamp(y, 0f, maxY);
        m_ScrollRect.StopMovement();
        content.TweenAnchorPosY(y, duration).SetUnscaled();
    }
}
