/*
 * Problem takes the file in the order its parts depend on each other and returns the first fault
 * as text, or null. It first proves that each listed table lies within the file, so Table can
 * slice without a test of its own. The counts read from head, maxp and hhea then size the checks
 * of hmtx, loca and glyf. Glyphs, Cmap and Kern get only their table's span, so their offsets
 * count from its start. U16, S16 and U32 read big-endian and throw when too few bytes remain, so a
 * length test must come before the reads it covers.
 */
using System.Buffers.Binary;

namespace Vanta.Desktop.Fonts;

/// <summary>
/// Checks the parts of a TrueType or OpenType file that the font rasteriser reads without bounds checks: the table
/// directory, head, maxp, hhea and hmtx, loca and every glyph outline of glyf (composites included, which must not
/// refer to themselves), each cmap subtable, and the pairs of a kern table; GPOS and CFF are checked to lie inside
/// the file. A font cut short or damaged is refused with what is wrong instead of reading past its end.
/// </summary>
public static class FontFileCheck
{
    /// <summary>
    /// Ends the recursion of Depth: levels count from 0 at the glyph asked about, and a call at
    /// level 17 gives up.
    /// </summary>
    private const int MaxCompositeDepth = 16;

    /// <summary>What is wrong with the font file, or null when it can be used.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length == 0) return "the file is empty";
        if (font.Length < 4 || U32(font, 0) is not (0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */)) return "it is not a TrueType/OpenType font file";
        if (font.Length < 12) return $"the file is {font.Length} bytes, too short for a font";
        int numTables = U16(font, 4);
        if (numTables == 0) return "its table directory is empty";
        // A 12-byte header is followed by 16 bytes for each table, so 10 tables need 172 bytes.
        if (12 + 16L * numTables > font.Length) return $"its table directory of {numTables} tables runs past the end of the file (cut short?)";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < numTables; i++)
        {
            var record = 12 + 16 * i;
            var name = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            // Both are unsigned 32-bit values, and their sum could wrap in 32 bits; as long it
            // cannot. Once the sum is known to fit the file, the casts to int below lose nothing.
            long offset = U32(font, record + 8), length = U32(font, record + 12);
            if (offset + length > font.Length)
                return $"its '{name.TrimEnd()}' table ({length} bytes at {offset}) runs past the end of the file of {font.Length} bytes (cut short?)";
            // When a name is listed twice the first record is kept, though the later one must
            // still lie inside the file.
            tables.TryAdd(name, ((int)offset, (int)length));
        }

        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(required)) return $"it has no '{required}' table";
        // Table names are four characters, so this one ends in a space. With it present, loca and
        // glyf are neither required nor checked.
        var cff = tables.ContainsKey("CFF ");
        if (!cff && !(tables.ContainsKey("glyf") && tables.ContainsKey("loca"))) return "it has neither TrueType outlines (glyf and loca) nor CFF ones";

        var head = Table(font, tables["head"]);
        if (head.Length < 54) return "its 'head' table is too short";
        if (U32(head, 12) != 0x5F0F3CF5) return "its 'head' table does not carry the font's magic number";
        int locFormat = S16(head, 50);
        if (locFormat is not (0 or 1)) return $"its 'head' table names an unknown glyph index format {locFormat}";

        var maxp = Table(font, tables["maxp"]);
        if (maxp.Length < 6) return "its 'maxp' table is too short";
        int glyphs = U16(maxp, 4);
        if (glyphs == 0) return "it holds no glyphs";

        var hhea = Table(font, tables["hhea"]);
        if (hhea.Length < 36) return "its 'hhea' table is too short";
        int metrics = U16(hhea, 34);
        if (metrics == 0) return "its 'hhea' table gives no horizontal metrics";
        // The first glyphs have 4 bytes each and those beyond the metrics count 2: 100 glyphs with
        // 60 metrics need 240 + 80 = 320 bytes. Max keeps the second part from going negative when
        // there are more metrics than glyphs.
        if (Table(font, tables["hmtx"]).Length < 4L * metrics + 2L * Math.Max(0, glyphs - metrics)) return "its 'hmtx' table is shorter than its glyphs need";

        if (!cff && Glyphs(Table(font, tables["loca"]), Table(font, tables["glyf"]), glyphs, locFormat) is { } glyphProblem) return glyphProblem;
        if (Cmap(Table(font, tables["cmap"])) is { } cmapProblem) return cmapProblem;
        if (tables.TryGetValue("kern", out var kern) && Kern(Table(font, kern)) is { } kernProblem) return kernProblem;
        return null;
    }

    private static string? Glyphs(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, int locFormat)
    {
        var entry = locFormat == 0 ? 2 : 4;
        // There is one entry more than there are glyphs, because a glyph ends where the next one
        // starts.
        if (loca.Length < (glyphs + 1L) * entry) return "its 'loca' table is shorter than its glyphs need";
        var starts = new int[glyphs + 1];
        for (var g = 0; g <= glyphs; g++)
        {
            // The short format stores half the offset, so an entry of 300 means byte 600.
            long at = locFormat == 0 ? U16(loca, g * 2) * 2L : U32(loca, g * 4);
            if (at > glyf.Length) return $"glyph {g} starts past the end of its 'glyf' table";
            // Starts that never decrease and never pass the table's end make the Slice below valid
            // for each glyph.
            if (g > 0 && at < starts[g - 1]) return $"glyph {g - 1} has a negative length";
            starts[g] = (int)at;
        }
        var components = new List<int>?[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            var length = starts[g + 1] - starts[g];
            // An empty glyph, such as a space, has no header to read; its component list stays
            // null, which Depth takes as no parts.
            if (length == 0) continue;
            if (Outline(glyf.Slice(starts[g], length), glyphs, out components[g]) is { } problem) return $"glyph {g}: {problem}";
        }
        // The rasteriser follows composites recursively: a loop would never end.
        var depth = new int[glyphs];
        // This needs a second pass, since a composite may name a glyph with a higher number whose
        // parts were not yet read.
        for (var g = 0; g < glyphs; g++)
            if (components[g] != null && Depth(g, components, depth, 0) < 0) return $"glyph {g} is built of glyphs that are built of it, or nests deeper than {MaxCompositeDepth}";
        return null;
    }

    // Levels of composites under the glyph, -1 for a loop or too deep; depth[] caches each glyph's (0 unknown, d + 1 known).
    private static int Depth(int glyph, List<int>?[] components, int[] depth, int level)
    {
        if (level > MaxCompositeDepth) return -1;
        // A glyph is cached only after its parts are done, so one that contains itself is still 0
        // here and recurses until the level test stops it.
        if (depth[glyph] > 0) return depth[glyph] - 1;
        var deepest = 0;
        foreach (var part in components[glyph] ?? [])
        {
            var d = Depth(part, components, depth, level + 1);
            if (d < 0) return -1;
            deepest = Math.Max(deepest, d + 1);
        }
        depth[glyph] = deepest + 1;
        return deepest;
    }

    private static string? Outline(ReadOnlySpan<byte> g, int glyphs, out List<int>? parts)
    {
        parts = null;
        if (g.Length < 10) return "its outline is shorter than its header";
        // A negative count marks a composite glyph, whose parts follow the 10-byte header.
        int contours = S16(g, 0);
        var at = 10;
        if (contours >= 0)
        {
            // The extra 2 bytes are the instruction length read after the contour ends.
            if (at + 2L * contours + 2 > g.Length) return "its contour ends run past the outline";
            var points = 0;
            for (var c = 0; c < contours; c++)
            {
                // Each entry is the index of a contour's last point, so ends of 3 and 7 give 4 and
                // then 8 points.
                var end = U16(g, at + 2 * c) + 1;
                if (end < points) return "its contour ends go backwards";
                points = end;
            }
            at += 2 * contours;
            // This may step past the outline; the flag test and the final sum catch that before
            // anything is read there.
            at += 2 + U16(g, at);
            long xBytes = 0, yBytes = 0;
            for (var p = 0; p < points;)
            {
                if (at >= g.Length) return "its point flags run past the outline";
                var flags = g[at++];
                var repeat = 1;
                // The next byte counts further points with the same flags: a 3 there covers 4
                // points.
                if ((flags & 8) != 0)
                {
                    if (at >= g.Length) return "its point flags run past the outline";
                    repeat += g[at++];
                }
                // A short x takes 1 byte, an x equal to the previous one none, any other 2; y
                // follows the same rule with its own bits.
                xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
                yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
                p += repeat;
            }
            return at + xBytes + yBytes > g.Length ? "its point coordinates run past the outline" : null;
        }
        parts = new List<int>();
        while (true)
        {
            if (at + 4 > g.Length) return "a component runs past the outline";
            int flags = U16(g, at), part = U16(g, at + 2);
            if (part >= glyphs) return $"a component names glyph {part} of {glyphs}";
            parts.Add(part);
            // Flags and glyph number take 4 bytes, the arguments 2 or 4, and a scale 0, 2, 4 or 8.
            // Flags of 0x09 give 4 + 4 + 2 = 10.
            at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            if (at > g.Length) return "a component runs past the outline";
            if ((flags & 0x20) == 0) return null;
        }
    }

    private static string? Cmap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its 'cmap' table is too short";
        int count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "its 'cmap' table lists more subtables than it holds";
        for (var i = 0; i < count; i++)
        {
            long offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 2 > cmap.Length) return $"cmap subtable {i} lies past the end of its table";
            // The span runs to the end of the whole table, so a subtable's own length field plays
            // no part in the checks.
            var sub = cmap[(int)offset..];
            int format = U16(sub, 0);
            var problem = format switch
            {
                0 => sub.Length < 262 ? "is cut short" : null,
                4 => Format4(sub),
                6 => sub.Length < 10 || 10 + 2L * U16(sub, 8) > sub.Length ? "is cut short" : null,
                12 or 13 => sub.Length < 16 || 16 + 12L * U32(sub, 12) > sub.Length ? "is cut short" : null,
                _ => null, // formats the rasteriser does not read
            };
            if (problem != null) return $"cmap subtable {i} (format {format}) {problem}";
        }
        return null;
    }

    private static string? Format4(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 14) return "is cut short";
        var segments = U16(sub, 6) / 2;
        // The binary search over the end codes steps by these; larger ones would read past them.
        if (U16(sub, 8) / 2 > segments || U16(sub, 12) / 2 > segments || U16(sub, 10) > 15) return "has a search header that does not fit its segments";
        // end codes, a pad, start codes, deltas, range offsets
        long endCodes = 14, startCodes = endCodes + 2L * segments + 2, rangeOffsets = startCodes + 4L * segments;
        // With 3 segments the start codes begin at 22 and the range offsets at 34, so 40 bytes are
        // needed.
        if (rangeOffsets + 2L * segments > sub.Length) return "has more segments than it holds";
        for (var s = 0; s < segments; s++)
        {
            int end = U16(sub, (int)(endCodes + 2 * s)), start = U16(sub, (int)(startCodes + 2 * s));
            var at = rangeOffsets + 2 * s;
            int range = U16(sub, (int)at);
            // A range offset of 0 means the glyph comes from the delta alone, with no id to read.
            if (range == 0 || range == 0xFFFF || end < start) continue;
            // The glyph of the segment's last code is read from here: all of the segment must lie inside.
            if (at + range + 2L * (end - start) + 2 > sub.Length) return $"segment {s} reads glyph ids past the subtable";
        }
        return null;
    }

    private static string? Kern(ReadOnlySpan<byte> kern)
    {
        if (kern.Length < 4) return "its 'kern' table is too short";
        if (U16(kern, 0) != 0 || U16(kern, 2) == 0) return null; // the rasteriser reads only version 0 with a first subtable
        if (kern.Length < 18) return "its 'kern' table is cut short";
        // Pairs of 6 bytes start at 18, so 10 pairs need 78 bytes.
        return 18 + 6L * U16(kern, 10) > kern.Length ? "its 'kern' table has more pairs than it holds" : null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) t) => font.Slice(t.Offset, t.Length);

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    private static short S16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
