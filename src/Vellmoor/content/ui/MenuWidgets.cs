using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>Stretched areas against the menu's 1280×720 reference, for the menu's own layout.</summary>
static class MenuWidgets
{
    /// <summary>A rect anchored between two fractions of its parent, with <paramref name="inset"/> pixels left free on every side.</summary>
    public static RectTransform Area(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        var rect = DefaultControls.CreateUIObject(name, parent, Vector2.Zero);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public static RectTransform Full(string name, Transform parent) => Area(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>A full-size image that lets the pointer through.</summary>
    public static Image Layer(string name, Transform parent, Color color)
    {
        var image = Full(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
