/*
 * Checks the order in which FontLocator looks for a font: a requested path alone, otherwise the
 * candidates in turn, and then the callback standing in for fontconfig. Small fake files in a
 * temporary folder play the fonts. xUnit builds a new instance for each test, so each gets its own
 * folder, which Dispose deletes.
 */
using Vanta.Desktop.Fonts;

namespace Vanta.Desktop.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vanta-fonts").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Writes only the given opening bytes and some padding, which is enough because the locator
    /// accepts such a file without a real font behind it.
    /// </summary>
    private string FakeFont(string name, byte[] head)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, [.. head, 0, 0, 0, 0]);
        return path;
    }

    private static readonly byte[] TrueTypeHead = [0, 1, 0, 0];

    [Fact]
    public void The_first_usable_candidate_wins()
    {
        var missing = Path.Combine(_dir, "missing.ttf");
        var notAFont = FakeFont("notes.ttf", "hell"u8.ToArray());
        var good = FakeFont("good.ttf", TrueTypeHead);
        var later = FakeFont("later.otf", "OTTO"u8.ToArray());
        // The first path does not exist and the second has a font's extension but not its content,
        // so both are passed over; later.otf is usable but comes after the winner.
        Assert.Equal(good, FontLocator.Locate(null, [missing, notAFont, good, later], () => null));
    }

    [Fact]
    public void Fontconfig_is_asked_when_no_candidate_exists()
    {
        var matched = FakeFont("matched.ttf", TrueTypeHead);
        Assert.Equal(matched, FontLocator.Locate(null, [Path.Combine(_dir, "nope.ttf")], () => matched));
    }

    [Fact]
    public void A_requested_font_is_used_as_given_or_refused()
    {
        var good = FakeFont("mine.ttf", TrueTypeHead);
        Assert.Equal(good, FontLocator.Locate(good, [], () => null));

        var missing = Path.Combine(_dir, "gone.ttf");
        // A usable candidate and a usable callback are both offered, so the exception proves that
        // a bad request is never quietly replaced by another font.
        var ex = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(missing, [good], () => good));
        Assert.Contains("gone.ttf", ex.Message);
        Assert.Contains("does not exist", ex.Message);

        var text = FakeFont("readme.ttf", "text"u8.ToArray());
        ex = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(text, [good], () => good));
        Assert.Contains("not a TrueType", ex.Message);
    }

    [Fact]
    public void No_font_anywhere_lists_the_paths_tried_and_how_to_install_one()
    {
        var a = Path.Combine(_dir, "a.ttf");
        var b = Path.Combine(_dir, "b.ttf");
        var ex = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(null, [a, b], () => null));
        Assert.Contains(a, ex.Message);
        Assert.Contains(b, ex.Message);
        Assert.Contains("fc-match", ex.Message);
        Assert.Contains("apt-get install fonts-dejavu-core", ex.Message);
        Assert.Contains("--font", ex.Message);
    }

    [Fact]
    public void The_usual_debian_location_comes_first()
    {
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", FontLocator.CommonPaths[0]);
    }
}
