/*
 * Groups five state colours with a multiplier and a fade time in one mutable value type, compared
 * by content, so assigning a block copies it whole.
 */
namespace Vellmoor.Engine.UI;

/// <summary>The tint of a selectable's target graphic in each of its states.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    /// <summary>
    /// Builds a new block on each read, so changing the result leaves later reads alone;
    /// `default(ColorBlock)` instead zeroes every field, colorMultiplier included.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f),
        pressedColor = new Color(0.78431374f, 0.78431374f, 0.78431374f),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f),
        disabledColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    /// <summary>
    /// The two floats need exact equality, so a NaN in either makes a block unequal even to itself.
    /// </summary>
    public readonly bool Equals(ColorBlock o) =>
        normalColor == o.normalColor && highlightedColor == o.highlightedColor && pressedColor == o.pressedColor &&
        selectedColor == o.selectedColor && disabledColor == o.disabledColor && colorMultiplier == o.colorMultiplier &&
        fadeDuration == o.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock b && Equals(b);
    /// <summary>
    /// Omits fadeDuration: blocks differing only there share a hash, and Equals separates them.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor, colorMultiplier);
}
