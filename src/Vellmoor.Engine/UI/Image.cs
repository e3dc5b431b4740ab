namespace Vellmoor.Engine.UI;

/// <summary>
/// A sprite, or a plain colour when it has none. Simple draws the sprite over the rect (optionally keeping its aspect),
/// sliced keeps the sprite's borders unscaled, filled draws only <see cref="fillAmount"/> of it: horizontally,
/// vertically or as a clock hand sweep (radial 360) from <see cref="fillOrigin"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    Sprite? spriteValue;
    Type typeValue;
    FillMethod method = FillMethod.Radial360;
    float amount = 1f;
    int origin;
    bool clockwise = true, keepAspect;

    public Sprite? sprite { get => spriteValue; set { if (spriteValue != value) { spriteValue = value; SetLayoutDirty(); } } }
    public Type type { get => typeValue; set { typeValue = value; SetVerticesDirty(); } }
    public FillMethod fillMethod { get => method; set { method = value; SetVerticesDirty(); } }

    /// <summary>Share of the image drawn when filled, 0 to 1.</summary>
    public float fillAmount
    {
        get => amount;
        set { float v = Mathf.Clamp01(value); if (v != amount) { amount = v; SetVerticesDirty(); } }
    }

    /// <summary>The edge or side the fill starts from: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin { get => origin; set { origin = value; SetVerticesDirty(); } }
    public bool fillClockwise { get => clockwise; set { clockwise = value; SetVerticesDirty(); } }
    public bool preserveAspect { get => keepAspect; set { keepAspect = value; SetVerticesDirty(); } }

    public bool hasBorder => spriteValue is { } s && s.border != Vector4.Zero;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (spriteValue == null) return;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, spriteValue.rect.width);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, spriteValue.rect.height);
    }

    /// <summary>
    /// The part of the rect the picture covers, in local space: fitted to the sprite's aspect when asked, and cut to
    /// the fill for horizontal and vertical fills (a radial fill covers the whole rect and is cut by the renderer).
    /// </summary>
    public Rect GetDrawingRect()
    {
        var r = rectTransform.rect;
        if (keepAspect && spriteValue is { } s && s.rect.width > 0f && s.rect.height > 0f && typeValue is Type.Simple or Type.Filled)
        {
            float aspect = s.rect.width / s.rect.height;
            var pivot = rectTransform.pivot;
            if (r.width / r.height > aspect)
            {
                float w = r.height * aspect;
                r.x += (r.width - w) * pivot.X;
                r.width = w;
            }
            else
            {
                float h = r.width / aspect;
                r.y += (r.height - h) * pivot.Y;
                r.height = h;
            }
        }
        if (typeValue != Type.Filled) return r;
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == (int)OriginHorizontal.Right) r.x += r.width * (1f - amount);
                r.width *= amount;
                break;
            case FillMethod.Vertical:
                if (origin == (int)OriginVertical.Top) r.y += r.height * (1f - amount);
                r.height *= amount;
                break;
        }
        return r;
    }

    public float minWidth => 0f;
    public float preferredWidth => spriteValue?.rect.width ?? 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => spriteValue?.rect.height ?? 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
}
