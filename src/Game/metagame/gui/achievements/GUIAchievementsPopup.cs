/*
 * Shows the achievements as a list of rows and lets the player claim their gold. Refresh does the
 * drawing: it adds missing rows through m_BuildRow, then rewrites each achievement's row from the
 * settings. Opening the popup and both claim methods go through it, so the header, buttons and
 * rows follow the stored state. The builder must set the fields and m_BuildRow before the first
 * Refresh.
 */
using System.Globalization;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.Achievements;

namespace Vanta.Metagame.GUI.Achievements;

/// <summary>Every achievement with its progress and reward, reached ones first lit in gold; opened from the top bar.</summary>
public class GUIAchievementsPopup : GUIPopupWindow
{
    /// <summary>One row of the list.</summary>
    public sealed class Row
    {
        public Image Icon = null!, Back = null!, Fill = null!;
        public Label Title = null!, Description = null!, Progress = null!, Reward = null!;
        public Button Claim = null!;
    }

    public Label m_HeaderText = null!;
    public Button m_ClaimAllButton = null!;
    public RectTransform m_Content = null!;
    public Func<RectTransform, int, Row> m_BuildRow = null!;
    public readonly List<Row> m_Rows = new();

    /// <summary>Claims the row's achievement (its gold button).</summary>
    public void ClaimRow(int index)
    {
        // The index is a place in Achievements, the same one Refresh used to fill the row, so rows
        // and list must keep the same order.
        if (Game.Instance == null || index >= Game.AchievementSettings.Achievements.Count) return;
        Game.AchievementSettings.Claim(Game.AchievementSettings.Achievements[index]);
        Refresh();
    }

    public void ClaimAll()
    {
        if (Game.Instance == null) return;
        Game.AchievementSettings.ClaimAll();
        Refresh();
    }

    public void ShowAchievements()
    {
        Refresh();
        ShowPopup();
    }

    public void Refresh()
    {
        if (Game.Instance == null) return;
        var settings = Game.AchievementSettings;
        // Rows are kept between refreshes and added only when the list has outgrown them.
        var list = settings.Achievements;
        while (m_Rows.Count < list.Count) m_Rows.Add(m_BuildRow(m_Content, m_Rows.Count));
        m_HeaderText.Text = $"Achievements  {settings.UnlockedCount}/{list.Count}";
        m_ClaimAllButton.GameObject.SetActive(settings.Unclaimed > 0);
        for (var i = 0; i < list.Count; i++)
        {
            var a = list[i];
            var row = m_Rows[i];
            var done = settings.IsUnlocked(a);
            var progress = settings.Progress(a);
            row.Title.Text = a.m_Title;
            row.Description.Text = a.Description;
            // Three states follow from this: unclaimed reads "Reached!" and "Claim +1,500",
            // claimed reads "Done" and "+1,500", and unreached shows progress against target.
            var claimable = done && !settings.IsClaimed(a);
            row.Progress.Text = claimable ? "Reached!" : done ? "Done" : NumberText.Count(progress) + " / " + NumberText.Count(a.m_Target);
            row.Reward.Text = (claimable ? "Claim +" : "+") + a.m_RewardGold.ToString("#,0", CultureInfo.InvariantCulture);
            row.Claim.Interactable = claimable;
            row.Claim.Navigable = claimable;
            // The face turns transparent instead of the button being switched off, so the button
            // object stays active.
            if (row.Claim.TargetGraphic is Image face) face.Color = claimable ? MenuStyle.Play : Color.White.WithAlpha(0f);
            // The cast keeps the fraction: 30 of 120 fills 0.25. A reached achievement is full
            // whatever its progress says.
            row.Fill.FillAmount = done ? 1f : (float)progress / a.m_Target;
            row.Icon.Color = done ? MenuStyle.Gold : MenuStyle.Neutral;
            row.Back.Color = done ? MenuStyle.Gold.WithAlpha(0.22f) : Color.White;
            row.Title.Color = done ? MenuStyle.Gold : MenuStyle.Text;
        }
    }
}
