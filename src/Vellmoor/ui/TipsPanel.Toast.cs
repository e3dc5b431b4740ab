using Vellmoor.Engine.UI;

namespace Vellmoor;

public sealed partial class TipsPanel
{
    const float HiddenY = -750f;
    const float ShownY = -500f;
    const float LeaveY = -450f;
    const float SlideTime = 1f;
    const float FadeTime = 0.5f;

    readonly List<Tween> leaving = new();

    RectTransform Rect => (RectTransform)transform;

    protected override void Awake()
    {
        base.Awake();
        // Below the screen's edge until the first tip slides it in.
        Rect.anchoredPosition3D = new Vector3(0f, HiddenY, 0f);
    }

    /// <summary>Shows <see cref="tipsStr"/>: slides in on real time, so a paused game still shows its tips, then fades away.</summary>
    public override void OnEnter()
    {
        // A tip still leaving must not fade out the new one.
        foreach (var tween in leaving) tween.Kill();
        leaving.Clear();
        if (tipsText != null)
        {
            tipsText.text = tipsStr;
            SetAlpha(tipsText, 1f);
        }
        if (tipsImage != null) SetAlpha(tipsImage, 1f);
        transform.localScale = Vector3.One;
        if (tw != null) tw.Restart();
        else
        {
            tw = Rect.DOAnchorPosY(ShownY, SlideTime).SetEase(Ease.OutExpo).SetUpdate(true).SetAutoKill(false)
                .OnComplete(static toast => toast.Leave(), this);
        }
    }

    public override void OnExit() => transform.localScale = Vector3.Zero;

    void Leave()
    {
        if (tipsImage != null) leaving.Add(tipsImage.DOFade(0f, FadeTime).SetUpdate(true));
        if (tipsText != null) leaving.Add(tipsText.DOFade(0f, FadeTime).SetUpdate(true));
        leaving.Add(Rect.DOAnchorPosY(LeaveY, FadeTime).SetEase(Ease.InExpo).SetUpdate(true)
            .OnComplete(static toast => toast.Hide(), this));
    }

    void Hide()
    {
        leaving.Clear();
        transform.localScale = Vector3.Zero;
    }

    static void SetAlpha(Graphic graphic, float alpha)
    {
        var c = graphic.color;
        graphic.color = new Color(c.r, c.g, c.b, alpha);
    }
}
