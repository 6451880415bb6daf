/*
 * Parses a TrueType file held in memory and answers glyph and advance queries straight from its
 * bytes. TryRead loads the file and hands it to TryParse, which finds the tables, checks them and
 * only then builds an instance through the private constructor. GlyphIndex turns a character into
 * a glyph number, and AdvanceUnits turns that number into a width in font units. The parse proves
 * the hmtx range up front, so AdvanceUnits reads without a check, while GlyphIndex walks the
 * character map lazily and catches reads that leave the file.
 */
using System.Buffers.Binary;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// The few facts about a TrueType file that text layout needs without rasterising anything: the vertical
/// metrics (hhea, head), which glyph a character maps to (cmap) and how far each glyph advances (hmtx).
/// </summary>
internal sealed class TrueTypeInfo
{
    /// <summary>
    /// Held by reference, not copied, and handed out by Data. The offsets below were checked
    /// against these bytes, so they must not change afterwards.
    /// </summary>
    private readonly byte[] data;
    private readonly int cmapOffset;
    private readonly int cmapFormat;
    private readonly int hmtxOffset;
    /// <summary>
    /// At least 1, as TryParse rejects zero; AdvanceUnits relies on that when it clamps to the last
    /// entry.
    /// </summary>
    private readonly int metricCount;

    private TrueTypeInfo(byte[] data, float ascender, float descender, float gap, float unitsPerEm, int cmapOffset, int cmapFormat, int hmtxOffset, int metricCount)
    {
        this.data = data;
        this.cmapOffset = cmapOffset;
        this.cmapFormat = cmapFormat;
        this.hmtxOffset = hmtxOffset;
        this.metricCount = metricCount;
        HeightUnits = ascender - descender;
        HeightPerEm = HeightUnits / unitsPerEm;
        // A negative gap counts as zero, so lines never sit closer than ascender to descender.
        // With 800, -200, gap 90 and 1000 units per em this gives 1.09, against a HeightPerEm of
        // 1.
        LineHeightPerEm = (ascender - descender + Math.Max(0f, gap)) / unitsPerEm;
    }

    /// <summary>The whole file, for the rasteriser.</summary>
    public byte[] Data => data;

    /// <summary>Ascender to descender in font units: a pixel height of h scales the font by h over this.</summary>
    public float HeightUnits { get; }

    /// <summary>Ascender to descender over the em.</summary>
    public float HeightPerEm { get; }

    /// <summary>Baseline to baseline over the em (ascender, descender and line gap).</summary>
    public float LineHeightPerEm { get; }

    /// <summary>
    /// Listed file and path errors come back as false with the exception's message in problem;
    /// other exceptions reach the caller.
    /// </summary>
    public static bool TryRead(string path, out TrueTypeInfo? info, out string problem)
    {
        info = null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return false;
        }

        return TryParse(data, out info, out problem);
    }

    public static bool TryParse(byte[] data, out TrueTypeInfo? info, out string problem)
    {
        info = null;
        problem = string.Empty;
        var span = data.AsSpan();
        if (span.Length < 12)
        {
            problem = "too short for a font";
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        // -1 marks a table not found. The offsets are unsigned 32-bit values, so long keeps the
        // range checks below from overflowing.
        long hhea = -1, head = -1, cmap = -1, hmtx = -1;
        // Directory entries are 16 bytes each after a 12-byte header. The second condition stops
        // at the last whole entry when the stated count exceeds the file. If a tag repeats, the
        // later entry wins.
        for (int i = 0; i < tables && 12 + (16 * (i + 1)) <= span.Length; i++)
        {
            var entry = span.Slice(12 + (16 * i), 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var tag = entry[..4];
            if (tag.SequenceEqual("hhea"u8))
            {
                hhea = offset;
            }
            else if (tag.SequenceEqual("head"u8))
            {
                head = offset;
            }
            else if (tag.SequenceEqual("cmap"u8))
            {
                cmap = offset;
            }
            else if (tag.SequenceEqual("hmtx"u8))
            {
                hmtx = offset;
            }
        }

        // 36 and 20 bytes reach just past the last fields read below: the metric count at hhea +
        // 34 and the units per em at head + 18.
        if (hhea < 0 || head < 0 || hhea + 36 > span.Length || head + 20 > span.Length)
        {
            problem = "not a TrueType font (no hhea or head table)";
            return false;
        }

        float ascender = BinaryPrimitives.ReadInt16BigEndian(span[(int)(hhea + 4)..]);
        float descender = BinaryPrimitives.ReadInt16BigEndian(span[(int)(hhea + 6)..]);
        float gap = BinaryPrimitives.ReadInt16BigEndian(span[(int)(hhea + 8)..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(int)(hhea + 34)..]);
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(int)(head + 18)..]);
        // Keeps the constructor's divisor above zero and HeightUnits positive, since callers
        // divide by it.
        if (unitsPerEm < 16 || ascender - descender <= 0)
        {
            problem = "its vertical metrics are broken";
            return false;
        }

        if (hmtx < 0 || metricCount == 0 || hmtx + (4L * metricCount) > span.Length)
        {
            problem = "no usable horizontal metrics (hmtx)";
            return false;
        }

        if (!TryFindCharacterMap(span, cmap, out var subtable, out var format))
        {
            problem = "no Unicode character map (cmap format 4 or 12)";
            return false;
        }

        info = new TrueTypeInfo(data, ascender, descender, gap, unitsPerEm, subtable, format, (int)hmtx, metricCount);
        return true;
    }

    /// <summary>The glyph a character maps to; 0 (the font's "missing" glyph) when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0)
        {
            return 0;
        }

        var span = data.AsSpan();
        int t = cmapOffset;
        try
        {
            if (cmapFormat == 12)
            {
                long groups = BinaryPrimitives.ReadUInt32BigEndian(span[(t + 12)..]);
                // Groups must be sorted by start for this search. With zero groups hi is -1, the
                // loop is skipped and the character is missing.
                long lo = 0, hi = groups - 1;
                while (lo <= hi)
                {
                    long mid = (lo + hi) / 2;
                    int g = t + 16 + (int)(mid * 12);
                    long start = BinaryPrimitives.ReadUInt32BigEndian(span[g..]);
                    long end = BinaryPrimitives.ReadUInt32BigEndian(span[(g + 4)..]);
                    if (codepoint < start)
                    {
                        hi = mid - 1;
                    }
                    else if (codepoint > end)
                    {
                        lo = mid + 1;
                    }
                    else
                    {
                        // Glyphs run on through a group: start 100 with first glyph 50 maps
                        // character 103 to 53.
                        return (int)(BinaryPrimitives.ReadUInt32BigEndian(span[(g + 8)..]) + (codepoint - start));
                    }
                }

                return 0;
            }

            if (codepoint > 0xFFFF)
            {
                return 0;
            }

            // Twice the segment count, which is also the byte length of each of the four parallel
            // arrays.
            int segX2 = BinaryPrimitives.ReadUInt16BigEndian(span[(t + 6)..]);
            int ends = t + 14;
            // The extra 2 skips a padding word after the end codes. With segX2 of 8 the arrays
            // start at t + 14, t + 24, t + 32 and t + 40.
            int starts = ends + segX2 + 2;
            int deltas = starts + segX2;
            int ranges = deltas + segX2;
            for (int s = 0; s < segX2; s += 2)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s)..]);
                if (codepoint > end)
                {
                    continue;
                }

                int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s)..]);
                if (codepoint < start)
                {
                    // Segments are sorted by end code, so the first one ending at or after the
                    // character is the only candidate; starting later means a gap.
                    return 0;
                }

                int delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s)..]);
                int range = BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + s)..]);
                if (range == 0)
                {
                    // The sum is taken modulo 65536: character 65 with delta -29 gives 36, and 5
                    // with delta -10 gives 65531.
                    return (codepoint + delta) & 0xFFFF;
                }

                // The range offset counts from its own slot, not from the table start. With s = 4,
                // range = 8 and the fourth character of the segment, the read is at ranges + 18.
                int glyph = BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + s + range + (2 * (codepoint - start)))..]);
                // A stored 0 means missing and must skip the delta, which would otherwise turn it
                // into a real glyph.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // A character map pointing past the file: treat the character as missing.
        }

        return 0;
    }

    /// <summary>How far a glyph advances, in font units.</summary>
    public int AdvanceUnits(int glyph)
    {
        // Glyphs past the last entry share its advance: with 3 metrics, glyph 10 reads entry 2.
        // Entries are 4 bytes, with the advance in the first two.
        int i = Math.Min(Math.Max(glyph, 0), metricCount - 1);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtxOffset + (4 * i)));
    }

    private static bool TryFindCharacterMap(ReadOnlySpan<byte> span, long cmap, out int subtable, out int format)
    {
        subtable = format = 0;
        if (cmap < 0 || cmap + 4 > span.Length)
        {
            return false;
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(span[(int)(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count && cmap + 4 + (8 * (i + 1)) <= span.Length; i++)
        {
            int record = (int)cmap + 4 + (8 * i);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(span[record..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(record + 2)..]);
            // Subtable offsets are relative to the cmap table, not to the file.
            long offset = cmap + BinaryPrimitives.ReadUInt32BigEndian(span[(record + 4)..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || offset + 16 > span.Length)
            {
                continue;
            }

            // The first format 12 map is kept, and a format 4 map counts only while nothing has
            // been found; other formats are ignored.
            int f = BinaryPrimitives.ReadUInt16BigEndian(span[(int)offset..]);
            // The full-range map wins over the basic one.
            if ((f == 12 && bestFormat != 12) || (f == 4 && best < 0))
            {
                best = (int)offset;
                bestFormat = f;
            }
        }

        subtable = best;
        format = bestFormat;
        return best >= 0;
    }
}
