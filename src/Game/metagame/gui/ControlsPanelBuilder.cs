/*
 * Builds the rebinding screen once, from the list of actions, and hands its parts to a
 * GUIControlsPanel that does the work. Slot buttons report to the panel by action id, slot and pad
 * flag, and the panel writes their captions in Refresh, which Open calls. Both sides rely on the
 * same column order, key slots first and pad slots after, so a change to it must be made in both.
 */
using System.Numerics;
using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>
/// The controls panel over the whole screen: one row per action of <see cref="GameActions.TABLE"/> (its name, two
/// key slots and two pad slots) in a list that scrolls, a line saying what is going on, reset to defaults and done.
/// </summary>
public static class ControlsPanelBuilder
{
    /// <summary>
    /// Distance from one row to the next; the row itself is 8 less, which leaves the gap.
    /// </summary>
    public const float ROW_HEIGHT = 88f;
    private static readonly Vector2 SlotSize = new(160f, 68f);

    public static GUIControlsPanel Build(Transform parent)
    {
        var group = MenuStyle.HiddenPanel(parent, "ControlsPanel", out var scope);
        MenuStyle.Veil(group.Transform, 0.85f);
        var panel = group.GameObject.AddComponent<GUIControlsPanel>();
        panel.m_Group = group;
        var window = MenuStyle.Window(group.Transform, "Window", MenuStyle.Middle, Vector2.Zero, new Vector2(1020f, 1760f));
        MenuStyle.Title(window, "Title", "Controls", MenuStyle.Top, new Vector2(0f, -80f), 800f, 72f);
        panel.m_Status = MenuStyle.TextAt(window, "Status", "", 38f, MenuStyle.Muted, MenuStyle.Top, new Vector2(0f, -200f), new Vector2(940f, 70f));

        // Centred between its two columns: -110 and 60 give -25 for the keys, 230 and 400 give 315
        // for the pad. The column numbers assume two slots per device.
        MenuStyle.TextAt(window, "KeysHeading", "Keys", 32f, MenuStyle.Gold, MenuStyle.Top, new Vector2((SlotX(0) + SlotX(1)) / 2f, -268f), new Vector2(300f, 44f), bold: true);
        MenuStyle.TextAt(window, "PadHeading", "Pad", 32f, MenuStyle.Gold, MenuStyle.Top, new Vector2((SlotX(2) + SlotX(3)) / 2f, -268f), new Vector2(300f, 44f), bold: true);

        var list = UIBuilder.ScrollView(window, "ControlsList", horizontal: false, vertical: true);
        list.RectTransform.Anchor(new Vector2(0f, 0f), new Vector2(1f, 1f));
        list.RectTransform.OffsetMin = new Vector2(30f, 200f);
        list.RectTransform.OffsetMax = new Vector2(-30f, -296f);
        list.Movement = ScrollRect.MovementType.Clamped;
        var content = list.Content!;
        var actions = GameActions.Of(World.Current).All;
        // No layout group sizes this list, so its height is set by hand. The view is 1760 - 200 -
        // 296 = 1264 high: 14 rows (1232) fit and 15 (1320) scroll.
        content.SizeDelta = new Vector2(0f, actions.Count * ROW_HEIGHT);
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            // Centre of row i below the content's top: -44 for the first, -132 for the second.
            var row = UIBuilder.Node(content, "Row_" + action.Id).Place(MenuStyle.Top, new Vector2(0f, -ROW_HEIGHT * i - ROW_HEIGHT / 2f), new Vector2(960f, ROW_HEIGHT - 8f));
            var back = UIBuilder.Image(row, "Back", "ui_panel_dark", Color.Black.WithAlpha(i % 2 == 0 ? 0.28f : 0.16f));
            back.Type = ImageType.Sliced;
            back.RectTransform.Stretch();
            var caption = UIBuilder.Label(row, "Caption", action.Caption, 34f, MenuStyle.Text, TextAnchor.MiddleLeft);
            caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(265f, 70f), new Vector2(0f, 0.5f));
            var slots = new Button[InputBindings.SLOTS * 2];
            for (var column = 0; column < slots.Length; column++)
            {
                // Copies made inside the loop body, so each button keeps its own values; the
                // loop's column variable is shared by every lambda. With two slots, column 3
                // becomes slot 1 of the pad.
                var (id, slot, pad) = (action.Id, column % InputBindings.SLOTS, column >= InputBindings.SLOTS);
                var button = MenuStyle.Button(row, "Slot" + column, "", () => panel.OnSlot(id, slot, pad), SlotSize, pad ? MenuStyle.Neutral : MenuStyle.Action, 32f);
                button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(SlotX(column), 0f), SlotSize);
                slots[column] = button;
            }
            // Refresh looks the action up by this id, and Open selects the first slot of the first
            // row added.
            panel.m_Rows.Add(new GUIControlsPanel.Row(action.Id, slots));
        }

        var reset = MenuStyle.Button(window, "ResetControls", "Reset to defaults", panel.OnReset, new Vector2(480f, 120f), MenuStyle.Danger, 44f);
        reset.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-210f, 60f), new Vector2(480f, 120f));
        var done = MenuStyle.Button(window, "ControlsDone", "Done", panel.Close, new Vector2(360f, 120f), MenuStyle.Play, 50f);
        done.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(270f, 60f), new Vector2(360f, 120f));
        // Cancel acts as Done does: while a slot waits for a key, Close only ends the wait, and
        // the panel hides on the next call.
        scope.OnCancel = panel.Close;
        panel.m_Scope = scope;
        return panel;
    }

    // Centres of the slot columns from the row's centre (the row is 960 wide): the caption takes the left 290.
    private static float SlotX(int column) => -110f + column * (SlotSize.X + 10f);
}
