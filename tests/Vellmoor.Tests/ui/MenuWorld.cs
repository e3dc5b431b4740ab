using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.ui;

/// <summary>
/// The real menu canvas in a world of its own, with small fixture pages in its six holders (the stage page a real
/// <see cref="StagePanel"/> with its lower image and a default play button, the shop page a scrolling list) and
/// fixture dialogs for the stack; the player acts only through scripted input and the event system.
/// </summary>
sealed class MenuWorld : IDisposable
{
    public const string SceneName = "menu-under-test";
    static readonly UIPanelType[] Dialogs = [UIPanelType.RankPanel, UIPanelType.RatePanel, UIPanelType.FailPanel, UIPanelType.BattlePanel];
    readonly SaveFolder save = new();

    public MenuWorld(int seed = 1, Action? beforeStart = null)
    {
        Host = new TestHost(seed);
        Screen.width = 1280;
        Screen.height = 720;
        EventCenter.Clear();
        DesktopKeys.escapeInBattle = null;
        GameStart.Register();
        foreach (var type in Dialogs)
            Resources.Register(UIManager.TemplateFolder + type, FixtureDialog.Template(type));
        beforeStart?.Invoke();
        SceneManager.Register(SceneName, () => Menu = MainMenuLayout.Build(FillPage));
        SceneManager.LoadScene(SceneName);
        Engine.Input.source = Keys;
        Host.Step();
        Events.pointerSource = new InputPointerSource();
    }

    public TestHost Host { get; }
    public ScriptedInput Keys { get; } = new();
    public UIController Menu { get; private set; } = null!;
    public EventSystem Events => EventSystem.current ?? throw new InvalidOperationException("the menu has no event system");
    public SaveData Record => SaveData.Instance;
    public StagePanel Stage => (StagePanel)Menu.GetPanel(UIPanelType.StagePanel)!;
    public ScrollRect ShopList => Menu.list_HomePanel[0].GetComponentInChildren<ScrollRect>()!;

    public static Vector2 CentreOf(Component widget)
    {
        var rect = (RectTransform)widget.transform;
        var p = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Plays every scripted step, then <paramref name="extra"/> frames more.</summary>
    public void Play(int extra = 1) => Host.Step(Keys.pendingFrames + extra);

    public void Click(Component widget)
    {
        Keys.Tap(CentreOf(widget));
        Play();
    }

    public void Press(KeyCode key)
    {
        Keys.PressKey(key);
        Play();
    }

    static void FillPage(UIPanelType type, Transform holder)
    {
        if (type == UIPanelType.StagePanel)
        {
            var stage = holder.gameObject.AddComponent<StagePanel>();
            var content = MenuWidgetsForTests.Full("Content", holder);
            MenuWidgetsForTests.Full("Inner", content);
            stage.image_BlackBg = DefaultControls.CreateImage("image_BlackBg", content, new Vector2(1280f, 200f));
            stage.btn_Play = DefaultControls.CreateButton("btn_Play", content, new Vector2(200f, 80f), "Play");
            stage.btn_Play.gameObject.AddComponent<DefaultButton>();
            stage.btn_Play.gameObject.AddComponent<ClickCount>();
            return;
        }
        holder.gameObject.AddComponent<FixturePage>();
        var page = MenuWidgetsForTests.Full("Content", holder);
        MenuWidgetsForTests.Full("Inner", page);
        if (type != UIPanelType.ShopPanel) return;
        var view = DefaultControls.CreateImage("List", page, new Vector2(400f, 300f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var items = DefaultControls.CreateUIObject("Items", view.transform, new Vector2(400f, 1200f));
        scroll.content = items;
        scroll.horizontal = false;
    }

    public void Dispose()
    {
        Engine.Input.source = null;
        foreach (var type in Dialogs) Resources.Unregister(UIManager.TemplateFolder + type);
        DesktopKeys.escapeInBattle = null;
        save.Dispose();
    }
}

/// <summary>A menu page with no behaviour of its own.</summary>
public sealed class FixturePage : UIBase { }

/// <summary>Counts the clicks its object receives.</summary>
public sealed class ClickCount : MonoBehaviour, IPointerClickHandler
{
    public int clicks;
    public void OnPointerClick(PointerEventData eventData) => clicks++;
}

/// <summary>A dialog: a full-screen background, a box of content with an OK button that Enter presses.</summary>
public sealed class FixtureDialog : UIBase
{
    public static Prefab Template(UIPanelType type) => new(type.ToString(), go =>
    {
        var root = MenuWidgetsForTests.Stretch(go.AddComponent<RectTransform>());
        var background = DefaultControls.CreateImage("bg", root, Vector2.Zero, new Color(0f, 0f, 0f, 0.5f));
        MenuWidgetsForTests.Stretch(background.rectTransform);
        var content = DefaultControls.CreateImage("content", background.transform, new Vector2(300f, 200f));
        var ok = DefaultControls.CreateButton("btn_OK", content.transform, new Vector2(120f, 50f), "OK");
        ok.gameObject.AddComponent<DefaultButton>();
        ok.gameObject.AddComponent<ClickCount>();
        go.AddComponent<FixtureDialog>().AutoPop = type == UIPanelType.RankPanel;
    });

    public int autoPops;
    public override void AutoPopEvent() => autoPops++;
}

static class MenuWidgetsForTests
{
    public static RectTransform Stretch(RectTransform rect) => DefaultControls.Stretch(rect);

    public static RectTransform Full(string name, Transform parent) => Stretch(DefaultControls.CreateUIObject(name, parent, Vector2.Zero));
}
