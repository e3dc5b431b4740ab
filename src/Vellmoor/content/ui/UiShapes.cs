using SkiaSharp;

namespace Vellmoor.Content;

/// <summary>
/// The kit's shapes drawn straight with Skia: rounded buttons with a dark rim, a lip and a gloss; the wooden panel
/// frame around a deep green board; the score bar's track and fill; a white ring to tint; the screen-edge vignette.
/// Sizes are in pixels of the art sheet, twice the reference layout's units.
/// </summary>
internal static class UiShapes
{
    internal static readonly SKColor Outline = new(0x2b, 0x1b, 0x0e);

    /// <summary>Top of the face, bottom of the face, and the lip below it, for each button style.</summary>
    static (SKColor top, SKColor bottom, SKColor lip) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (new SKColor(0xff, 0xd7, 0x6a), new SKColor(0xf0, 0x9c, 0x1c), new SKColor(0xb0, 0x66, 0x0e)),
        ButtonStyle.Secondary => (new SKColor(0x6c, 0xb8, 0x6e), new SKColor(0x2f, 0x6b, 0x3f), new SKColor(0x1b, 0x42, 0x25)),
        ButtonStyle.Danger => (new SKColor(0xf2, 0x74, 0x5a), new SKColor(0xc6, 0x33, 0x28), new SKColor(0x84, 0x1d, 0x16)),
        _ => (new SKColor(0xc8, 0x8a, 0x4a), new SKColor(0x8b, 0x52, 0x24), new SKColor(0x5a, 0x32, 0x14)),
    };

    internal const int ButtonSize = 120;

    /// <summary>Corner radius in pixels: the icon button is nearly round.</summary>
    internal static float ButtonRadius(ButtonStyle style) => style == ButtonStyle.Icon ? 50f : 30f;

    internal static void Button(SKCanvas canvas, ButtonStyle style)
    {
        var (top, bottom, lip) = Colors(style);
        float r = ButtonRadius(style);
        var whole = new SKRect(4, 3, ButtonSize - 4, ButtonSize - 6);
        using var paint = new SKPaint { IsAntialias = true };

        ShadowAndRim(canvas, whole, r, 90, 2.5f, 4f);
        var inner = Inset(whole, 3.5f);
        paint.Color = lip;
        canvas.DrawRoundRect(inner, r - 3.5f, r - 3.5f, paint);
        var face = inner with { Bottom = inner.Bottom - 8f };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(face, r - 3.5f, r - 3.5f, paint);
        var gloss = Inset(face, 5f) with { Bottom = face.Top + face.Height * 0.45f };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
            [new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 10)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(gloss, r - 8f, r - 8f, paint);
    }

    internal const int FrameSize = 192, FrameBorder = 64;

    internal static void Frame(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var outer = new SKRect(8, 6, FrameSize - 8, FrameSize - 10);
        ShadowAndRim(canvas, outer, 36, 120, 4f, 5f);
        var wood = Inset(outer, 3.5f);
        FillDownwards(canvas, wood, 32.5f, [new SKColor(0xc4, 0x84, 0x44), new SKColor(0x9a, 0x5f, 0x2c), new SKColor(0x74, 0x43, 0x1d)], [0f, 0.5f, 1f]);

        paint.IsStroke = true;
        paint.StrokeWidth = 2f;
        paint.Color = new SKColor(0xe8, 0xb0, 0x6e, 150);
        canvas.DrawRoundRect(Inset(wood, 3f), 29.5f, 29.5f, paint);
        paint.IsStroke = false;

        var board = Inset(outer, 30f);
        paint.Color = Outline;
        canvas.DrawRoundRect(board, 16, 16, paint);
        var felt = Inset(board, 3f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, felt.Top), new SKPoint(0, felt.Bottom),
            [new SKColor(0x2c, 0x58, 0x37), new SKColor(0x1e, 0x3d, 0x27)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(felt, 13, 13, paint);
        // A shade under the wood's top edge sets the board into the frame.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, felt.Top), new SKPoint(0, felt.Top + 16f),
            [new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(felt, 13, 13, paint);
        paint.Shader = null;

        foreach (var (x, y) in new[] { (outer.Left + 23, outer.Top + 23), (outer.Right - 23, outer.Top + 23), (outer.Left + 23, outer.Bottom - 23), (outer.Right - 23, outer.Bottom - 23) })
            Bolt(canvas, x, y);
    }

    static void Bolt(SKCanvas canvas, float x, float y)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Outline };
        canvas.DrawCircle(x, y, 7f, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 1.5f, y - 1.5f), 6f, [new SKColor(0xff, 0xe0, 0x8a), new SKColor(0xc9, 0x86, 0x1c)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(x, y, 5f, paint);
    }

    internal const int BarWidth = 400, BarHeight = 56, FillHeight = 40;

    internal static void ScoreBar(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Outline };
        var pill = new SKRect(2, 2, BarWidth - 2, BarHeight - 2);
        float r = pill.Height / 2f;
        canvas.DrawRoundRect(pill, r, r, paint);
        var well = Inset(pill, 4f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, well.Top), new SKPoint(0, well.Bottom),
            [new SKColor(0x1a, 0x12, 0x0a), new SKColor(0x4a, 0x36, 0x24)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(well, r - 4f, r - 4f, paint);
    }

    internal static void ScoreFill(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var pill = new SKRect(1, 1, BarWidth - 1, FillHeight - 1);
        float r = pill.Height / 2f;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pill.Top), new SKPoint(0, pill.Bottom),
            [new SKColor(0xff, 0xe2, 0x7a), new SKColor(0xf5, 0xa6, 0x20), new SKColor(0xd0, 0x7a, 0x12)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(pill, r, r, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pill.Top), new SKPoint(0, pill.MidY),
            [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(pill.Left + 8, pill.Top + 3, pill.Right - 8, pill.MidY), r / 2, r / 2, paint);
    }

    internal const int RingSize = 256;

    /// <summary>A plain white ring, so a timer or a spinner tints it and fills it radially.</summary>
    internal static void Ring(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 24f, Color = SKColors.White };
        canvas.DrawCircle(RingSize / 2f, RingSize / 2f, RingSize / 2f - 16f, paint);
    }

    internal const int VignetteWidth = 640, VignetteHeight = 360;

    /// <summary>Clear in the middle, darkening towards the screen's edges; smooth, so a low resolution stretches well.</summary>
    internal static void Vignette(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var centre = new SKPoint(VignetteWidth / 2f, VignetteHeight / 2f);
        float aspect = (float)VignetteWidth / VignetteHeight;
        var stretch = SKMatrix.CreateScale(aspect, 1f, centre.X, centre.Y);
        paint.Shader = SKShader.CreateRadialGradient(centre, VignetteHeight * 0.72f,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 220)], [0f, 0.5f, 0.8f, 1f],
            SKShaderTileMode.Clamp, stretch);
        canvas.DrawRect(0, 0, VignetteWidth, VignetteHeight, paint);
    }

    /// <summary>A soft shadow <paramref name="down"/> pixels below a rounded shape, then the shape filled in the dark rim colour.</summary>
    internal static void ShadowAndRim(SKCanvas canvas, SKRect shape, float radius, byte shadowAlpha, float blur, float down)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, shadowAlpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        canvas.DrawRoundRect(new SKRect(shape.Left, shape.Top + down, shape.Right, shape.Bottom + down), radius, radius, paint);
        paint.MaskFilter = null;
        paint.Color = Outline;
        canvas.DrawRoundRect(shape, radius, radius, paint);
    }

    /// <summary>A rounded shape filled with a gradient running from its top to its bottom.</summary>
    internal static void FillDownwards(SKCanvas canvas, SKRect shape, float radius, SKColor[] colours, float[] stops)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, shape.Top), new SKPoint(0, shape.Bottom), colours, stops, SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(shape, radius, radius, paint);
    }

    internal static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
