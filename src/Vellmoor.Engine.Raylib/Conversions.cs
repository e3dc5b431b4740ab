namespace Vellmoor.Engine.Raylib;

using RColor = Raylib_cs.Color;

/// <summary>Engine values in raylib's terms, converted in this one place.</summary>
internal static class Conversions
{
    internal static RColor ToRaylib(this Color c) => new(
        (byte)MathF.Round(Mathf.Clamp01(c.r) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.g) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.b) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.a) * 255f));
}
