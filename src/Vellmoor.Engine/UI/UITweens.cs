namespace Vellmoor.Engine.UI;

/// <summary>Tween shortcuts for UI targets; each tween has the component as its target, so DOKill finds it.</summary>
public static class UITweens
{
    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) =>
        Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endValue, duration).SetTarget(g);

    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);

    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.fillAmount, f => image.fillAmount = f, Mathf.Clamp01(endValue), duration).SetTarget(image);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = rect.anchoredPosition with { X = x }, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, endValue, duration).SetTarget(rect);

    public static Tweener<Vector3> DOAnchorPos3D(this RectTransform rect, Vector3 endValue, float duration) =>
        Tweens.To(() => rect.anchoredPosition3D, p => rect.anchoredPosition3D = p, endValue, duration).SetTarget(rect);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.sizeDelta, s => rect.sizeDelta = s, endValue, duration).SetTarget(rect);
}
