namespace Vellmoor.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the screen: its rect is the screen size divided by the scale
/// factor, and its world space is screen pixels with the origin at the lower left. Canvases are drawn and hit in
/// order of <see cref="sortingOrder"/>; a nested canvas sorts on its own only with <see cref="overrideSorting"/>.
/// Without a camera the screen-camera mode is laid out like the overlay; a world-space canvas is placed by its transform.
/// </summary>
public sealed class Canvas : Behaviour
{
    RenderMode mode = RenderMode.ScreenSpaceOverlay;
    float scale = 1f;
    int fittedWidth = -1, fittedHeight = -1;
    float fittedScale = -1f;

    public RenderMode renderMode
    {
        get => mode;
        set { mode = value; fittedWidth = -1; FitToScreen(); }
    }

    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set sorts by its own order instead of drawing inside its parent canvas.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Canvas units per screen pixel's inverse: set by a canvas scaler, or by hand on a root canvas.</summary>
    public float scaleFactor
    {
        get => scale;
        set { scale = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "scaleFactor must be positive"); FitToScreen(); }
    }

    public float referencePixelsPerUnit { get; set; } = 100f;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The nearest enabled canvas above this one, or null.</summary>
    public Canvas? parentCanvas
    {
        get
        {
            for (var p = transform.parent; p != null; p = p.parent)
                if (p.gameObject.GetComponent<Canvas>() is { enabled: true } c) return c;
            return null;
        }
    }

    public bool isRootCanvas => parentCanvas == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.parentCanvas is { } up) c = up;
            return c;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the live screen canvases that sort on their own, in the order they are drawn:
    /// lowest sorting order first, and on a tie the one earlier in the hierarchy. The pointer hits them in reverse.
    /// </summary>
    public static void GetScreenCanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        var canvases = UISystem.Current.canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].sortsAlone && canvases[i].renderMode != RenderMode.WorldSpace) into.Add(canvases[i]);
        // Insertion sort: stable, and there are few canvases.
        for (int i = 1; i < into.Count; i++)
        {
            var item = into[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(into[j], item))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the live world-space canvases that sort on their own, in the order they went live; cameras draw them inside the scene.</summary>
    public static void GetWorldCanvases(List<Canvas> into)
    {
        into.Clear();
        var canvases = UISystem.Current.canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].sortsAlone && canvases[i].renderMode == RenderMode.WorldSpace) into.Add(canvases[i]);
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : CanvasRaycaster.HierarchyOrder(a.transform, b.transform) > 0;

    /// <summary>Sorted on its own: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool sortsAlone => overrideSorting || isRootCanvas;

    bool screenSpace => mode != RenderMode.WorldSpace;

    internal override void EngineAwake() => RectTransform.Of(gameObject);

    internal override void EngineEnable()
    {
        UISystem.Current.canvases.Add(this);
        fittedWidth = -1;
        FitToScreen();
    }

    internal override void EngineDisable() => UISystem.Current.canvases.Remove(this);

    /// <summary>Keeps a root screen canvas over the whole screen at the scaler's factor; does nothing when nothing changed.</summary>
    internal void FitToScreen()
    {
        if (!live || !screenSpace || !isRootCanvas) return;
        if (GetComponent<CanvasScaler>() is { isActiveAndEnabled: true } scaler) scale = scaler.ComputeScaleFactor(Screen.width, Screen.height);
        if (fittedWidth == Screen.width && fittedHeight == Screen.height && fittedScale == scale) return;
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        fittedScale = scale;
        var rect = rectTransform;
        rect.localScale = new Vector3(scale, scale, scale);
        rect.localRotation = Quaternion.Identity;
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f),
            new Vector2(Screen.width / scale, Screen.height / scale), new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
        var p = rect.localPosition;
        if (p.Z != 0f) rect.localPosition = new Vector3(p.X, p.Y, 0f);
    }
}
