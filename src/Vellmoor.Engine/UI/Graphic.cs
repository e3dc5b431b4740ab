namespace Vellmoor.Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, and whether it catches the pointer. The colour a renderer uses is
/// <see cref="color"/> times <see cref="tint"/> (a selectable's state colour) times the canvas groups' alpha.
/// </summary>
public abstract class Graphic : MonoBehaviour
{
    Color colorValue = Color.white;
    RectTransform? rectCache;

    public Color color
    {
        get => colorValue;
        set { if (colorValue != value) { colorValue = value; dirtyVersion++; } }
    }

    /// <summary>Colour set by a selectable's transition; white when none drives it.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>Whether the pointer stops at this graphic; off lets it through to what lies behind.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Grows when anything the renderer draws from changes, so it can keep built geometry otherwise.</summary>
    public int dirtyVersion { get; protected set; }

    public RectTransform rectTransform => rectCache ??= RectTransform.Of(gameObject);

    /// <summary>The canvas this graphic draws on: the nearest one above it.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The final colour to draw with, canvas groups included.</summary>
    public Color GetDrawColor()
    {
        var c = colorValue * tint;
        c.a *= CanvasGroup.GetGroupAlpha(transform);
        return c;
    }

    /// <summary>Whether a screen point falls on this graphic's rect.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);

    protected void SetVerticesDirty() => dirtyVersion++;

    /// <summary>The graphic's preferred size changed: the layouts around it must run again.</summary>
    protected void SetLayoutDirty()
    {
        dirtyVersion++;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    internal override void EngineAwake()
    {
        rectCache = RectTransform.Of(gameObject);
        base.EngineAwake();
    }
}
