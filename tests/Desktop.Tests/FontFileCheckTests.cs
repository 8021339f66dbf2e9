/*
 * Tries FontFileCheck.Problem, which returns null for a font it accepts and a text naming the
 * fault for one it refuses, on the bytes of a real font from this machine. The tests pass those
 * bytes whole, cut short, with one chosen field damaged, or with random bytes changed. The array
 * is shared by all of them, so changes are made only to clones.
 */
using System.Buffers.Binary;
using Vanta.Desktop.Fonts;

namespace Vanta.Desktop.Tests;

/// <summary>A font file the rasteriser would read past the end of is refused with what is wrong, never read.</summary>
public sealed class FontFileCheckTests
{
    /// <summary>
    /// Loaded once for the class. Without a font at the first common path this initialiser throws,
    /// and the tests here fail before they start.
    /// </summary>
    private static readonly byte[] Real = File.ReadAllBytes(FontLocator.CommonPaths[0]);

    [Fact]
    public void The_machines_font_and_its_bold_pass()
    {
        Assert.Null(FontFileCheck.Problem(Real));
        var bold = FontLocator.CommonPaths[0].Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
        if (File.Exists(bold)) Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(bold)));
    }

    [Fact]
    public void A_font_cut_short_anywhere_is_refused()
    {
        // A fixed spread of cuts over the whole file, the first bytes and the last one included.
        var cuts = new List<int> { 0, 4, 11, 12, 40, 300, Real.Length - 1 };
        // Cuts at every fortieth of the file; for 400,000 bytes, at 10,000, 20,000 and so on. The
        // product is taken as a long because an int would overflow for a font above some 55
        // million bytes.
        for (var i = 1; i < 40; i++) cuts.Add((int)((long)Real.Length * i / 40));
        foreach (var cut in cuts)
            Assert.True(FontFileCheck.Problem(Real.AsSpan(0, cut)) != null, $"a font cut to {cut} of {Real.Length} bytes was accepted");
    }

    /// <summary>
    /// Clones the font and hands the clone to the damage action with a lookup from a table's tag to
    /// its offset and length. The lookup reads the clone's directory when called, so a table must
    /// be looked up before the directory is damaged.
    /// </summary>
    private static byte[] Damaged(Action<byte[], Func<string, (int Offset, int Length)>> damage)
    {
        var font = (byte[])Real.Clone();
        (int, int) Table(string tag)
        {
            for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
            {
                // The table directory has a 12-byte header and 16-byte records, with the tag
                // first, the offset at 8 and the length at 12. The record for i = 2 starts at 44,
                // so its offset is at 52 and its length at 56.
                var record = 12 + 16 * i;
                if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                    return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
            }
            throw new InvalidOperationException($"no {tag} table");
        }
        damage(font, Table);
        return font;
    }

    /// <summary>
    /// Font files store numbers high byte first, whatever the machine's own order.
    /// </summary>
    private static void Put16(byte[] b, int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);

    /// <summary>
    /// Each row has a name for the failure message, a function that builds the damaged font when
    /// the test runs, and words the refusal must contain. The offsets added to a table's start pick
    /// the single field to spoil, such as entry 5 of loca at 4 * 5 when entries are four bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Damages => new()
    {
        { "a table directory longer than the file", () => Damaged((f, _) => Put16(f, 4, 0xFFFF)), "table directory" },
        { "no tables", () => Damaged((f, _) => Put16(f, 4, 0)), "empty" },
        { "a glyph index format that does not exist", () => Damaged((f, t) => Put16(f, t("head").Offset + 50, 7)), "glyph index format" },
        { "more metrics than the hmtx table holds", () => Damaged((f, t) => Put16(f, t("hhea").Offset + 34, 0xFFFF)), "'hmtx'" },
        { "more glyphs than the metrics and loca hold", () => Damaged((f, t) => Put16(f, t("maxp").Offset + 4, 0xFFFF)), "shorter than its glyphs need" },
        { "a glyph placed past glyf", () => Damaged((f, t) => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(t("loca").Offset + 4 * 5), 0x7FFFFFF0)), "past the end of its 'glyf'" },
        { "more cmap subtables than the table holds", () => Damaged((f, t) => Put16(f, t("cmap").Offset + 2, 0xFFFF)), "cmap" },
        { "a cmap subtable past its table", () => Damaged((f, t) => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(t("cmap").Offset + 8), 0x7FFFFFF0)), "cmap subtable 0" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_table_is_refused_naming_it(string what, Func<byte[]> font, string named)
    {
        var problem = FontFileCheck.Problem(font());
        Assert.True(problem != null, what);
        Assert.Contains(named, problem);
    }

    [Fact]
    public void Bytes_changed_at_random_never_make_the_check_itself_fail()
    {
        // The fixed seed gives the same changes on each run, so a failure can be repeated.
        var random = new Random(21);
        for (var round = 0; round < 60; round++)
        {
            var font = (byte[])Real.Clone();
            // The directory and the tables' headers first: that is where a change moves the most.
            for (var i = 0; i < 8; i++) font[random.Next(round % 2 == 0 ? 2048 : font.Length)] = (byte)random.Next(256);
            // Only an exception fails the test: the changed font may be accepted or refused, as
            // random bytes can also land where they do no harm.
            Assert.Null(Record.Exception(() => FontFileCheck.Problem(font)));
        }
    }
}
