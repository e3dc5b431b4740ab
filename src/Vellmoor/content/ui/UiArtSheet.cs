using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// Every picture of the UI art kit drawn once into one texture, so the whole interface samples a single image.
/// Pieces are drawn side by side on all cores, then packed in shelves with a gap that keeps the filtering of one
/// picture from bleeding into its neighbour.
/// </summary>
internal sealed class UiArtSheet
{
    internal const string TextureName = "ui-art";
    const int SheetWidth = 2048, Gap = 4;
    internal const int IconSize = 160, FlagWidth = 180, FlagHeight = 120;

    readonly Dictionary<string, Sprite> sprites;

    UiArtSheet(Dictionary<string, Sprite> sprites, Texture2D texture, double milliseconds)
    {
        this.sprites = sprites;
        this.texture = texture;
        this.milliseconds = milliseconds;
    }

    internal Texture2D texture { get; }

    /// <summary>Wall-clock time the drawing and packing took.</summary>
    internal double milliseconds { get; }

    internal IReadOnlyCollection<string> names => sprites.Keys;

    internal Sprite? Find(string name) => sprites.GetValueOrDefault(name);

    internal static UiArtSheet Render()
    {
        var clock = Stopwatch.StartNew();
        var pieces = Pieces();
        var places = Pack(pieces, out int height);
        var pixels = new Color32[SheetWidth * height];
        Parallel.For(0, pieces.Count, i =>
        {
            using var drawn = Draw(pieces[i]);
            CopyInto(drawn, pixels, places[i], height);
        });
        var texture = new Texture2D(SheetWidth, height) { name = TextureName };
        texture.SetPixels32(pixels);
        texture.Apply();

        var sprites = new Dictionary<string, Sprite>(pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            // The texture's rows run from the bottom, Skia's from the top.
            var rect = new Rect(places[i].X, height - places[i].Y - p.height, p.width, p.height);
            sprites[p.name] = new Sprite(TextureName, rect, p.border, UiArt.PixelsPerUnit) { texture = texture, name = p.name };
        }
        clock.Stop();
        return new UiArtSheet(sprites, texture, clock.Elapsed.TotalMilliseconds);
    }

    static List<UiArtPiece> Pieces()
    {
        var pieces = new List<UiArtPiece>();
        foreach (var name in SvgArt.Names())
            pieces.Add(name.StartsWith("flag-", StringComparison.Ordinal)
                ? new UiArtPiece(name, FlagWidth, FlagHeight, Vector4.Zero, c => SvgArt.DrawFlag(c, name, FlagWidth, FlagHeight))
                : new UiArtPiece(name, IconSize, IconSize, Vector4.Zero, c => SvgArt.DrawIcon(c, name, IconSize)));
        foreach (var style in Enum.GetValues<ButtonStyle>())
        {
            // The corner's curve and the lip below it stay inside the border; the straight runs between stretch.
            float border = UiShapes.ButtonRadius(style) + 6f;
            pieces.Add(new UiArtPiece(UiArt.ButtonName(style), UiShapes.ButtonSize, UiShapes.ButtonSize, new Vector4(border), c => UiShapes.Button(c, style)));
        }
        pieces.Add(new UiArtPiece(UiArt.FrameName, UiShapes.FrameSize, UiShapes.FrameSize, new Vector4(UiShapes.FrameBorder), UiShapes.Frame));
        pieces.Add(new UiArtPiece(UiArt.ScoreBarName, UiShapes.BarWidth, UiShapes.BarHeight, Rounded(UiShapes.BarHeight), UiShapes.ScoreBar));
        pieces.Add(new UiArtPiece(UiArt.ScoreFillName, UiShapes.BarWidth, UiShapes.FillHeight, Rounded(UiShapes.FillHeight), UiShapes.ScoreFill));
        pieces.Add(new UiArtPiece(UiArt.RingName, UiShapes.RingSize, UiShapes.RingSize, Vector4.Zero, UiShapes.Ring));
        pieces.Add(new UiArtPiece(UiArt.VignetteName, UiShapes.VignetteWidth, UiShapes.VignetteHeight, Vector4.Zero, UiShapes.Vignette));
        pieces.Add(new UiArtPiece(UiArt.CardName, MenuShapes.CardSize, MenuShapes.CardSize, new Vector4(MenuShapes.CardBorder), MenuShapes.Card));
        pieces.Add(new UiArtPiece(UiArt.PlateName, MenuShapes.PlateSize, MenuShapes.PlateSize, new Vector4(MenuShapes.PlateBorder), MenuShapes.Plate));
        pieces.Add(new UiArtPiece(UiArt.DiscName, MenuShapes.DiscSize, MenuShapes.DiscSize, Vector4.Zero, MenuShapes.Disc));
        pieces.AddRange(WeaponCardShapes.Pieces());
        return pieces;
    }

    /// <summary>Borders for a pill <paramref name="height"/> pixels tall: its round ends kept, a few middle rows to stretch.</summary>
    static Vector4 Rounded(int height) => new(height / 2, height / 2 - 2, height / 2, height / 2 - 2);

    static SKBitmap Draw(UiArtPiece piece)
    {
        var bitmap = new SKBitmap(new SKImageInfo(piece.width, piece.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        piece.draw(canvas);
        return bitmap;
    }

    /// <summary>Top-left corners in the sheet, tallest pieces first on each shelf.</summary>
    static SKPointI[] Pack(List<UiArtPiece> pieces, out int height)
    {
        var places = new SKPointI[pieces.Count];
        var order = Enumerable.Range(0, pieces.Count).OrderByDescending(i => pieces[i].height).ThenBy(i => pieces[i].name, StringComparer.Ordinal);
        int x = Gap, y = Gap, shelf = 0;
        foreach (int i in order)
        {
            var p = pieces[i];
            if (x + p.width + Gap > SheetWidth) { x = Gap; y += shelf + Gap; shelf = 0; }
            places[i] = new SKPointI(x, y);
            x += p.width + Gap;
            shelf = Math.Max(shelf, p.height);
        }
        height = y + shelf + Gap;
        return places;
    }

    /// <summary>
    /// Copies a drawn piece into the sheet's pixels. The engine blends straight alpha and stores rows from the bottom,
    /// so the piece is read back un-premultiplied and turned upside down.
    /// </summary>
    static void CopyInto(SKBitmap drawn, Color32[] sheet, SKPointI place, int sheetHeight)
    {
        var straight = new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[straight.BytesSize];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var source = drawn.PeekPixels();
            if (!source.ReadPixels(straight, handle.AddrOfPinnedObject(), straight.RowBytes))
                throw new InvalidOperationException("A UI art picture could not be read back from Skia");
        }
        finally { handle.Free(); }

        var rows = MemoryMarshal.Cast<byte, Color32>(bytes);
        int w = drawn.Width;
        for (int y = 0; y < drawn.Height; y++)
            rows.Slice(y * w, w).CopyTo(sheet.AsSpan((sheetHeight - 1 - place.Y - y) * SheetWidth + place.X, w));
    }
}
