/*
 * Drives the dialog stack by pushes, pops, tips and taps on a canvas built by hand, and checks the
 * calls each dialog writes down. The constructor needs its order: screen, canvas, event system and
 * templates first, then the stack. A test pushes by panel type, pops by instance name, and reads
 * the instance back through Live. Time moves only through host, so a test that waits for an
 * animation or a tap has to play the frames itself.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The dialog stack on a bare canvas: two dialog templates that write down what the stack tells them.</summary>
public sealed class PanelStackTests
{
    readonly TestHost host = new();
    readonly ManualPointerSource pointer = new();
    readonly UIManager stack;

    public PanelStackTests()
    {
        // Screen and canvas share one size, so a screen point can be read as canvas units: the
        // centred 300×200 content spans x 490 to 790 and y 260 to 460.
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = DefaultControls.CreateCanvas("UICanvas", new Vector2(1280, 720));
        var bg = DefaultControls.CreateUIObject("bg", canvas.transform, new Vector2(1280, 720));
        var pop = DefaultControls.CreateUIObject("PopPanel", bg, new Vector2(1280, 720));
        Stretch(bg);
        Stretch(pop);
        new GameObject("EventSystem").AddComponent<EventSystem>().pointerSource = pointer;
        // The key is the template folder plus the enum name, the same path PushPanel builds from
        // the type it is given.
        Resources.Register(UIManager.TemplateFolder + UIPanelType.RankPanel, Dialog(nameof(UIPanelType.RankPanel), autoPop: true));
        Resources.Register(UIManager.TemplateFolder + UIPanelType.RatePanel, Dialog(nameof(UIPanelType.RatePanel), autoPop: true));
        stack = UIManager.Instance;
    }

    static void Stretch(RectTransform rect)
    {
        // With the anchors on the parent's corners and no offsets the rect follows its parent, and
        // the size given at creation no longer counts.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = rect.offsetMax = Vector2.Zero;
    }

    /// <summary>A dialog: a full-screen background with a 300×200 content box in the middle.</summary>
    static Prefab Dialog(string name, bool autoPop) => new(name, go =>
    {
        // The nesting matters: content must be the first child of the first child, because the
        // opening and closing scale that object.
        var root = go.AddComponent<RectTransform>();
        Stretch(root);
        var background = DefaultControls.CreateImage("bg", root, new Vector2(1280, 720), new Color(0f, 0f, 0f, 0.5f));
        Stretch(background.rectTransform);
        DefaultControls.CreateImage("content", background.transform, new Vector2(300, 200));
        var panel = go.AddComponent<RecordingPanel>();
        panel.AutoPop = autoPop;
    });

    /// <summary>
    /// Use it only for a type that has been shown: GetUI gives null for one never made.
    /// </summary>
    RecordingPanel Live(UIPanelType type) => (RecordingPanel)stack.GetUI(type)!;

    void Tap(Vector2 screen)
    {
        pointer.position = screen;
        // Press and release each get a frame of their own, so the event system sees the finger
        // down before it sees it up.
        pointer.Press();
        host.Step();
        pointer.Release();
        host.Step();
    }

    [Fact]
    public void A_dialog_pushed_over_another_pauses_it_and_popping_the_top_resumes_it()
    {
        stack.PushPanel(UIPanelType.RankPanel);
        stack.PushPanel(UIPanelType.RatePanel);

        stack.PopPanel("RatePanel(Clone)");

        Assert.Equal(["enter", "pause", "resume"], Live(UIPanelType.RankPanel).calls);
        Assert.Equal(["enter", "exit"], Live(UIPanelType.RatePanel).calls);
        Assert.Same(Live(UIPanelType.RankPanel), stack.panelStack.Peek());
    }

    [Fact]
    public void A_pop_by_a_name_that_is_not_the_top_is_ignored()
    {
        stack.PushPanel(UIPanelType.RankPanel);
        stack.PushPanel(UIPanelType.RatePanel);

        // Neither name matches the top: the first belongs to the dialog below, the second lacks
        // the "(Clone)" of an instance name.
        stack.PopPanel("RankPanel(Clone)");
        stack.PopPanel("RankPanel");

        Assert.Equal(2, stack.panelStack.Count);
        Assert.Equal(["enter", "pause"], Live(UIPanelType.RankPanel).calls);
    }

    [Fact]
    public void A_dialog_popped_and_pushed_again_is_the_same_instance_drawn_above_the_others()
    {
        stack.PushPanel(UIPanelType.RankPanel);
        var first = Live(UIPanelType.RankPanel);
        // The mark lives on this instance alone, so reading 7 later proves that no new copy was
        // made.
        first.remembered = 7;
        stack.PopPanel("RankPanel(Clone)");
        // Lets the closing animation end; the dialog is then hidden by a zero scale and kept for
        // the next push.
        host.Run(0.3f);
        Assert.Equal(Vector3.Zero, first.transform.localScale);

        stack.PushPanel(UIPanelType.RatePanel);
        stack.PushPanel(UIPanelType.RankPanel);

        Assert.Same(first, Live(UIPanelType.RankPanel));
        Assert.Equal(7, first.remembered);
        Assert.Equal(Vector3.One, first.transform.localScale);
        // The last sibling is drawn over the earlier ones, so a dialog pushed again has to move to
        // the end.
        Assert.Equal(first.transform.parent!.childCount - 1, first.transform.GetSiblingIndex());
    }

    [Fact]
    public void The_opening_grows_the_content_with_an_overshoot_and_the_closing_hides_the_panel()
    {
        stack.PushPanel(UIPanelType.RankPanel);
        var content = Live(UIPanelType.RankPanel).transform.GetChild(0).GetChild(0);
        Assert.Equal(0f, content.localScale.X);

        float largest = 0f;
        // The scale is sampled on each of the twelve frames, since the overshoot has passed by the
        // time it settles at 1.
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            largest = MathF.Max(largest, content.localScale.X);
        }
        Assert.True(largest > 1f, $"the content grew to {largest} at most and never overshot");
        Assert.Equal(1f, content.localScale.X, 1e-4f);

        stack.PopPanel("RankPanel(Clone)");
        host.Run(0.25f);
        Assert.Equal(0f, content.localScale.X, 1e-4f);
        Assert.Equal(Vector3.Zero, Live(UIPanelType.RankPanel).transform.localScale);
        // A closed dialog stays active, so activeSelf cannot tell whether it is open.
        Assert.True(Live(UIPanelType.RankPanel).gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_background_closes_a_dialog_only_when_it_is_on_top()
    {
        stack.PushPanel(UIPanelType.RankPanel);
        host.Run(0.3f);
        // Pushing and popping the rate dialog first leaves its hidden instance lying over the rank
        // dialog, where it could catch the tap.
        stack.PushPanel(UIPanelType.RatePanel);
        stack.PopPanel("RatePanel(Clone)");
        host.Run(0.3f);
        // The rate dialog is hidden behind its zero scale; the rank dialog's background takes the tap.
        Tap(new Vector2(100, 100));
        Assert.Empty(stack.panelStack);
        Assert.Equal(1, Live(UIPanelType.RankPanel).autoPops);

        stack.PushPanel(UIPanelType.RankPanel);
        stack.PushPanel(UIPanelType.RatePanel);
        host.Run(0.3f);
        // The point (100, 100) is left of the content, which starts at x 490, so the top dialog's
        // background is hit. One tap takes off one dialog: rank stays.
        Tap(new Vector2(100, 100));
        Assert.Equal(["RankPanel(Clone)"], stack.panelStack.Select(p => p.InstanceName));
        Assert.Equal(1, Live(UIPanelType.RatePanel).autoPops);
    }

    [Fact]
    public void Asking_for_a_panel_that_was_never_made_finds_none_and_a_missing_template_says_which()
    {
        // Every named panel has a template somewhere in the game's content; this one never will.
        var unknown = (UIPanelType)999;
        // GetUI only looks up and makes nothing, which is why the push below still has to look for
        // the template.
        Assert.Null(stack.GetUI(unknown));

        var e = Assert.Throws<InvalidOperationException>(() => stack.PushPanel(unknown));

        Assert.Equal("There is no panel template Prefabs/UI/999", e.Message);
        // The failed push must leave no entry behind for the type.
        Assert.Null(stack.GetUI(unknown));
    }

    [Fact]
    public void A_tip_panel_is_shown_without_entering_the_stack()
    {
        stack.PushPanel(UIPanelType.RankPanel);

        stack.PushTips(UIPanelType.RatePanel, once: false);
        stack.PushTips(UIPanelType.RatePanel, once: true);

        Assert.Single(stack.panelStack);
        // No "pause" here: a tip does not disturb the dialog under it, and the two tips together
        // enter their panel once.
        Assert.Equal(["enter"], Live(UIPanelType.RankPanel).calls);
        Assert.Equal(["enter"], Live(UIPanelType.RatePanel).calls);
    }

    sealed class RecordingPanel : UIBase
    {
        public readonly List<string> calls = new();
        public int remembered;
        public int autoPops;

        /// <summary>
        /// Enter and exit go on to the base, so the real opening and closing still run; pause and
        /// resume are only written down.
        /// </summary>
        public override void OnEnter() { calls.Add("enter"); base.OnEnter(); }
        public override void OnPause() => calls.Add("pause");
        public override void OnResume() => calls.Add("resume");
        public override void OnExit() { calls.Add("exit"); base.OnExit(); }
        /// <summary>
        /// It only counts, so the pop that follows a background tap is not done here.
        /// </summary>
        public override void AutoPopEvent() => autoPops++;
    }
}
