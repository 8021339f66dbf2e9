using Korrin.Engine;
using Vanta.Desktop.Rendering;

namespace Vanta.Desktop.Tests;

public class TextLayoutTests
{
    // every character is half the pixel size wide; lines are 1.25 sizes tall
    private static (float, float) Measure(string text, float px, bool bold) => (text.Length * px * 0.5f * (bold ? 1.1f : 1f), px * 1.25f);

    private static TextLayout Lay(string rich, float fontSize = 20, float wrap = 0)
    {
        var runs = new List<TextRun>();
        RichText.Parse(rich, runs);
        var layout = new TextLayout();
        layout.Build(runs, fontSize, 1f, false, wrap, Measure);
        return layout;
    }

    [Fact]
    public void Colour_tags_become_pieces_side_by_side()
    {
        var l = Lay("Gold <color=#FFD84A>125</color> left");
        Assert.Equal(["Gold ", "125", " left"], l.Pieces.Select(p => p.Text));
        Assert.Null(l.Pieces[0].Color);
        Assert.Equal(Color.FromHex("#FFD84A"), l.Pieces[1].Color);
        Assert.Equal(50f, l.Pieces[1].Offset.X);
        Assert.Equal(80f, l.Pieces[2].Offset.X);
        Assert.Equal(130f, l.Size.X);
        Assert.Single(l.LineWidths);
    }

    [Fact]
    public void Line_breaks_and_wrapping_start_new_lines()
    {
        var l = Lay("one\ntwo three four", wrap: 100);
        // "two three four" is 140 wide: "four" moves to a third line
        Assert.Equal(3, l.LineWidths.Count);
        Assert.Equal(0f, l.Pieces.First(p => p.Text == "four").Offset.X);
        Assert.Equal(50f, l.Pieces.First(p => p.Text == "four").Offset.Y);
        Assert.All(l.LineWidths, w => Assert.True(w <= 100));
        Assert.Equal(75f, l.Size.Y);
    }

    [Fact]
    public void A_word_longer_than_the_width_stays_whole_on_its_own_line()
    {
        var l = Lay("a extraordinarily b", wrap: 60);
        Assert.Contains(l.Pieces, p => p.Text == "extraordinarily");
        Assert.Equal(3, l.LineWidths.Count);
    }

    [Fact]
    public void Size_tags_scale_their_run_against_the_pixels_per_unit()
    {
        var runs = new List<TextRun>();
        RichText.Parse("x<size=40>Y</size>", runs);
        var layout = new TextLayout();
        layout.Build(runs, 20, 0.5f, false, 0, Measure);
        Assert.Equal(10f, layout.Pieces[0].PixelSize);
        Assert.Equal(20f, layout.Pieces[1].PixelSize);
        Assert.Equal(25f, layout.Size.Y); // the tallest piece sets the line
    }
}

public class TextRasterSizeTests
{
    [Theory]
    [InlineData(2.5f, 9f)]   // a stat notice: 5 units at half a pixel each, under a parent scaled 9 times
    [InlineData(14f, 1f)]
    [InlineData(20f, 1.4f)]  // a damage number at the top of its pop
    [InlineData(28f, 3f)]
    [InlineData(26f, 0.35f)] // a popup growing in
    public void A_scaled_text_is_rasterised_within_a_few_percent_of_the_size_it_shows(float basePixels, float scale)
    {
        var shown = basePixels * scale;
        var rasterised = basePixels * Vanta.Desktop.Rendering.TextDrawer.RasterMultiple(basePixels, scale);
        Assert.InRange(rasterised / shown, 0.95f, 1.05f);
    }

    [Fact]
    public void A_text_growing_from_nothing_to_large_makes_a_few_dozen_glyph_sizes_not_one_a_frame()
    {
        var sizes = new HashSet<float>();
        for (var i = 0; i <= 600; i++) sizes.Add(20f * Vanta.Desktop.Rendering.TextDrawer.RasterMultiple(20f, i / 100f));
        Assert.InRange(sizes.Count, 10, 80); // 600 frames of growth up to 120 pixels
    }
}
