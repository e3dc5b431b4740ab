using System.Text;

namespace Vellmoor;

/// <summary>
/// The text of a data file from its bytes. Spreadsheets save CSV as UTF-8, with or without a byte-order mark, or
/// as UTF-16 with one; anything else is refused at its first byte that is not text, rather than read as garbled names.
/// </summary>
internal static class TableText
{
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Decode(string file, byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        else if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return Utf16(file, span[2..], bigEndian: false);
        else if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return Utf16(file, span[2..], bigEndian: true);

        // UTF-16 without a mark is valid UTF-8 more often than not: its NUL bytes give it away.
        int nul = span.IndexOf((byte)0);
        if (nul >= 0)
        {
            int line = 1 + span[..nul].Count((byte)'\n');
            int column = nul - (span[..nul].LastIndexOf((byte)'\n') + 1) + 1;
            throw new DataFileException(file, line, column, "encoding",
                "the file holds NUL characters, as UTF-16 without a byte-order mark does; save it as UTF-8, or as UTF-16 with a byte-order mark");
        }
        if (!System.Text.Unicode.Utf8.IsValid(span) && FirstInvalidByte(span) is int bad)
        {
            string before = utf8.GetString(span[..bad]);
            var (line, column) = Place(before, before.Length);
            throw new DataFileException(file, line, column, "encoding",
                $"byte 0x{span[bad]:X2} is not UTF-8 text; save the file as UTF-8, or as UTF-16 with a byte-order mark");
        }
        return utf8.GetString(span);
    }

    static string Utf16(string file, ReadOnlySpan<byte> span, bool bigEndian)
    {
        try
        {
            if (span.Length % 2 != 0) throw new DecoderFallbackException();
            return new UnicodeEncoding(bigEndian, byteOrderMark: false, throwOnInvalidBytes: true).GetString(span);
        }
        catch (DecoderFallbackException)
        {
            throw DataFileException.WholeFile(file, "the file starts as UTF-16 but is not valid UTF-16 text");
        }
    }

    static int? FirstInvalidByte(ReadOnlySpan<byte> span)
    {
        int at = 0;
        while (at < span.Length)
        {
            if (Rune.DecodeFromUtf8(span[at..], out _, out int used) != System.Buffers.OperationStatus.Done) return at;
            at += used;
        }
        return null;
    }

    /// <summary>1-based line and character column of the character at <paramref name="index"/> of <paramref name="text"/>.</summary>
    static (int line, int column) Place(string text, int index)
    {
        int line = 1, lineStart = 0;
        for (int i = 0; i < index; i++)
            if (text[i] == '\n') (line, lineStart) = (line + 1, i + 1);
        return (line, index - lineStart + 1);
    }
}
