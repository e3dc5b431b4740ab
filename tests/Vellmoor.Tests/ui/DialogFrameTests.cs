/*
 * Builds a small menu canvas by hand, pushes dialogs made from the registered panel templates onto
 * it and taps them at screen points. The constructor must set the screen size, the canvas, the
 * event system and the templates before a test opens anything. Open then pushes a panel and lets
 * it settle, while Tap works out a widget's middle and passes it to TapAt, which plays the press
 * and release. Results are read from UIManager's panelStack or from the panel's children.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.ui;

/// <summary>
/// The dialogs' shared frame (dim background, framed board, title, close button), on the real templates built on a
/// menu canvas of the reference size, and used with the pointer as a player would.
/// </summary>
public sealed class DialogFrameTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order before the constructor body, so the host and the save
    /// folder exist before the first object is built.
    /// </summary>
    readonly TestHost host = new();
    readonly SaveFolder save = new();
    readonly ManualPointerSource pointer = new();
    readonly Transform canvas;

    public DialogFrameTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
        canvas = UiLayout.ReferenceCanvas("UICanvas", 0).transform;
        // The inner call makes bg under the canvas and the outer one makes PopPanel inside it,
        // which gives the same bg/PopPanel path that the real menu canvas has.
        UiLayout.Fill(UiLayout.Fill(canvas, "bg"), "PopPanel");
        new GameObject("EventSystem").AddComponent<EventSystem>().pointerSource = pointer;
        PanelTemplates.Register();
    }

    public void Dispose() => save.Dispose();

    public static TheoryData<UIPanelType, Type> Dialogs => new()
    {
        { UIPanelType.RankPanel, typeof(RankPanel) },
        { UIPanelType.PlayerInfoPanel, typeof(PlayerInfoPanel) },
        { UIPanelType.RefreshTrophyPanel, typeof(RefreshTrophyPanel) },
        { UIPanelType.OnlineRevenuePanel, typeof(OnlineRevenuePanel) },
        { UIPanelType.LuckyWheelPanel, typeof(LuckyWheelPanel) },
    };

    void Tap(Transform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, so their average is the middle: (500, 300) and (780, 420)
        // give a tap at (640, 360).
        TapAt(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    void TapAt(Vector2 screen)
    {
        pointer.position = screen;
        pointer.Press();
        // A frame runs between press and release, so the event system sees the pointer down before
        // it goes up.
        host.Step();
        pointer.Release();
        host.Step();
    }

    UIBase Open(UIPanelType type)
    {
        UIManager.Instance.PushPanel(type);
        host.Run(0.3f);
        return UIManager.Instance.GetUI(type)!;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_has_its_dim_background_its_framed_content_a_title_and_a_close_button_that_pops_it(UIPanelType type, Type component)
    {
        var panel = Open(type);

        Assert.IsType(component, panel);
        Assert.True(panel.AutoPop);
        var background = panel.transform.GetChild(0);
        Assert.Equal(DialogFrame.Dim, background.GetComponent<Image>()!.color);
        // Child order matters here: the content is the background's first child and the framed
        // board is the content's first child.
        var content = background.GetChild(0);
        Assert.Same(UiArt.Frame(), content.GetChild(0).GetComponent<Image>()!.sprite);
        Assert.Equal(Image.Type.Sliced, content.GetChild(0).GetComponent<Image>()!.type);
        var title = content.GetComponentsInChildren<Text>().First(t => t.gameObject.name == "title");
        Assert.False(string.IsNullOrEmpty(title.text));

        Tap(content.Find("btn_Close")!);

        Assert.Empty(UIManager.Instance.panelStack);
    }

    [Fact]
    public void A_tap_on_the_board_leaves_the_dialog_open_and_a_tap_on_the_dim_around_it_closes_it()
    {
        var panel = Open(UIPanelType.RefreshTrophyPanel);
        var body = panel.transform.GetChild(0).GetChild(0).Find("body")!;

        Tap(body);
        Assert.Single(UIManager.Instance.panelStack);

        // This point is near a corner of the 1280 by 720 screen, clear of the board, so the tap
        // lands on the dim.
        TapAt(new Vector2(40f, 40f));
        Assert.Empty(UIManager.Instance.panelStack);
    }

    [Fact]
    public void The_close_button_pops_only_its_own_dialog_from_the_top_of_the_stack()
    {
        var refresh = Open(UIPanelType.RefreshTrophyPanel);
        Open(UIPanelType.OnlineRevenuePanel);

        // The revenue dialog covers it on screen; the refresh dialog's button, pressed anyway, names a dialog not on top.
        refresh.transform.GetChild(0).GetChild(0).Find("btn_Close")!.GetComponent<Button>()!.onClick.Invoke();

        // Both checks are needed: the count shows that nothing was popped, and the type shows that
        // the order did not change.
        Assert.Equal(2, UIManager.Instance.panelStack.Count);
        Assert.IsType<OnlineRevenuePanel>(UIManager.Instance.panelStack.Peek());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Refresh Trophies", "Refresh all trophy timers?")]
    [InlineData(SystemLanguage.Arabic, "تحديث الجوائز", "هل تريد إعادة ضبط مؤقتات كل الجوائز؟")]
    [InlineData(SystemLanguage.Chinese, "刷新奖杯", "刷新所有奖杯的倒计时？")]
    public void Titles_and_texts_come_from_the_language_table_in_the_players_language(SystemLanguage language, string title, string question)
    {
        SaveData.Instance.language = language;

        var panel = Open(UIPanelType.RefreshTrophyPanel);

        string Shown(string name) => panel.GetComponentsInChildren<Text>().First(t => t.gameObject.name == name).text;
        Assert.Equal(title, Shown("title"));
        Assert.Equal(question, Shown("text_Question"));
    }
}
