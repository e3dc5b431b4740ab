namespace Vellmoor.Content;

/// <summary>The colour of a body part at a point of the animal (feet at 0, facing +z) and a height within the part (0 foot, 1 top).</summary>
internal delegate Color Paint(Vector3 at, float up);

/// <summary>Plain coats; <see cref="Markings"/> paints patterns over them.</summary>
internal static class Coat
{
    public static Paint Plain(Color color) => (_, _) => color;

    /// <summary>Lighter below than above, as most animals are, so a body reads round even in flat light.</summary>
    public static Paint Shaded(Color below, Color above) => (_, up) => Color.Lerp(below, above, up);

    /// <summary>From <paramref name="low"/> at the animal's feet to <paramref name="high"/> at <paramref name="height"/> and above.</summary>
    public static Paint ByHeight(Color low, Color high, float height) => (at, _) => Color.Lerp(low, high, at.Y / height);

    /// <summary>A colour given as 0–255 channels.</summary>
    public static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
