/*
 * Decodes a PNG file into an array of RGBA bytes, so that tests can ask for the colour of a pixel
 * by column and row, counted from the top left. Load walks the file's chunks, joins the compressed
 * pieces and inflates them; Unfilter then undoes each row's prediction, using Paeth for one of the
 * filters, and widens RGB to RGBA. The indexer and Luma read that finished array, which is not
 * changed afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vellmoor.Screen.Tests;

/// <summary>The pixels of a screenshot: 8-bit RGB or RGBA PNGs, as the game writes them.</summary>
public sealed class PngImage
{
    readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public int width { get; }
    public int height { get; }

    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, row after row: in a picture 1280 wide, pixel (3, 2) starts at (2
            // * 1280 + 3) * 4 = 10252. Keep x below width, since a larger one lands in the next
            // row.
            int i = (y * width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Brightness of a pixel in [0, 255].</summary>
    public int Luma(int x, int y)
    {
        var (r, g, b) = this[x, y];
        // The weights add up to 1000, so white stays 255; the division rounds down, and pure red
        // gives 76.
        return (r * 299 + g * 587 + b * 114) / 1000;
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0A)
            throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced PNGs are read here");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // A chunk is 4 bytes of length, 4 of type, its data and a 4-byte checksum. A 13-byte
            // IHDR at 8 therefore puts the next chunk at 33.
            at += 12 + length;
        }
        // The IDAT chunks are slices of a single zlib stream, so they are inflated together;
        // writing left the position at the end.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each stored row is one filter byte and then its pixels. With two RGB pixels a row,
            // stride is 6 and row 1 has its filter at 7.
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it and is predicted from zeros.
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The same channel of the pixel before, taken from the decoded row and not from
                // src: bytes must be decoded from left to right.
                int left = i >= channels ? row[i - channels] : 0;
                int upLeft = i >= channels ? up[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up[i],
                    3 => (left + up[i]) / 2,
                    4 => Paeth(left, up[i], upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                row[i] = (byte)(src[i] + predicted);
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * 3];
            rgba[p * 4 + 1] = pixels[p * 3 + 1];
            rgba[p * 4 + 2] = pixels[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour (left, above, above left) closest to a + b - c. For 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b wins. Ties go to a, then b; another
    /// order would decode wrong colours.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
