/*
 * Checks FontLocator.Locate, which takes a requested path, a list of candidate paths and a
 * callback for fc-match's answer. The tests put real and fake font files in a temporary folder,
 * pass them in one of these roles, and check the path returned or the text of the
 * FontNotFoundException. Good fonts are copies of the file at FontLocator.CommonPaths[0], so a
 * test that needs one fails on a machine without that font.
 */
using Vanta.Desktop.Fonts;

namespace Vanta.Desktop.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vanta-fonts").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Pads the head with four zero bytes: a four-byte signature gives an eight-byte file, enough
    /// to look like a font but not to hold one. An empty head still gives four bytes.
    /// </summary>
    private string FakeFont(string name, byte[] head)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, [.. head, 0, 0, 0, 0]);
        return path;
    }

    private static readonly byte[] TrueTypeHead = [0, 1, 0, 0];

    // The machine's own font (the README's fonts-dejavu-core), copied: a file that starts like a font is not enough.
    private string RealFont(string name)
    {
        var path = Path.Combine(_dir, name);
        File.Copy(FontLocator.CommonPaths[0], path);
        return path;
    }

    [Fact]
    public void The_first_usable_candidate_wins()
    {
        var missing = Path.Combine(_dir, "missing.ttf");
        var notAFont = FakeFont("notes.ttf", "hell"u8.ToArray());
        var good = RealFont("good.ttf");
        var later = FakeFont("later.otf", "OTTO"u8.ToArray());
        Assert.Equal(good, FontLocator.Locate(null, [missing, notAFont, good, later], () => null));
    }

    [Fact]
    public void Fontconfig_is_asked_when_no_candidate_exists()
    {
        var matched = RealFont("matched.ttf");
        Assert.Equal(matched, FontLocator.Locate(null, [Path.Combine(_dir, "nope.ttf")], () => matched));
    }

    [Fact]
    public void A_requested_font_is_used_as_given_or_refused()
    {
        var good = RealFont("mine.ttf");
        Assert.Equal(good, FontLocator.Locate(good, [], () => null));

        var missing = Path.Combine(_dir, "gone.ttf");
        // The good font is offered both as a candidate and as fc-match's answer, so the throw
        // shows that a bad request does not fall back to either.
        var ex = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(missing, [good], () => good));
        Assert.Contains("gone.ttf", ex.Message);
        Assert.Contains("does not exist", ex.Message);

        var text = FakeFont("readme.ttf", "text"u8.ToArray());
        ex = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(text, [good], () => good));
        Assert.Contains("not a TrueType", ex.Message);

        var header = FakeFont("header-only.ttf", TrueTypeHead);
        ex = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(header, [good], () => good));
        Assert.Contains("header-only.ttf", ex.Message);
        Assert.Contains("too short for a font", ex.Message);
    }

    [Fact]
    public void A_damaged_font_on_the_machine_is_said_by_name_and_the_next_one_used()
    {
        var whole = File.ReadAllBytes(FontLocator.CommonPaths[0]);
        var cut = Path.Combine(_dir, "cut.ttf");
        // Half the bytes keep the table directory at the front while table data is lost behind it,
        // which is why the log is expected to name a table.
        File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);
        var empty = FakeFont("empty.ttf", []);
        // FakeFont has padded the file to four bytes, so it is overwritten to be truly empty.
        File.WriteAllBytes(empty, []);
        var good = RealFont("good.ttf");
        // The log is static, so it is emptied first for the lines below to come from this call.
        Korrin.Engine.Log.Clear();
        Assert.Equal(good, FontLocator.Locate(null, [cut, empty, good], () => null));
        Assert.Contains(Korrin.Engine.Log.Lines, l => l.Message.StartsWith($"The font '{cut}' cannot be used: its '") && l.Message.Contains("cut short"));
        Assert.Contains(Korrin.Engine.Log.Lines, l => l.Message == $"The font '{empty}' cannot be used: the file is empty; trying the next one");
        // fc-match's answer is checked like the rest.
        var ex = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(null, [cut], () => empty));
        Assert.Contains($"{empty} (from fc-match)", ex.Message);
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
