/*
 * Builds a tiny two-face font collection in memory and checks that TrueTypeCollection.ExtractFace
 * turns one face into a standalone font. Table offsets in a collection count from the start of the
 * whole file, so extraction has to move the tables and rewrite the offsets. The remaining tests
 * feed it a missing face, a truncated file and a plain font, and expect InvalidDataException.
 */
using System.Buffers.Binary;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class TrueTypeCollectionTests
{
    /// <summary>A collection of two faces whose tables sit after both directories, as real collections lay them out.</summary>
    static byte[] TwoFaceCollection(out byte[] headTable, out byte[] glyfTable)
    {
        headTable = [1, 2, 3, 4, 5, 6];            // not a multiple of four: the next table must be padded
        glyfTable = [9, 8, 7, 6, 5, 4, 3, 2];
        var file = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); file.AddRange(b); }
        void U16(ushort v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); file.AddRange(b); }

        const int header = 12 + 2 * 4, directory = 12 + 2 * 16;
        // The header takes 20 bytes and each directory 44, so the faces start at 20 and 64 and the
        // shared tables at 108.
        int face0 = header, face1 = header + directory, tables = header + 2 * directory;
        U32(0x74746366); U16(1); U16(0); U32(2); U32((uint)face0); U32((uint)face1);
        foreach (var _ in new[] { face0, face1 })
        {
            // Directory head: version, table count, then the three search fields that follow from
            // two tables (16 * 2 = 32, log2 of 2 = 1, nothing left over).
            U32(0x00010000); U16(2); U16(32); U16(1); U16(0);
            // Each record is tag, checksum, offset, length. The checksums are made-up markers,
            // which lets a test see them copied through unchanged.
            U32(0x68656164); U32(0xAAAA); U32((uint)tables); U32((uint)headTable.Length);          // head
            U32(0x676C7966); U32(0xBBBB); U32((uint)(tables + 8)); U32((uint)glyfTable.Length);    // glyf
        }
        file.AddRange(headTable);
        // Pads the 6-byte head table to 8, matching the offset of tables + 8 written for glyf.
        file.AddRange(new byte[2]);
        file.AddRange(glyfTable);
        return file.ToArray();
    }

    [Fact]
    public void Face_zero_becomes_a_plain_font_whose_table_offsets_point_at_the_same_data()
    {
        var collection = TwoFaceCollection(out var head, out var glyf);

        var font = TrueTypeCollection.ExtractFace(collection);

        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        Assert.Equal(head, Table(font, 0));
        Assert.Equal(glyf, Table(font, 1));
        Assert.Equal(0u, BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 + 8)) % 4);
        Assert.Equal(0xAAAAu, BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 4)));
    }

    /// <summary>
    /// Follows a record's offset and length as a font reader would, with 12 bytes of directory head
    /// and 16 per record.
    /// </summary>
    static byte[] Table(byte[] font, int index)
    {
        var record = font.AsSpan(12 + 16 * index, 16);
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
        return font.AsSpan(offset, length).ToArray();
    }

    /// <summary>
    /// Valid indices are 0 and 1, so 2 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_face_the_collection_does_not_have_is_refused(int face)
    {
        var collection = TwoFaceCollection(out _, out _);

        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(collection, face));
    }

    [Fact]
    public void A_cut_short_collection_is_refused_rather_than_read_past_its_end()
    {
        var collection = TwoFaceCollection(out _, out _);

        // Glyf spans bytes 116 to 124; losing three leaves both directories whole but the table's
        // end out of reach.
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(collection.AsSpan(0, collection.Length - 3)));
        Assert.Contains("cut short", error.Message);
    }

    [Fact]
    public void A_plain_font_is_not_taken_for_a_collection()
    {
        Assert.False(TrueTypeCollection.IsCollection([0x00, 0x01, 0x00, 0x00, 0, 0]));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace([0x00, 0x01, 0x00, 0x00]));
    }
}
