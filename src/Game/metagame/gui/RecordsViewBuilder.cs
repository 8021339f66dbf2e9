/*
 * Prepares the records page in two steps, because the number of chapters is not known when the
 * page is built. Build adds the view and gives it a callback; when the view calls that with the
 * chapter count, Cards creates the chapter cards and the totals panel and stores their labels on
 * the view. The labels start empty or at "0" and are the view's to fill.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta.Metagame.GUI.Records;

namespace Vanta.Metagame.GUI;

/// <summary>Builds the records page: one card per chapter with its best and last time, and the totals of every run.</summary>
public static class RecordsViewBuilder
{
    public static GUIRecordsView Build(RectTransform page)
    {
        var view = page.GameObject.AddComponent<GUIRecordsView>();
        view.m_BuildCards = chapters => Cards(view, page, chapters);
        return view;
    }

    /// <summary>
    /// Adds a new set of cards at each call and removes none, so a page needs one call.
    /// </summary>
    private static void Cards(GUIRecordsView view, RectTransform page, int chapters)
    {
        view.m_ChapterNames = new Label[chapters];
        view.m_ChapterTimes = new Label[chapters];
        // Clear of the page title above the first card.
        var y = -235f;
        for (var i = 0; i < chapters; i++)
        {
            // Six chapters and the totals share the page, so the cards are low.
            var card = MenuStyle.Picture(page, "ChapterRecord" + (i + 1), "ui_panel_dark", MenuStyle.Top, new Vector2(0f, y), new Vector2(960f, 140f));
            view.m_ChapterNames[i] = MenuStyle.TextAt(card.RectTransform, "Name", "", 44f, MenuStyle.Text, new Vector2(0f, 0.5f), new Vector2(470f, 26f),
                new Vector2(880f, 60f), TextAnchor.MiddleLeft, bold: true);
            view.m_ChapterTimes[i] = MenuStyle.TextAt(card.RectTransform, "Times", "", 36f, MenuStyle.Muted, new Vector2(0f, 0.5f), new Vector2(470f, -30f),
                new Vector2(880f, 52f), TextAnchor.MiddleLeft);
            // A card's height of 140 plus a gap of 14.
            y -= 154f;
        }

        // The extra 115 is half the height difference, (370 - 140) / 2, which keeps the gap at 14
        // for panels placed by their centres. After six cards y is -1159, so the panel lands at
        // -1274.
        var totals = MenuStyle.Picture(page, "Totals", "ui_panel_dark", MenuStyle.Top, new Vector2(0f, y - 115f), new Vector2(960f, 370f));
        MenuStyle.TextAt(totals.RectTransform, "Heading", "All runs", 48f, MenuStyle.Gold, MenuStyle.Top, new Vector2(0f, -50f), new Vector2(800f, 70f), bold: true);
        Label Total(string name, string caption, string icon, float row)
        {
            // Rows 0, 1 and 2 land at -135, -217 and -299; a fourth at -381 would leave the 370
            // high panel.
            var at = -135f - row * 82f;
            MenuStyle.Picture(totals.RectTransform, name + "Icon", icon, MenuStyle.Top, new Vector2(-400f, at), new Vector2(60f, 60f));
            MenuStyle.TextAt(totals.RectTransform, name + "Caption", caption, 44f, MenuStyle.Text, MenuStyle.Top, new Vector2(-100f, at), new Vector2(520f, 64f), TextAnchor.MiddleLeft);
            return MenuStyle.TextAt(totals.RectTransform, name, "0", 48f, MenuStyle.Text, MenuStyle.Top, new Vector2(330f, at), new Vector2(240f, 64f), TextAnchor.MiddleRight, bold: true);
        }
        view.m_RunsPlayedText = Total("RunsPlayed", "Runs played", "icon_clock", 0);
        view.m_EnemiesKilledText = Total("EnemiesKilled", "Enemies killed", "icon_skull", 1);
        view.m_ItemsFoundText = Total("ItemsFound", "Items found", "chest", 2);
    }
}
