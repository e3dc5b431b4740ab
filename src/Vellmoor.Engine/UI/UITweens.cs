/*
 * Starts tweens on the colour, alpha, fill, position and size of UI components. Each public
 * shortcut pairs its component with one of the static properties, which holds the value's
 * arithmetic, a getter and a setter, and passes both to To, which builds the tween and sets its
 * target. The properties keep no widget of their own, so one instance serves any number of tweens
 * at once.
 */
namespace Vellmoor.Engine.UI;

/// <summary>Tween shortcuts for UI targets; each tween has the component as its target, so DOKill finds it.</summary>
public static class UITweens
{
    // Shared getters and setters: a shortcut hands the widget to one of these instead of making two closures.
    static readonly TweenProperty<Graphic, float> graphicAlpha = new(FloatMath.Instance, static g => g.color.a, static (g, a) => g.color = g.color.WithAlpha(a));
    /// <summary>
    /// Writes the whole colour, alpha included, so a DOFade running on the same graphic at the same
    /// time competes with it for the alpha.
    /// </summary>
    static readonly TweenProperty<Graphic, Color> graphicColor = new(ColorMath.Instance, static g => g.color, static (g, c) => g.color = c);
    static readonly TweenProperty<CanvasGroup, float> groupAlpha = new(FloatMath.Instance, static g => g.alpha, static (g, a) => g.alpha = a);
    static readonly TweenProperty<Image, float> fillAmount = new(FloatMath.Instance, static i => i.fillAmount, static (i, f) => i.fillAmount = f);
    static readonly TweenProperty<RectTransform, Vector2> anchoredPosition = new(Vector2Math.Instance, static r => r.anchoredPosition, static (r, p) => r.anchoredPosition = p);
    /// <summary>
    /// Reads the position afresh on each write and replaces X alone, so an X and a Y tween can run
    /// together: at (10, 5), writing 40 gives (40, 5).
    /// </summary>
    static readonly TweenProperty<RectTransform, float> anchoredX = new(FloatMath.Instance, static r => r.anchoredPosition.X, static (r, x) => r.anchoredPosition = r.anchoredPosition with { X = x });
    static readonly TweenProperty<RectTransform, float> anchoredY = new(FloatMath.Instance, static r => r.anchoredPosition.Y, static (r, y) => r.anchoredPosition = r.anchoredPosition with { Y = y });
    static readonly TweenProperty<RectTransform, Vector3> anchoredPosition3D = new(Vector3Math.Instance, static r => r.anchoredPosition3D, static (r, p) => r.anchoredPosition3D = p);
    static readonly TweenProperty<RectTransform, Vector2> sizeDelta = new(Vector2Math.Instance, static r => r.sizeDelta, static (r, s) => r.sizeDelta = s);

    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) => To(g, graphicAlpha, endValue, duration);

    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) => To(g, graphicColor, endValue, duration);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) => To(group, groupAlpha, endValue, duration);

    /// <summary>
    /// The end value is held to 0..1, so asking for 1.5 spends the full duration reaching 1.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        To(image, fillAmount, Mathf.Clamp01(endValue), duration);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        To(rect, anchoredPosition, endValue, duration);

    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) => To(rect, anchoredX, endValue, duration);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) => To(rect, anchoredY, endValue, duration);

    public static Tweener<Vector3> DOAnchorPos3D(this RectTransform rect, Vector3 endValue, float duration) =>
        To(rect, anchoredPosition3D, endValue, duration);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) => To(rect, sizeDelta, endValue, duration);

    /// <summary>
    /// The widget comes in as a plain object, so the compiler can't check it against the property:
    /// a new shortcut must pass a property made for its own component type.
    /// </summary>
    static Tweener<T> To<T>(object widget, TweenProperty<T> property, T endValue, float duration) where T : struct =>
        Tweener<T>.Make(property, widget, endValue, duration).SetTarget(widget);
}
