/*
 * Turns one face of a font collection into a standalone font in a new array. ExtractFace finds the
 * face's table directory through the collection's offset list, then walks the table records twice:
 * the first pass bounds-checks and adds up the size, the second copies the tables and rewrites
 * their offsets. Require guards the reads from the input, and Align4 must be used alike in both
 * passes so that the size fits what is written.
 */
using System.Buffers.Binary;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Reads one face out of a TrueType collection (.ttc) as a plain font file, because raylib only loads
/// single fonts and silently falls back to its own when handed a collection.
/// </summary>
public static class TrueTypeCollection
{
    const uint CollectionTag = 0x74746366; // "ttcf"
    const int TableRecordSize = 16;
    const int OffsetTableSize = 12;

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <summary>Face <paramref name="face"/> of the collection, rebuilt with its tables packed after a directory at offset 0.</summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> collection, int face = 0)
    {
        if (!IsCollection(collection)) throw new InvalidDataException("Not a TrueType collection (no 'ttcf' header)");
        Require(collection, 0, 12);
        // Counts and offsets above int.MaxValue throw OverflowException here, not
        // InvalidDataException.
        int faceCount = checked((int)BinaryPrimitives.ReadUInt32BigEndian(collection[8..]));
        if (face < 0 || face >= faceCount) throw new InvalidDataException($"The collection has {faceCount} faces, face {face} was asked for");
        Require(collection, 12 + 4 * face, 4);
        int directory = checked((int)BinaryPrimitives.ReadUInt32BigEndian(collection[(12 + 4 * face)..]));

        Require(collection, directory, OffsetTableSize);
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(collection[(directory + 4)..]);
        // With 10 tables this is 12 + 16 * 10 = 172, which is also where the first table's data
        // will start.
        int headerSize = OffsetTableSize + TableRecordSize * tableCount;
        Require(collection, directory, headerSize);

        int size = headerSize;
        for (int t = 0; t < tableCount; t++)
        {
            var record = collection.Slice(directory + OffsetTableSize + TableRecordSize * t, TableRecordSize);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            Require(collection, offset, length);
            size = checked(size + Align4(length));
        }

        var font = new byte[size];
        // Tags, checksums and lengths carry over unchanged; only the offsets, still relative to
        // the collection, need rewriting below.
        collection.Slice(directory, headerSize).CopyTo(font);
        int write = headerSize;
        for (int t = 0; t < tableCount; t++)
        {
            var record = font.AsSpan(OffsetTableSize + TableRecordSize * t, TableRecordSize);
            // Plain casts suffice, as the first pass already range-checked these same values.
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            collection.Slice(offset, length).CopyTo(font.AsSpan(write));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)write);
            // A 5-byte table advances this by 8; the 3 skipped bytes stay zero from the array's
            // allocation.
            write += Align4(length);
        }
        return font;
    }

    static int Align4(int n) => (n + 3) & ~3;

    static void Require(ReadOnlySpan<byte> file, int offset, int length)
    {
        // Adding as long keeps a large offset plus length from wrapping negative and passing.
        if (offset < 0 || length < 0 || (long)offset + length > file.Length)
            throw new InvalidDataException($"The collection is cut short: {length} bytes at offset {offset} are past its end ({file.Length} bytes)");
    }
}
