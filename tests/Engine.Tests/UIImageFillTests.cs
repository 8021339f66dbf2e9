/*
 * Checks which part of a filled image is drawn for a given method, origin, amount and direction.
 * Each test gets its image from one helper, then asks it about single points or for the filled
 * area as a rectangle in 0 to 1 units. No frame is stepped, so the answers must follow directly
 * from the properties.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class UIImageFillTests
{
    private static Image Filled(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        // The host is created for its effect alone, before the canvas is built; nothing here needs
        // the reference.
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var img = UIBuilder.FilledImage(canvas.RectTransform, "Fill", "ui_bar_fill", method, origin: origin);
        img.FillAmount = amount;
        img.FillClockwise = clockwise;
        return img;
    }

    // Points are normalised (0,0 bottom-left of the rectangle).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.2f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.4f, 0.5f, false)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.8f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.6f, 0.5f, false)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0.5f, 0.4f, true)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0.5f, 0.6f, false)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.5f, 0.6f, true)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.5f, 0.4f, false)]
    // Radial from the top, clockwise: a quarter covers the upper-right quadrant.
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.7f, 0.7f, true)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.3f, 0.7f, false)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.7f, 0.3f, false)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, 0.7f, 0.3f, true)]
    // From the bottom, clockwise: a quarter covers the lower-left quadrant.
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.3f, 0.3f, true)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.7f, 0.3f, false)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0.3f, 0.3f, false)]
    [InlineData(FillMethod.Radial360, 0, 1f, 0.7f, 0.3f, true)]
    public void Filled_images_reveal_the_part_their_method_origin_and_amount_say(FillMethod method, int origin, float amount, float u, float v, bool drawn)
    {
        // Origin 0 is left or bottom and 1 is right or top for the straight methods. For example,
        // Horizontal from origin 1 with 0.3 covers u from 0.7 to 1, so 0.8 is drawn and 0.6 is
        // not.
        var img = Filled(method, origin, amount);
        Assert.Equal(drawn, img.IsFilledAt(new Vector2(u, v)));
    }

    [Fact]
    public void Counter_clockwise_radial_sweeps_the_other_way()
    {
        // The quarter from the top now covers the upper-left quadrant, the mirror of the clockwise
        // case.
        var img = Filled(FillMethod.Radial360, 2, 0.25f, clockwise: false);
        Assert.True(img.IsFilledAt(new Vector2(0.3f, 0.7f)));
        Assert.False(img.IsFilledAt(new Vector2(0.7f, 0.7f)));
    }

    /// <summary>
    /// NaN needs its own row because it fails every ordered comparison and can slip through a plain
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_held_within_zero_and_one(float set, float expected)
    {
        // A killing blow gives a negative health fraction; the bar must show empty, not wrap.
        var img = Filled(FillMethod.Horizontal, 0, set);
        Assert.Equal(expected, img.FillAmount);
        Assert.Equal(new Rect(0, 0, expected, 1), img.FilledArea);
    }

    [Fact]
    public void Simple_and_sliced_images_ignore_the_fill()
    {
        var img = Filled(FillMethod.Horizontal, 0, 0.1f);
        img.Type = ImageType.Sliced;
        // With the fill in force, 0.1 from the left would leave this point undrawn.
        Assert.True(img.IsFilledAt(new Vector2(0.9f, 0.5f)));
        Assert.Equal(new Rect(0, 0, 1, 1), img.FilledArea);
    }
}
