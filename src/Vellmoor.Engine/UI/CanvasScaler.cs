namespace Vellmoor.Engine.UI;

/// <summary>
/// Scales a root screen canvas: at a constant pixel size, or so that a layout made for the reference resolution
/// fits the screen, matching its width, its height or a blend of both (on a logarithmic scale).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;
    public Vector2 referenceResolution { get; set; } = new(800f, 600f);
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend them.</summary>
    public float matchWidthOrHeight { get => match; set => match = Mathf.Clamp01(value); }
    float match;

    /// <summary>The factor used in constant-pixel-size mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Canvas scale for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        float w = screenWidth / referenceResolution.X, h = screenHeight / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), match)),
        };
    }

    internal override void EngineEnable() => GetComponent<Canvas>()?.FitToScreen();
}
