using SkiaSharp;

namespace Vellmoor.Content;

/// <summary>One picture of the UI art sheet: its name, its size in pixels, its nine-slice borders and how to draw it.</summary>
/// <param name="border">Left, bottom, right, top in pixels; zero for a picture that is only ever stretched.</param>
internal sealed record UiArtPiece(string name, int width, int height, Vector4 border, Action<SKCanvas> draw);
