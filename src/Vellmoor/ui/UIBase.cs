using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The base of every panel: the panel object, its first child the full-screen background, and that child's first
/// child the content the grow and shrink animations scale. With <see cref="AutoPop"/> a tap on the background
/// closes the panel when it is the top dialog. The stack calls, in this order of a panel's life:
/// <see cref="OnEnter"/>, then <see cref="OnPause"/> and <see cref="OnResume"/> while a newer dialog covers it,
/// then <see cref="OnExit"/>.
/// </summary>
public abstract class UIBase : MonoBehaviour
{
    const float AnimationTime = 0.2f;

    public bool AutoPop;

    /// <summary>The full-screen background: the panel's first child.</summary>
    protected Transform Background => transform.GetChild(0);

    /// <summary>What the animations scale: the background's first child.</summary>
    protected Transform Content => Background.GetChild(0);

    /// <summary>The name the stack pops this panel by: its template's name and "(Clone)".</summary>
    public string InstanceName => gameObject.name;

    protected override void Awake()
    {
        if (AutoPop) UIEventListener.GET(Background.gameObject).OnClick += _ => PopByBackground();
    }

    void PopByBackground()
    {
        UIManager.Instance.PopPanel(InstanceName);
        AutoPopEvent();
    }

    public virtual void OnEnter() => ToBig();

    public virtual void OnPause() { }

    public virtual void OnResume() { }

    public virtual void OnExit() => ToSmall();

    /// <summary>Called after a tap on the background closed the panel.</summary>
    public virtual void AutoPopEvent() { }

    /// <summary>The opening animation: the content grows from nothing, overshooting a little.</summary>
    public void ToBig()
    {
        transform.localScale = Vector3.One;
        var content = Content;
        content.localScale = Vector3.Zero;
        content.DOScale(1f, AnimationTime).SetEase(Ease.OutBack);
    }

    /// <summary>The closing animation: the content shrinks away, then the panel hides behind a zero scale.</summary>
    public void ToSmall()
    {
        Content.DOScale(0f, AnimationTime).SetEase(Ease.InBack).OnComplete(() => transform.localScale = Vector3.Zero);
    }
}
