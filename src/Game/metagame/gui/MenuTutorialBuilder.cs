/*
 * Builds the guide object that lies over the menus and the template for its highlight. Build
 * creates the guide with its menu, gold widget and skip button, and gives it the Aperture template
 * as a prefab. The highlight is a rectangle with shades, hands and text attached around it, so
 * moving or resizing that one rectangle carries the shades and frame along. Everything starts
 * hidden: the skip button is inactive, the highlight has zero alpha, and the hands and plate are
 * disabled.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Core.Tutorial;
using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>Builds the menus' guide: the highlight frame with its shade around, pointing hands and hint, and the skip button.</summary>
public static class MenuTutorialBuilder
{
    /// <summary>
    /// The plate is not stored in a field of the aperture, so this name is the handle for finding
    /// it among the children.
    /// </summary>
    public const string INFO_PLATE = "InfoPlate";
    private static readonly Color ShadeColour = MenuStyle.Shade.WithAlpha(0.62f);

    public static GUIMenuTutorial Build(GUIMenuManager menu, Transform root, Transform gold)
    {
        // The guide fills its parent but has no graphic of its own, so it does not block the menu
        // underneath.
        var go = new GameObject("MenuTutorial", new RectTransform(), parent: root.GameObject);
        ((RectTransform)go.Transform).Stretch();
        var tutorial = go.AddComponent<GUIMenuTutorial>();
        tutorial.m_Menu = menu;
        tutorial.m_Gold = gold;
        tutorial.m_TutorialAperturePrefab = Aperture;
        // Over the brand in the top bar's corner, clear of every page's own buttons.
        tutorial.m_SkipButton = MenuStyle.Button(go.Transform, "SkipTutorialButton", "Skip guide", tutorial.Skip, new Vector2(290f, 96f), MenuStyle.Neutral, 38f);
        // The centre is at 170 / 2 = 85 below the top edge, the middle of the top bar. The button
        // covers 30 to 320 across.
        tutorial.m_SkipButton.RectTransform.Place(new Vector2(0f, 1f), new Vector2(175f, -MenuBuilder.TOP_BAR_HEIGHT / 2f), new Vector2(290f, 96f), MenuStyle.Middle);
        tutorial.m_SkipButton.GameObject.SetActive(false);
        return tutorial;
    }

    /// <summary>The frame is the object's own rectangle; four shades reach out from its edges, passing taps through.</summary>
    public static readonly Template Aperture = new("TutorialAperture", () =>
    {
        var rt = new RectTransform { SizeDelta = new Vector2(200f, 200f) };
        var go = new GameObject("TutorialAperture", rt);
        // The highlight starts invisible. The CanvasGroup is added before GUIGroup, the same order
        // MenuStyle.HiddenGroup uses.
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        var aperture = go.AddComponent<GUITutorialAperture>();
        aperture.m_Group = go.AddComponent<GUIGroup>();
        aperture.m_Rect = rt;
        // The side shades are 10000 tall and cover the corners; top and bottom are only as wide as
        // the frame. For a 200 frame, left ends at x = -100 and top runs from -100 to 100. They
        // meet without overlapping, so no strip is darkened twice.
        Shade(rt, "ShadeLeft", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(5000f, 10000f));
        Shade(rt, "ShadeRight", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(5000f, 10000f));
        Shade(rt, "ShadeTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 5000f));
        Shade(rt, "ShadeBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 5000f));
        var frame = UIBuilder.Image(rt, "Frame", "ui_focus", MenuStyle.Gold, raycastTarget: false);
        frame.Type = ImageType.Sliced;
        // Negative insets push the border 8 outside the rectangle, so a 200 frame gets a 216
        // border that does not cover its target.
        frame.RectTransform.Stretch(-8f, -8f, -8f, -8f);
        aperture.m_LeftHand = Hand(rt, "LeftHand", 1f);
        aperture.m_RightHand = Hand(rt, "RightHand", -1f);
        // The plate is made before the text so that it lies behind it. They are siblings with
        // equal place and size, so one must be moved along with the other.
        var plate = UIBuilder.Image(rt, INFO_PLATE, "ui_panel", MenuStyle.Panel.WithAlpha(0.92f), raycastTarget: false);
        plate.Type = ImageType.Sliced;
        plate.RectTransform.Place(MenuStyle.Middle, Vector2.Zero, new Vector2(940f, 130f), MenuStyle.Middle);
        plate.Enabled = false;
        var info = UIBuilder.Label(rt, "Info", "", 46f, MenuStyle.Text);
        info.Bold = true;
        info.Outline = true;
        info.RaycastTarget = false;
        info.RectTransform.Place(MenuStyle.Middle, Vector2.Zero, new Vector2(940f, 130f), MenuStyle.Middle);
        aperture.m_InfoText = info;
        return go;
    });

    /// <summary>
    /// The pivot is on the side facing the frame, so the shade grows outwards only. A width of 0
    /// between spread anchors means exactly the frame's width.
    /// </summary>
    private static void Shade(RectTransform parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var shade = UIBuilder.Image(parent, name, "white", ShadeColour, raycastTarget: false);
        shade.RectTransform.Anchor(min, max);
        shade.RectTransform.Pivot = pivot;
        shade.RectTransform.SizeDelta = size;
        shade.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    // The left hand points right at the frame from its left; the right one points left from its right.
    private static Image Hand(RectTransform parent, string name, float facing)
    {
        // The sign of facing picks both picture and side: 1 gives x = -170, -1 gives x = 170.
        // Being 110 wide, a hand ends 15 short of a 200 frame's edge.
        var hand = UIBuilder.Image(parent, name, facing > 0 ? "icon_pointer" : "icon_pointer_left", Color.White, raycastTarget: false);
        // The guide keeps it beside the frame's edge.
        hand.RectTransform.Place(MenuStyle.Middle, new Vector2(-facing * 170f, 0f), new Vector2(110f, 110f), MenuStyle.Middle);
        hand.Enabled = false;
        return hand;
    }
}
