/*
 * Checks the geometry of Letterbox: Fit places a 9:16 canvas in a window, and the box it returns
 * converts points between window pixels and the 540 x 960 logical canvas. Input and drawing share
 * this mapping, so both directions and the bars outside the canvas are covered.
 */
using System.Numerics;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]  // double size
    [InlineData(1280, 960, 370, 0, 540, 960)]   // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // too tall: bars top and bottom
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape monitor
    [InlineData(271, 960, 0, 239, 271, 482)]    // odd width: the canvas rounds, stays inside
    public void The_canvas_is_the_largest_centred_9_16_rectangle(int w, int h, int x, int y, int bw, int bh)
    {
        // For 1920 x 1080 the height limits the canvas: 1080 * 9 / 16 = 607.5 rounds to 608, and
        // the left bar is (1920 - 608) / 2 = 656.
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y, bw, bh), (box.X, box.Y, box.Width, box.Height));
        Assert.True(box.X + box.Width <= w && box.Y + box.Height <= h);
        // Whole pixels cannot hold the ratio exactly, for example 271 / 482 is about 0.5622
        // against 0.5625, hence the tolerance.
        Assert.InRange(box.Width / (float)box.Height, 9f / 16f - 0.01f, 9f / 16f + 0.01f);
    }

    [Theory]
    [InlineData(1280, 960, 370, 0, 0, 0)]          // top-left corner of the canvas
    [InlineData(1280, 960, 910, 960, 540, 960)]    // bottom-right corner
    [InlineData(1280, 960, 640, 480, 270, 480)]    // centre
    [InlineData(1080, 2120, 540, 100, 270, 0)]     // bars above and below, canvas twice the logical size
    [InlineData(1080, 2120, 1080, 2020, 540, 960)]
    [InlineData(1080, 2120, 270, 1060, 135, 480)]
    public void Window_pixels_map_to_canvas_coordinates(int w, int h, float px, float py, float cx, float cy)
    {
        var box = Letterbox.Fit(w, h);
        var c = box.WindowToCanvas(new Vector2(px, py));
        Assert.Equal(cx, c.X, 2);
        Assert.Equal(cy, c.Y, 2);
        // Mapping back must return the starting pixel, so the two conversions stay inverses of
        // each other.
        var back = box.CanvasToWindow(c);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void Points_on_the_bars_fall_outside_the_canvas()
    {
        var box = Letterbox.Fit(1280, 960);
        var left = new Vector2(100, 500);
        Assert.False(box.Contains(left));
        // Points on the bars are still converted, not clamped: x 100 gives 100 - 370 = -270, and x
        // 1200 gives 830, beyond the width of 540.
        Assert.True(box.WindowToCanvas(left).X < 0);
        var right = new Vector2(1200, 500);
        Assert.False(box.Contains(right));
        Assert.True(box.WindowToCanvas(right).X > Letterbox.CanvasWidth);
        Assert.True(box.Contains(new Vector2(640, 480)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    public void A_minimised_window_still_gives_a_usable_box(int w, int h)
    {
        // Sizes of zero or below must not produce an empty box, since a zero scale could not be
        // inverted to map the pointer.
        var box = Letterbox.Fit(w, h);
        Assert.True(box.Width >= 1 && box.Height >= 1 && box.Scale > 0);
    }
}
