/*
 * Supplies the art kit with four nine-sliced pieces, a card and a title strip in an owned and an
 * unowned look. Pieces pairs each name with a size, borders and a drawing callback; the callbacks
 * share Card and Title, which switch only colours and line weight on got. WeaponPageLayout fetches
 * the sprites by the same name constants.
 */
using SkiaSharp;

namespace Vellmoor.Content;

/// <summary>
/// The weapon card's two looks for the art kit: an owned gun's card warm and gold-edged with a gold title strip, a gun
/// still for sale on a cooler, plainer card with a dark strip. Sizes are in pixels of the art sheet.
/// </summary>
internal static class WeaponCardShapes
{
    internal const string GotName = "weapon-card-got", NotGotName = "weapon-card-notgot",
        TitleGotName = "weapon-title-got", TitleNotGotName = "weapon-title-notgot";
    /// <summary>
    /// Borders must exceed the corners' reach, or slicing would stretch the curves: the card's left
    /// corners end at 6 + 30 = 36, under 52, the strip's at 3 + 20 = 23, under 26.
    /// </summary>
    const int CardSize = 160, CardBorder = 52, TitleWidth = 160, TitleHeight = 64, TitleBorder = 26;

    internal static IEnumerable<UiArtPiece> Pieces() =>
    [
        new(GotName, CardSize, CardSize, new Vector4(CardBorder), c => Card(c, got: true)),
        new(NotGotName, CardSize, CardSize, new Vector4(CardBorder), c => Card(c, got: false)),
        new(TitleGotName, TitleWidth, TitleHeight, new Vector4(TitleBorder), c => Title(c, got: true)),
        new(TitleNotGotName, TitleWidth, TitleHeight, new Vector4(TitleBorder), c => Title(c, got: false)),
    ];

    static void Card(SKCanvas canvas, bool got)
    {
        // The deeper bottom margin holds the shadow: dropped 4, it ends at 155 of 160, leaving 5
        // pixels for blur.
        var outer = new SKRect(6, 4, CardSize - 6, CardSize - 9);
        UiShapes.ShadowAndRim(canvas, outer, 30, 110, 3f, 4f);
        var face = UiShapes.Inset(outer, 3.5f);
        SKColor[] colours = got
            ? [new SKColor(0x4c, 0x7a, 0x3c), new SKColor(0x2c, 0x50, 0x26), new SKColor(0x1e, 0x38, 0x1a)]
            : [new SKColor(0x2e, 0x4a, 0x44), new SKColor(0x1c, 0x30, 0x2c), new SKColor(0x12, 0x20, 0x1e)];
        // Radius 30 less the 3.5 inset keeps the rim evenly wide round the corners.
        UiShapes.FillDownwards(canvas, face, 26.5f, colours, [0f, 0.55f, 1f]);
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true };
        paint.StrokeWidth = got ? 5f : 2f;
        paint.Color = got ? new SKColor(0xff, 0xcc, 0x4a, 235) : new SKColor(0xb8, 0xc8, 0xb0, 90);
        canvas.DrawRoundRect(UiShapes.Inset(face, 9f), 18f, 18f, paint);
    }

    static void Title(SKCanvas canvas, bool got)
    {
        var outer = new SKRect(3, 3, TitleWidth - 3, TitleHeight - 3);
        SKColor[] colours = got
            ? [new SKColor(0xff, 0xd7, 0x6a), new SKColor(0xe0, 0x90, 0x1c)]
            : [new SKColor(0x3a, 0x30, 0x26, 230), new SKColor(0x1c, 0x14, 0x0c, 230)];
        UiShapes.FillDownwards(canvas, outer, 20f, colours, [0f, 1f]);
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3f, Color = UiShapes.Outline };
        // A stroke straddles its path, so insetting by half its width keeps the rim's outer edge
        // on the strip's edge.
        canvas.DrawRoundRect(UiShapes.Inset(outer, 1.5f), 18.5f, 18.5f, paint);
    }
}
