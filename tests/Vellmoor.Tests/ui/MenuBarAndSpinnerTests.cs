/*
 * Checks two small parts of the real menu: the bottom bar's highlight and the busy spinner. The
 * first test clicks a page button and compares each bar item's selection, target size and colours
 * with what a chosen or unchosen one should have. The second shows the spinner by activating its
 * object and runs the host's clock to follow its turn, its timeout and its early close.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The bottom bar's highlight of the chosen page button, and the busy spinner over the menu.</summary>
public sealed class MenuBarAndSpinnerTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    static LayoutElementTween Highlight(Button button) => button.GetComponent<LayoutElementTween>()!;

    [Fact]
    public void The_pressed_page_button_s_label_turns_black_its_icon_keeps_its_colours_and_it_gets_the_larger_target_size()
    {
        var bar = world.Menu.tr_DownPanel!.GetComponent<MainButtonTween>()!;
        // On a bar 1000 wide the normal size is 200 by 137.78, and the chosen button's target, 1.3
        // times that, is 260 by 179.11.
        var normal = new Vector2(((RectTransform)bar.transform).rect.width / 5f, 137.78f);
        Assert.Equal(normal, bar.oldSize);
        // The stage button starts out chosen, so the loop below also proves that it loses the
        // highlight.
        Assert.True(Highlight(world.Menu.btn_Stage!).isSelect);

        world.Click(world.Menu.btn_Setting!);

        foreach (var button in bar.items)
        {
            var item = Highlight(button);
            bool chosen = button == world.Menu.btn_Setting;
            Assert.Equal(chosen, item.isSelect);
            Assert.Equal(chosen ? normal * 1.3f : normal, item.targetSize);
            Assert.Equal(chosen ? Color.black : Color.white, item._txt!.color);
            // A tint multiplies the picture: white leaves the icon as drawn, black would fill it solid.
            var tint = item._img!.color;
            if (chosen) Assert.Equal(Color.white, tint);
            else Assert.True(tint.r is > 0.5f and < 1f && tint.g == tint.r && tint.b == tint.r, $"an unchosen icon is dimmed a little, not darkened: {tint}");
        }
        Assert.All(bar.items, b => Assert.Equal(normal.X, b.GetComponent<LayoutElement>()!.preferredWidth));
    }

    [Fact]
    public void The_spinner_turns_two_degrees_a_frame_hides_itself_after_six_seconds_and_closes_at_once_when_asked()
    {
        var spinner = world.Menu.transform.Find("bg/" + JuHuaPanelLayout.Name)!.GetComponent<JuHuaPanel>()!;
        Assert.False(spinner.gameObject.activeSelf);

        spinner.gameObject.SetActive(true);
        world.Host.Step(10);
        // Ten frames of two degrees make 20, and the turn runs towards negative angles, so the
        // angle reads 360 - 20 = 340.
        Assert.Equal(340f, spinner.JuHua!.localEulerAngles.Z, 1e-3f);
        // The ten frames above count as well, so this stops just short of six seconds and the next
        // 0.2 s goes past them.
        world.Host.Run(5.7f);
        Assert.True(spinner.gameObject.activeSelf);
        world.Host.Run(0.2f);
        Assert.False(spinner.gameObject.activeSelf);

        spinner.gameObject.SetActive(true);
        Assert.Equal(0f, spinner.JuHua.localEulerAngles.Z);
        world.Host.Run(3f);
        spinner.CloseMySelf();
        Assert.False(spinner.gameObject.activeSelf);
        // Shown again, it has the whole six seconds, not what was left of the first timer.
        spinner.gameObject.SetActive(true);
        // With the 3 s before the close this makes 7 s, so a first timer still running would have
        // hidden it.
        world.Host.Run(4f);
        Assert.True(spinner.gameObject.activeSelf);
    }
}
