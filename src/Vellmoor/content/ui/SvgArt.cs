using System.Reflection;
using SkiaSharp;
using Svg.Skia;

namespace Vellmoor.Content;

/// <summary>
/// The icons and flags, kept as small SVG documents in content/ui/art and embedded in the game. Icons get a soft
/// shadow below them so they read on a bright sky as well as on dark grass; flags are cut to a rounded card.
/// </summary>
internal static class SvgArt
{
    const string Prefix = "ui-art/";

    internal static IEnumerable<string> Names()
    {
        foreach (var resource in Assembly.GetExecutingAssembly().GetManifestResourceNames())
            if (resource.StartsWith(Prefix, StringComparison.Ordinal) && resource.EndsWith(".svg", StringComparison.Ordinal))
                yield return resource[Prefix.Length..^4];
    }

    internal static string Document(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Prefix + name + ".svg")
            ?? throw new ArgumentException($"There is no UI art document {name}.svg");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    static SKPicture Picture(string name)
    {
        var svg = new SKSvg();
        return svg.FromSvg(Document(name)) ?? throw new InvalidDataException($"The UI art document {name}.svg could not be read");
    }

    /// <summary>Draws an icon into a square of <paramref name="size"/> pixels, leaving room for its shadow.</summary>
    internal static void DrawIcon(SKCanvas canvas, string name, int size)
    {
        using var picture = Picture(name);
        float margin = size * 0.04f;
        float scale = (size - 2f * margin) / MathF.Max(picture.CullRect.Width, picture.CullRect.Height);
        var place = SKMatrix.CreateScaleTranslation(scale, scale, margin, margin * 0.6f);
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0f, size * 0.025f, size * 0.02f, size * 0.02f, new SKColor(0, 0, 0, 110)) };
        canvas.DrawPicture(picture, in place, shadow);
    }

    /// <summary>Draws a flag as a rounded card with a dark rim and a faint sheen, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    internal static void DrawFlag(SKCanvas canvas, string name, int width, int height)
    {
        using var picture = Picture(name);
        float margin = height * 0.06f, radius = height * 0.1f;
        var card = new SKRect(margin, margin * 0.7f, width - margin, height - margin * 1.3f);
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 100), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, margin * 0.4f) })
            canvas.DrawRoundRect(card with { Top = card.Top + margin * 0.5f, Bottom = card.Bottom + margin * 0.5f }, radius, radius, shadow);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(card, radius), antialias: true);
        var place = SKMatrix.CreateScaleTranslation(card.Width / picture.CullRect.Width, card.Height / picture.CullRect.Height, card.Left, card.Top);
        canvas.DrawPicture(picture, in place);
        using (var sheen = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom),
                [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 40)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(card, sheen);
        canvas.Restore();
        using var rim = new SKPaint { Color = UiShapes.Outline, IsAntialias = true, IsStroke = true, StrokeWidth = height * 0.035f };
        canvas.DrawRoundRect(card, radius, radius, rim);
    }
}
