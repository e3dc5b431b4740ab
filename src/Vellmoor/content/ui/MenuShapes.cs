using SkiaSharp;

namespace Vellmoor.Content;

/// <summary>
/// The kit's shapes the menu, the stage page and the HUD add to it: the level card, the dark see-through plate behind
/// labels on the open ground, and the reward spinner's disc of seven sectors. Sizes are in pixels of the art sheet.
/// </summary>
internal static class MenuShapes
{
    internal const int CardSize = 160, CardBorder = 52;

    /// <summary>A deep green card with a dark rim, a thin amber line inside it and a soft shadow below.</summary>
    internal static void Card(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var outer = new SKRect(6, 4, CardSize - 6, CardSize - 9);
        UiShapes.ShadowAndRim(canvas, outer, 30, 110, 3f, 4f);
        var face = UiShapes.Inset(outer, 3.5f);
        UiShapes.FillDownwards(canvas, face, 26.5f, [new SKColor(0x3a, 0x6e, 0x45), new SKColor(0x22, 0x45, 0x2c), new SKColor(0x18, 0x33, 0x20)], [0f, 0.55f, 1f]);

        paint.IsStroke = true;
        paint.StrokeWidth = 3f;
        paint.Color = new SKColor(0xf0, 0xb8, 0x48, 200);
        canvas.DrawRoundRect(UiShapes.Inset(face, 9f), 18f, 18f, paint);
        paint.StrokeWidth = 2f;
        paint.Color = new SKColor(255, 255, 255, 50);
        canvas.DrawRoundRect(UiShapes.Inset(face, 2f), 24.5f, 24.5f, paint);
    }

    internal const int PlateSize = 96, PlateBorder = 34;

    /// <summary>A rounded dark glass plate in the kit's dark rim with a faint light line inside, for labels over a bright sky or dark grass alike.</summary>
    internal static void Plate(SKCanvas canvas)
    {
        var outer = new SKRect(3, 3, PlateSize - 3, PlateSize - 3);
        UiShapes.FillDownwards(canvas, outer, 26, [new SKColor(0x1c, 0x14, 0x0c, 205), new SKColor(0x0c, 0x08, 0x04, 190)], [0f, 1f]);
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3f, Color = UiShapes.Outline };
        canvas.DrawRoundRect(UiShapes.Inset(outer, 1.5f), 24.5f, 24.5f, paint);
        paint.StrokeWidth = 2f;
        paint.Color = new SKColor(0xff, 0xe8, 0xb0, 80);
        canvas.DrawRoundRect(UiShapes.Inset(outer, 4f), 22f, 22f, paint);
    }

    internal const int DiscSize = 920;

    static readonly SKColor[] SectorColors =
    [
        new(0xd9, 0x54, 0x38), new(0xf5, 0xc2, 0x33), new(0x4f, 0x9e, 0x52), new(0x3d, 0x7f, 0xc6),
        new(0x8c, 0x5a, 0xb3), new(0xe6, 0x8c, 0x33), new(0x33, 0xa6, 0x9e),
    ];

    /// <summary>
    /// The spinner's disc: sector i clockwise from the top, as the menu counts them, each with a lighter edge, inside a
    /// wooden rim with brass studs between the sectors and a brass hub.
    /// </summary>
    internal static void Disc(SKCanvas canvas)
    {
        float c = DiscSize / 2f, rim = c - 22f, face = rim - 36f;
        int sectors = UIController.SpinnerSectors;
        float sweep = 360f / sectors;
        using var paint = new SKPaint { IsAntialias = true };

        // A soft shadow below the disc lifts it off the dimmed menu.
        paint.Color = new SKColor(0, 0, 0, 120);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
        canvas.DrawCircle(c, c + 8f, rim, paint);
        paint.MaskFilter = null;
        paint.Color = UiShapes.Outline;
        canvas.DrawCircle(c, c, rim, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, c - rim), new SKPoint(0, c + rim),
            [new SKColor(0xc4, 0x84, 0x44), new SKColor(0x74, 0x43, 0x1d)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, rim - 6f, paint);
        paint.Shader = null;
        paint.Color = UiShapes.Outline;
        canvas.DrawCircle(c, c, face + 6f, paint);

        var oval = new SKRect(c - face, c - face, c + face, c + face);
        for (int i = 0; i < sectors; i++)
        {
            var colour = SectorColors[i % SectorColors.Length];
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), face,
                [colour.WithAlpha(255), Lighter(colour)], [0.35f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawArc(oval, -90f + i * sweep, sweep, true, paint);
        }
        paint.Shader = null;

        paint.IsStroke = true;
        paint.StrokeWidth = 6f;
        paint.Color = UiShapes.Outline;
        for (int i = 0; i < sectors; i++)
        {
            float a = (-90f + i * sweep) * MathF.PI / 180f;
            canvas.DrawLine(c, c, c + face * MathF.Cos(a), c + face * MathF.Sin(a), paint);
        }
        paint.IsStroke = false;

        for (int i = 0; i < sectors; i++)
        {
            float a = (-90f + i * sweep) * MathF.PI / 180f, r = face + 18f;
            Stud(canvas, c + r * MathF.Cos(a), c + r * MathF.Sin(a), 11f);
        }
        Stud(canvas, c, c, 58f);
    }

    static SKColor Lighter(SKColor colour) =>
        new((byte)Math.Min(255, colour.Red + 50), (byte)Math.Min(255, colour.Green + 50), (byte)Math.Min(255, colour.Blue + 50));

    static void Stud(SKCanvas canvas, float x, float y, float radius)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = UiShapes.Outline };
        canvas.DrawCircle(x, y, radius, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - radius * 0.25f, y - radius * 0.25f), radius,
            [new SKColor(0xff, 0xe0, 0x8a), new SKColor(0xc9, 0x86, 0x1c)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(x, y, radius - 3f, paint);
    }
}
