/*
 * Checks that UI tweens change their component's property over the given time and can be found and
 * killed through that component. The tests start the tweens, run the host for part of the duration
 * or beyond it, and read the properties back.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class UITweenTests
{
    readonly UiScene ui = new();

    [Fact]
    public void Fades_fills_and_anchored_moves_reach_their_ends_in_their_time()
    {
        var image = DefaultControls.CreateImage("bar", ui.Root, new Vector2(100, 20), Color.red);
        image.type = Image.Type.Filled;
        image.fillAmount = 0f;
        var group = image.gameObject.AddComponent<CanvasGroup>();
        var rect = image.rectTransform;

        image.DOFade(0f, 1f).SetEase(Ease.Linear);
        // Fill is limited to 1, and so is the tween's target: 0.5 at half time means it runs from
        // 0 to 1, not towards 2.
        image.DOFillAmount(2f, 1f).SetEase(Ease.Linear);
        group.DOFade(0.5f, 1f).SetEase(Ease.Linear);
        rect.DOAnchorPosY(-300f, 1f).SetEase(Ease.Linear);
        rect.DOSizeDelta(new Vector2(300, 60), 1f).SetEase(Ease.Linear);
        ui.Host.Run(0.5f);

        Assert.Equal(0.5f, image.color.a, 3);
        Assert.Equal(1f, image.color.r);
        Assert.Equal(0.5f, image.fillAmount, 3);
        Assert.Equal(0.75f, group.alpha, 3);
        Assert.Equal(new Vector2(0, -150), rect.anchoredPosition);
        Assert.Equal(new Vector2(200, 40), rect.rect.size);

        // This makes 1.1 seconds in all, so the values must rest at their ends without
        // overshooting.
        ui.Host.Run(0.6f);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1f, image.fillAmount);
        Assert.Equal(new Vector2(0, -300), rect.anchoredPosition);
    }

    [Fact]
    public void Ui_tweens_are_found_and_killed_by_their_component()
    {
        var image = DefaultControls.CreateImage("icon", ui.Root, new Vector2(10, 10));
        var rect = image.rectTransform;
        image.DOColor(Color.black, 1f);
        rect.DOAnchorPos(new Vector2(50, 50), 1f);

        Assert.True(Tweens.IsTweening(image));
        // Image and rect share one object, but only the rect's own tween is killed. No frame has
        // run yet, so the rect stays at zero while the colour goes on to black.
        Assert.Equal(1, rect.DOKill());
        ui.Host.Run(1.2f);

        Assert.Equal(Color.black, image.color);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
    }
}
