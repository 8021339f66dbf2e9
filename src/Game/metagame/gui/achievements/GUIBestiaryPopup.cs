/*
 * Shows the enemy kinds as a grid of cards that reveal themselves after the first kill.
 * ShowBestiary refreshes before opening; Refresh adds missing cards through m_BuildCard, reads the
 * kills of each kind and rewrites its card. The builder must have set the fields and the callback
 * by then.
 */
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.Achievements;

namespace Vanta.Metagame.GUI.Achievements;

/// <summary>Every enemy kind of the chapters: its picture and kills once met, a dark silhouette and "???" before.</summary>
public class GUIBestiaryPopup : GUIPopupWindow
{
    /// <summary>One card of the grid.</summary>
    public sealed class Card
    {
        public Image Picture = null!;
        public Label Name = null!, Kills = null!;
    }

    /// <summary>
    /// Nearly black but opaque, so the shape of the sprite still shows.
    /// </summary>
    public static readonly Color SILHOUETTE = new(0.05f, 0.05f, 0.09f, 1f);

    public Label m_HeaderText = null!;
    public RectTransform m_Content = null!;
    public Func<RectTransform, int, Card> m_BuildCard = null!;
    public readonly List<Card> m_Cards = new();

    public void ShowBestiary()
    {
        Refresh();
        ShowPopup();
    }

    public void Refresh()
    {
        if (Game.Instance == null) return;
        var kinds = Game.AchievementSettings.Kinds;
        while (m_Cards.Count < kinds.Count) m_Cards.Add(m_BuildCard(m_Content, m_Cards.Count));
        var met = 0;
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var card = m_Cards[i];
            // One kill is what counts as met; with zero the name and count stay hidden.
            var kills = AchievementSettings.Kills(kind);
            var seen = kills > 0;
            if (seen) met++;
            card.Picture.Sprite = Sprite.Get(kind.Look.Sprite);
            card.Picture.Color = seen ? Color.White : SILHOUETTE;
            card.Name.Text = seen ? kind.Name : "???";
            card.Kills.Text = seen ? "Killed " + NumberText.Count(kills) : "Not met";
        }
        // Written after the loop because met is counted while the cards are filled.
        m_HeaderText.Text = $"Bestiary  {met}/{kinds.Count}";
    }
}
