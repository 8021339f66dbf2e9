/*
 * Checks the rectangle arithmetic of RectTransform: anchors, pivots, offsets, scale, parenting and
 * the mapping from canvas units to screen pixels. The canvas is laid out against a 1080 x 1920
 * reference with y growing upwards, while screen positions count y from the top. Expected values
 * are written as sums that follow the layout rule, so a changed position or size has to be carried
 * into them. Several tests read a rectangle straight after setting a property, without a step, and
 * so also require that layout is up to date at once.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class UIRectLayoutTests
{
    // The whole 1080x1920 reference fits: the short side of the screen decides the scale, the other grows.
    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1080, 1080, 1920, 1920)]
    [InlineData(1920, 1080, 3413.333, 1920)]
    [InlineData(540, 1200, 1080, 2400)]
    public void Root_canvas_covers_the_screen_in_reference_units(float sw, float sh, float cw, float ch)
    {
        var host = new HeadlessHost();
        host.World.Input.ScreenSize = new Vector2(sw, sh);
        var canvas = UIBuilder.Canvas("C");
        // The scale is the smaller of sw / 1080 and sh / 1920, and the canvas is the screen
        // divided by it. For 1920 x 1080 that is 0.5625, which gives 3413.333 x 1920 units.
        Assert.Equal(cw, canvas.RectTransform.Size.X, 2);
        Assert.Equal(ch, canvas.RectTransform.Size.Y, 2);
        var screen = host.World.UI.GetScreenRect(canvas.RectTransform);
        Assert.Equal(new Rect(0, 0, sw, sh), Round(screen));
    }

    // A corner badge and a stretched bar keep their margins on every screen shape, after a resize too.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    [InlineData(1920, 1080)]
    public void Anchored_elements_follow_a_screen_resize(float sw, float sh)
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        // Place uses its first argument as both anchor and pivot. The badge's top right corner
        // therefore sits 20 left of and 30 below the canvas corner, and its lower left corner is
        // at (width - 220, height - 130).
        var badge = UIBuilder.Node(canvas.RectTransform, "Badge")
            .Place(new Vector2(1, 1), new Vector2(-20, -30), new Vector2(200, 100));
        var bar = UIBuilder.Node(canvas.RectTransform, "Bar");
        // With the anchors spread over the full width, SizeDelta.X is added to the canvas width
        // instead of being the width itself. The anchors meet in y, so there 80 is the plain
        // height, and the pivot at the bottom edge puts that edge at 40.
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(-100, 80); // 50 in from each side
        bar.AnchoredPosition = new Vector2(0, 40);

        // The elements already exist when the screen changes, so they must follow the new size and
        // not keep what they were built with.
        host.World.Input.ScreenSize = new Vector2(sw, sh);
        host.Step();

        var size = canvas.RectTransform.Size;
        AssertRect(new Rect(size.X - 220, size.Y - 130, 200, 100), badge.CanvasRect);
        AssertRect(new Rect(50, 40, size.X - 100, 80), bar.CanvasRect);
        // k is the number of pixels per canvas unit. On a 1920 x 1080 screen it is 0.5625, and
        // since screen y runs down from the top, the badge's 30 unit margin appears as y = 16.875.
        var k = sh / 1920f < sw / 1080f ? sh / 1920f : sw / 1080f;
        AssertRect(new Rect(sw - 220 * k, 30 * k, 200 * k, 100 * k), host.World.UI.GetScreenRect(badge));
    }

    [Fact]
    public void Nested_rects_compose_anchors_pivots_and_scale()
    {
        // The host is created for its effect even when no variable keeps it: UIBuilder takes no
        // world argument, yet what it builds belongs to the host's world.
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var panel = UIBuilder.Node(canvas.RectTransform, "Panel").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        var child = UIBuilder.Node(panel, "Child");
        // The anchors span the left half of the panel, 300 x 400. A SizeDelta of -20 leaves 280 x
        // 380, with a gap of 10 on each side because the pivot is central.
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(0.5f, 1);
        child.SizeDelta = new Vector2(-20, -20);
        Assert.Equal(new Vector2(280, 380), child.Size);
        AssertRect(new Rect(540 - 300 + 10, 960 - 200 + 10, 280, 380), child.CanvasRect);

        // Scaling the panel scales the child about the panel's pivot; its own rect stays unscaled.
        panel.LocalScale = new Vector2(0.5f);
        Assert.Equal(new Vector2(280, 380), child.Size);
        AssertRect(new Rect(540 - 150 + 5, 960 - 100 + 5, 140, 190), child.CanvasRect);

        // Growing the panel moves and grows the stretched child at once.
        panel.LocalScale = Vector2.One;
        // Half of 1000 less 20 gives a width of 480. The panel grows about its centre, so the
        // child's left edge moves out to 540 - 500 + 10 = 50.
        panel.SizeDelta = new Vector2(1000, 400);
        Assert.Equal(new Vector2(480, 380), child.Size);
        AssertRect(new Rect(540 - 500 + 10, 960 - 200 + 10, 480, 380), child.CanvasRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_back()
    {
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        // The anchor is the canvas's top left corner at (0, 1920), so an anchored position is the
        // canvas position less that point: (540, 960) becomes (540, -960).
        var rt = UIBuilder.Node(canvas.RectTransform, "N").Place(new Vector2(0, 1), new Vector2(100, -100), new Vector2(50, 50));
        Assert.Equal(new Vector2(100, 1920 - 100), rt.Position);

        rt.LocalPosition += new Vector2(10, -5);
        Assert.Equal(new Vector2(110, -105), rt.AnchoredPosition);
        rt.Position = new Vector2(540, 960);
        Assert.Equal(new Vector2(540, -960), rt.AnchoredPosition);

        // Offsets: the edges relative to the anchors.
        rt.OffsetMin = new Vector2(500, -1000);
        rt.OffsetMax = new Vector2(600, -900);
        Assert.Equal(new Vector2(100, 100), rt.Size);
        AssertRect(new Rect(500, 920, 100, 100), rt.CanvasRect);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_or_the_world_place_as_asked()
    {
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var a = UIBuilder.Node(canvas.RectTransform, "A").Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 200));
        // The two parents have different pivots on purpose: A hangs from its lower left corner and
        // B from its upper right. A conversion that ignored the parent's pivot would give wrong
        // numbers below.
        var b = UIBuilder.Node(canvas.RectTransform, "B").Place(new Vector2(1, 1), new Vector2(-100, -100), new Vector2(200, 200));
        var x = UIBuilder.Node(a, "X").Place(new Vector2(0.5f), new Vector2(10, 20), new Vector2(10, 10));
        var y = UIBuilder.Node(a, "Y").Place(new Vector2(0.5f), new Vector2(10, 20), new Vector2(10, 10));
        var yWorld = y.Position;

        x.SetParent(b, keepWorld: false);
        Assert.Equal(new Vector2(10, 20), x.AnchoredPosition);
        // The child's anchor is the centre of B, which is B's position plus (0.5 - pivot) * size:
        // (980, 1820) - (100, 100) = (880, 1720). X ends at (890, 1740).
        Assert.Equal(b.Position + new Vector2(0, 0) + new Vector2(10, 20) + (new Vector2(0.5f) - b.Pivot) * b.Size, x.Position);

        y.SetParent(b, keepWorld: true);
        Assert.Equal(yWorld, y.Position);
        // Y stays at (210, 220) in the world, so measured from B's centre its anchored position
        // becomes (-670, -1500).
        Assert.Equal(yWorld - b.Position - (new Vector2(0.5f) - b.Pivot) * b.Size, y.AnchoredPosition);
    }

    [Fact]
    public void A_ui_template_instantiated_under_a_parent_keeps_its_anchored_layout()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var list = UIBuilder.Node(canvas.RectTransform, "List").Place(new Vector2(0.5f), new Vector2(100, 100), new Vector2(600, 600));
        var card = new Template("Card", () =>
        {
            var rt = new RectTransform();
            var go = new GameObject("Card", rt);
            // Place runs while the card has no parent yet. Instantiating it under the list must
            // keep these anchored values and resolve them against the list's top left corner at
            // (340, 1360), which puts the card at (360, 1230).
            rt.Place(new Vector2(0, 1), new Vector2(20, -30), new Vector2(200, 100));
            return go;
        });

        var copy = (RectTransform)host.World.Instantiate(card, list)!.Transform;

        Assert.Equal(new Vector2(20, -30), copy.AnchoredPosition);
        AssertRect(new Rect(540 + 100 - 300 + 20, 960 + 100 + 300 - 30 - 100, 200, 100), copy.CanvasRect);
    }

    [Fact]
    public void A_screen_canvas_under_a_moved_object_still_covers_the_screen()
    {
        var host = new HeadlessHost();
        var manager = new GameObject("UIManager");
        manager.Transform.Position = new Vector2(7, -3);
        var canvas = UIBuilder.Canvas("Popups");
        // With keepWorld: false an ordinary child would be shifted by the manager's (7, -3). A
        // screen canvas must stay at the origin, for drawing and for pointer hits alike.
        canvas.Transform.SetParent(manager.Transform, keepWorld: false);
        var clicks = 0;
        UIBuilder.Button(canvas.RectTransform, "Ok", "Ok", () => clicks++).At(new Vector2(0, 0), new Vector2(10, 10), new Vector2(100, 100));

        AssertRect(new Rect(0, 0, 1080, 1920), canvas.RectTransform.CanvasRect);
        // Screen y 930 is 30 pixels above the bottom of the 960 pixel screen, and at half a pixel
        // per unit that is 60 units up.
        host.Tap(new Vector2(30, 930)); // canvas (60, 60)
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Scaling leaves small float errors, and the Rect comparison that uses this has no tolerance
    /// of its own.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    /// <summary>
    /// Compares position and size one by one with a tolerance of 0.01 and prints both rectangles on
    /// failure.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
