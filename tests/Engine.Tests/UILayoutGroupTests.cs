/*
 * Checks where vertical, horizontal and grid layout groups put their children, and how size
 * fitters resize a list or a label. A test builds a group of known size, adds boxes, runs the
 * layout with Step or ForceRebuildLayout, and compares rectangles measured from the group's
 * bottom-left corner. Y grows upwards, so the first row of a top-down list has the largest y.
 * Adding or reordering children moves nothing until one of those two calls is made.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class UILayoutGroupTests
{
    private static RectTransform Box(Transform parent, string name, float w, float h)
    {
        var rt = UIBuilder.Node(parent, name);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    private static (HeadlessHost Host, RectTransform Group) Parent(float w = 1000, float h = 800)
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var g = UIBuilder.Node(canvas.RectTransform, "Group").Place(new Vector2(0, 0), Vector2.Zero, new Vector2(w, h));
        return (host, g);
    }

    // Rect of a child relative to the group's bottom-left corner.
    private static Rect InGroup(RectTransform group, RectTransform child)
    {
        // Subtracting the group's corner keeps the expected numbers independent of where the group
        // lies on the canvas.
        var g = group.CanvasRect;
        var c = child.CanvasRect;
        return new Rect(c.X - g.X, c.Y - g.Y, c.Width, c.Height);
    }

    /// <summary>
    /// For MiddleCenter, the two rows and their gap take 100 + 10 + 50 = 160 of the 740 left inside
    /// the padding, so 290 stays free below them. The first row's y is 40 + 290 + 60 = 390, where
    /// 60 is the second row plus the gap.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 800 - 20 - 100)]
    [InlineData(TextAnchor.MiddleCenter, 10 + (1000 - 40 - 200) / 2f, 40 + (800 - 60 - 160) / 2f + 60)]
    [InlineData(TextAnchor.LowerRight, 1000 - 30 - 200, 40 + 50 + 10)]
    public void Vertical_group_stacks_children_top_down_with_padding_spacing_and_alignment(TextAnchor align, float firstX, float firstY)
    {
        var (host, rt) = Parent();
        var g = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom, and four different values expose any mix-up.
        g.Padding = new RectOffset(10, 30, 20, 40);
        g.Spacing = 10;
        g.ChildAlignment = align;
        var a = Box(rt, "A", 200, 100);
        // Placed between A and B, so B would be pushed down if inactive children took up room.
        var hidden = Box(rt, "Hidden", 999, 999);
        hidden.GameObject.SetActive(false);
        var b = Box(rt, "B", 200, 50);
        var ignored = Box(rt, "Ignored", 300, 300);
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Taken before the layout runs, to show that an ignored child keeps its place and size.
        var ignoredBefore = ignored.CanvasRect;

        host.Step();

        UIRectLayoutTests.AssertRect(new Rect(firstX, firstY, 200, 100), InGroup(rt, a));
        UIRectLayoutTests.AssertRect(new Rect(firstX, firstY - 10 - 50, 200, 50), InGroup(rt, b));
        Assert.Equal(ignoredBefore, ignored.CanvasRect);
    }

    [Fact]
    public void Horizontal_group_shares_extra_room_by_flexible_weight_when_it_controls_widths()
    {
        var (host, rt) = Parent(1000, 200);
        var g = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        g.ChildControlWidth = true;
        g.ChildControlHeight = true;
        g.ChildForceExpandHeight = true;
        g.Spacing = 20;
        // The boxes have no size of their own, so the widths must come from the layout elements
        // and the height from the group.
        var fixedOne = Box(rt, "Fixed", 0, 0);
        fixedOne.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var one = Box(rt, "One", 0, 0);
        one.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var three = Box(rt, "Three", 0, 0);
        three.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 3;

        rt.ForceRebuildLayout();

        // 1000 - 100 - 2 * 20 = 860 shared 1 : 3.
        UIRectLayoutTests.AssertRect(new Rect(0, 0, 100, 200), InGroup(rt, fixedOne));
        UIRectLayoutTests.AssertRect(new Rect(120, 0, 215, 200), InGroup(rt, one));
        // 860 * 3 / 4 = 645, starting at 120 + 215 + 20 = 355, which ends exactly at the group's
        // right edge of 1000.
        UIRectLayoutTests.AssertRect(new Rect(355, 0, 645, 200), InGroup(rt, three));
    }

    [Fact]
    public void Changes_show_after_the_next_frame_or_at_once_with_a_forced_rebuild()
    {
        var (host, rt) = Parent();
        rt.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        Box(rt, "A", 100, 100);
        host.Step();
        var b = Box(rt, "B", 100, 100);
        Assert.Equal(450f, InGroup(rt, b).X, 2); // still at its default place in the middle
        rt.ForceRebuildLayout();
        Assert.Equal(110f, InGroup(rt, b).X, 2);

        var c = Box(rt, "C", 100, 100);
        // C takes the first slot, so A moves to 110 and B to 220.
        c.SetAsFirstSibling();
        host.Step();
        Assert.Equal(0f, InGroup(rt, c).X, 2);
        Assert.Equal(220f, InGroup(rt, b).X, 2);
    }

    /// <summary>
    /// The start corner sets the order inside the block of cells, not where the block sits. From
    /// UpperRight the first cell is at x 220, not 230, because the 320 wide block stays at the left
    /// of the 330 wide group. In the LowerLeft row the vertical axis fills columns of two, so cell
    /// 3 lands in the second column, upper row.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 0f, 300f, 110f, 300f, 0f, 190f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 220f, 300f, 110f, 300f, 220f, 190f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Vertical, 0f, 190f, 0f, 300f, 110f, 300f)]
    public void Grid_fills_cells_from_its_start_corner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis,
        float x0, float y0, float x1, float y1, float x3, float y3)
    {
        // 3 columns of 100x100 cells with 10 spacing in a 330x400 group: 4 children make two rows.
        var (host, rt) = Parent(330, 400);
        var g = rt.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        g.ConstraintCount = 3;
        g.StartCorner = corner;
        g.StartAxis = axis;
        // The boxes are 10x10 on purpose: the grid must override that with its cell size.
        var cells = Enumerable.Range(0, 4).Select(i => Box(rt, $"Cell{i}", 10, 10)).ToArray();

        host.Step();

        UIRectLayoutTests.AssertRect(new Rect(x0, y0, 100, 100), InGroup(rt, cells[0]));
        UIRectLayoutTests.AssertRect(new Rect(x1, y1, 100, 100), InGroup(rt, cells[1]));
        UIRectLayoutTests.AssertRect(new Rect(x3, y3, 100, 100), InGroup(rt, cells[3]));
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        var (host, rt) = Parent(450, 600);
        var g = rt.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(10, 10);
        var fitter = rt.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 9).Select(i => Box(rt, $"Cell{i}", 10, 10)).ToArray();

        host.Step();

        // 4 columns fit in 450 (4 * 110 - 10 = 430); 9 cells make 3 rows: 3 * 110 - 10 = 320 high.
        Assert.Equal(320f, rt.Size.Y, 2);
        // The last cell starts the third row. Its y is 0 because the fitter has shrunk the group
        // from 600 to the height of its rows, and positions are measured from the new bottom edge.
        UIRectLayoutTests.AssertRect(new Rect(0, 0, 100, 100), InGroup(rt, cells[8]));
        UIRectLayoutTests.AssertRect(new Rect(330, 220, 100, 100), InGroup(rt, cells[3]));
    }

    [Fact]
    public void Size_fitter_grows_a_list_to_its_children_and_a_label_to_its_text()
    {
        var (host, rt) = Parent(500, 10);
        var list = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new RectOffset(0, 0, 5, 5);
        list.Spacing = 10;
        var fitter = rt.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++) Box(rt, $"Row{i}", 500, 80);

        // The label goes beside the list, under the same parent, so it does not count as one of
        // the rows.
        var label = UIBuilder.Label(rt.Parent!, "Caption", "Hello\nworld!", fontSize: 50);
        var labelFit = label.GameObject.AddComponent<ContentSizeFitter>();
        labelFit.HorizontalFit = FitMode.PreferredSize;
        labelFit.VerticalFit = FitMode.PreferredSize;

        host.Step();

        Assert.Equal(5 + 5 * 80 + 4 * 10 + 5, rt.Size.Y, 2);
        // The horizontal fit is left unset, so the width stays as given.
        Assert.Equal(500f, rt.Size.X, 2);
        // The longest line decides the width: "world!" has six characters, giving 165. Two lines
        // give a height of 120.
        Assert.Equal(6 * 50 * 0.55f, label.RectTransform.Size.X, 2);
        Assert.Equal(2 * 50 * 1.2f, label.RectTransform.Size.Y, 2);

        // A row switched off no longer counts.
        rt.GetChild(0).GameObject.SetActive(false);
        host.Step();
        // The row's gap goes with it: 450 falls by 80 + 10 to 360.
        Assert.Equal(5 + 4 * 80 + 3 * 10 + 5, rt.Size.Y, 2);
    }
}
