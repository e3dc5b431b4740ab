using System.Buffers.Binary;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Which code points a plain TrueType or OpenType font has a glyph for, read from its <c>cmap</c> table. raylib
/// cannot say: it keeps a code point the font lacks as an empty glyph in its atlas.
/// </summary>
public sealed class CharacterMap
{
    // Sorted, disjoint ranges of covered code points, both ends included.
    readonly (int first, int last)[] ranges;

    CharacterMap((int first, int last)[] ranges) => this.ranges = ranges;

    public bool Contains(int codepoint)
    {
        int lo = 0, hi = ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < ranges[mid].first) hi = mid - 1;
            else if (codepoint > ranges[mid].last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>The map of a font file; a file without a Unicode map covers nothing.</summary>
    /// <exception cref="InvalidDataException">The table directory or the map runs past the end of the file.</exception>
    public static CharacterMap Read(ReadOnlySpan<byte> font)
    {
        int cmap = FindTable(font, 0x636D6170); // "cmap"
        var covered = new List<(int first, int last)>();
        if (cmap >= 0)
        {
            int best = BestSubtable(font, cmap);
            if (best >= 0) ReadSubtable(font, best, covered);
        }
        covered.Sort();
        return new CharacterMap(Merge(covered));
    }

    static int FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        int tables = U16(font, 4);
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            if (U32(font, record) == tag) return checked((int)U32(font, record + 8));
        }
        return -1;
    }

    /// <summary>The full-repertoire subtable (format 12) when there is one, else the basic-plane one (format 4).</summary>
    static int BestSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        int count = U16(font, cmap + 2);
        int basic = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int offset = cmap + checked((int)U32(font, record + 4));
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int format = U16(font, offset);
            if (format == 12 && full < 0) full = offset;
            else if (format == 4 && basic < 0) basic = offset;
        }
        return full >= 0 ? full : basic;
    }

    static void ReadSubtable(ReadOnlySpan<byte> font, int at, List<(int, int)> covered)
    {
        if (U16(font, at) == 12)
        {
            long groups = U32(font, at + 12);
            for (long g = 0; g < groups; g++)
            {
                int group = checked(at + 16 + (int)(12 * g));
                int first = (int)U32(font, group), last = (int)U32(font, group + 4);
                // Glyph 0 is the font's own "missing" box, not a glyph for the character.
                if (U32(font, group + 8) == 0) first++;
                if (first <= last) covered.Add((first, last));
            }
            return;
        }
        int segments = U16(font, at + 6) / 2;
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            int delta = (short)U16(font, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s, rangeOffset = U16(font, rangeOffsetAt);
            if (start > end || start == 0xFFFF) continue;
            if (rangeOffset == 0)
            {
                // Every code point maps to (c + delta) mod 65536; only the one landing on glyph 0 is missing.
                int missing = (-delta) & 0xFFFF;
                if (missing < start || missing > end) covered.Add((start, end));
                else
                {
                    if (missing > start) covered.Add((start, missing - 1));
                    if (missing < end) covered.Add((missing + 1, end));
                }
                continue;
            }
            for (int c = start; c <= end; c++)
            {
                int glyph = U16(font, rangeOffsetAt + rangeOffset + 2 * (c - start));
                if (glyph != 0 && ((glyph + delta) & 0xFFFF) != 0) covered.Add((c, c));
            }
        }
    }

    static (int, int)[] Merge(List<(int first, int last)> sorted)
    {
        var merged = new List<(int, int)>(sorted.Count);
        foreach (var (first, last) in sorted)
        {
            if (merged.Count > 0 && first <= merged[^1].Item2 + 1)
                merged[^1] = (merged[^1].Item1, Math.Max(merged[^1].Item2, last));
            else merged.Add((first, last));
        }
        return merged.ToArray();
    }

    static int U16(ReadOnlySpan<byte> font, int at)
    {
        Require(font, at, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
    }

    static uint U32(ReadOnlySpan<byte> font, int at)
    {
        Require(font, at, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
    }

    static void Require(ReadOnlySpan<byte> font, int at, int length)
    {
        if (at < 0 || (long)at + length > font.Length)
            throw new InvalidDataException($"The font is cut short: {length} bytes at offset {at} are past its end ({font.Length} bytes)");
    }
}
