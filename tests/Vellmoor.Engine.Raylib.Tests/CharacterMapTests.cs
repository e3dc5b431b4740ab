/*
 * Checks which code points CharacterMap reports as covered by a font. Most tests build a tiny font
 * in memory: BasicPlane and FullRepertoire write cmap subtables, FontWith wraps them in a table
 * directory, and CharacterMap.Read parses the bytes. The last test reads real font files from the
 * system. A code point that maps to glyph 0 counts as not covered.
 */
using System.Buffers.Binary;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class CharacterMapTests
{
    /// <summary>
    /// Both files must be installed at these paths; if one is missing, reading it throws and its
    /// rows fail.
    /// </summary>
    const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>
    /// Collects big-endian numbers, the byte order of TrueType files. U16 keeps the low 16 bits of
    /// its argument.
    /// </summary>
    sealed class Bytes
    {
        readonly List<byte> data = new();
        public int Length => data.Count;
        public void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v); data.AddRange(b); }
        public void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); data.AddRange(b); }
        public void Add(byte[] more) => data.AddRange(more);
        public byte[] ToArray() => data.ToArray();
    }

    /// <summary>A font of nothing but a table directory and a cmap holding the given subtables (platform 3, encodings 1 and 10).</summary>
    static byte[] FontWith(params (int encoding, byte[] subtable)[] subtables)
    {
        var cmap = new Bytes();
        cmap.U16(0); cmap.U16(subtables.Length);
        // Subtables start after the 4-byte header and one 8-byte record each. With two of them the
        // first is at 4 + 16 = 20 and the second at 20 plus the first one's length.
        int offset = 4 + 8 * subtables.Length;
        foreach (var (encoding, subtable) in subtables)
        {
            cmap.U16(3); cmap.U16(encoding); cmap.U32((uint)offset);
            offset += subtable.Length;
        }
        foreach (var (_, subtable) in subtables) cmap.Add(subtable);

        var font = new Bytes();
        font.U32(0x00010000); font.U16(1); font.U16(16); font.U16(0); font.U16(0);
        // The single directory entry gives the cmap's place as 28: 12 bytes of font header plus
        // this 16-byte entry. Its checksum is left at 0.
        font.U32(0x636D6170); font.U32(0); font.U32(12 + 16); font.U32((uint)cmap.Length);
        font.Add(cmap.ToArray());
        return font.ToArray();
    }

    /// <summary>
    /// Format 4: 'A'–'C' by delta; 'a'–'c' through the glyph array with 'b' on glyph 0; U+0400–U+0402 by a delta that
    /// sends U+0401 to glyph 0; and the closing 0xFFFF segment.
    /// </summary>
    static byte[] BasicPlane()
    {
        (int start, int end, int delta, bool array)[] segments =
        [
            (0x41, 0x43, 10, false),
            (0x61, 0x63, 0, true),
            (0x400, 0x402, -0x401 & 0xFFFF, false),
            (0xFFFF, 0xFFFF, 1, false),
        ];
        int n = segments.Length;
        var t = new Bytes();
        // The length and the three search fields are left at 0, so these tests pass only while the
        // reader does without them.
        t.U16(4); t.U16(0); t.U16(0); t.U16(n * 2); t.U16(0); t.U16(0); t.U16(0);
        foreach (var s in segments) t.U16(s.end);
        t.U16(0);
        foreach (var s in segments) t.U16(s.start);
        // Deltas are added modulo 65536. For the third segment -0x401 becomes 0xFBFF, so U+0400
        // gives glyph 0xFFFF, U+0401 gives 0 and U+0402 gives 1.
        foreach (var s in segments) t.U16(s.delta);
        // For the second segment i is 1 and n is 4, so the offset is 6 bytes: past entries 1, 2
        // and 3 to the first glyph.
        for (int i = 0; i < n; i++)
            // The offset counts from this entry to the glyph array that follows the offsets.
            t.U16(segments[i].array ? 2 * (n - i) : 0);
        // These are the glyphs of 'a', 'b' and 'c'; the 0 leaves 'b' uncovered.
        t.U16(20); t.U16(0); t.U16(22);
        return t.ToArray();
    }

    /// <summary>Format 12: U+1F600–U+1F602 from glyph 5, and U+20000–U+20001 whose first maps to glyph 0.</summary>
    static byte[] FullRepertoire()
    {
        var t = new Bytes();
        // The length is 16 bytes of header plus two groups of 12, and the final 2 is the group
        // count.
        t.U16(12); t.U16(0); t.U32(16 + 24); t.U32(0); t.U32(2);
        t.U32(0x1F600); t.U32(0x1F602); t.U32(5);
        // Glyphs count up from the group's first, so U+20000 gets 0 and U+20001 gets 1.
        t.U32(0x20000); t.U32(0x20001); t.U32(0);
        return t.ToArray();
    }

    [Theory]
    [InlineData(0x41, true)]
    [InlineData(0x43, true)]
    [InlineData(0x44, false)]
    [InlineData(0x61, true)]
    [InlineData(0x62, false)]
    [InlineData(0x63, true)]
    [InlineData(0x400, true)]
    [InlineData(0x401, false)]
    [InlineData(0x402, true)]
    [InlineData(0xFFFF, false)]
    [InlineData(0x1F600, false)]
    public void A_basic_plane_map_covers_its_segments_except_what_lands_on_glyph_zero(int codepoint, bool covered)
    {
        var map = CharacterMap.Read(FontWith((1, BasicPlane())));

        Assert.Equal(covered, map.Contains(codepoint));
    }

    /// <summary>
    /// U+0041 is only in the basic plane subtable, so its false shows that the two maps are not
    /// merged.
    /// </summary>
    [Theory]
    [InlineData(0x41, false)]
    [InlineData(0x1F600, true)]
    [InlineData(0x1F602, true)]
    [InlineData(0x1F603, false)]
    [InlineData(0x20000, false)]
    [InlineData(0x20001, true)]
    public void A_full_repertoire_map_is_preferred_to_the_basic_plane_one(int codepoint, bool covered)
    {
        var map = CharacterMap.Read(FontWith((1, BasicPlane()), (10, FullRepertoire())));

        Assert.Equal(covered, map.Contains(codepoint));
    }

    [Fact]
    public void A_map_cut_short_names_the_offset_it_could_not_read()
    {
        var font = FontWith((1, BasicPlane()));

        // The cut takes the 6-byte glyph array and the last two offset entries, so the subtable
        // ends inside its own arrays.
        var e = Assert.Throws<InvalidDataException>(() => CharacterMap.Read(font.AsSpan(0, font.Length - 10)));
        Assert.Contains("past its end", e.Message);
    }

    [Theory]
    [InlineData(Dejavu, 'A', true)]
    [InlineData(Dejavu, 'Ж', true)]
    [InlineData(Dejavu, 'ب', true)]
    [InlineData(Dejavu, '场', false)]
    [InlineData(Dejavu, 0x1F98C, false)]
    [InlineData(Wqy, '场', true)]
    [InlineData(Wqy, 'サ', true)]
    [InlineData(Wqy, 'ب', false)]
    [InlineData(Wqy, 0x1F98C, false)]
    public void The_installed_fonts_cover_what_fontconfig_says_they_do(string file, int codepoint, bool covered)
    {
        var bytes = File.ReadAllBytes(file);
        // A collection holds several faces, so one has to be extracted before its character map
        // can be read.
        if (TrueTypeCollection.IsCollection(bytes)) bytes = TrueTypeCollection.ExtractFace(bytes);

        Assert.Equal(covered, CharacterMap.Read(bytes).Contains(codepoint));
    }
}
