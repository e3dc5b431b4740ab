using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;
using Vellmoor.Tests.services;

namespace Vellmoor.Tests.ui;

/// <summary>
/// The game started as a player starts it, on the real "Main" with its menu, its pages and its stage page over the
/// ground of the next level, and fixture dialogs for the stack; the player acts only through scripted input and the
/// event system.
/// </summary>
sealed class MenuWorld : IDisposable
{
    static readonly UIPanelType[] Dialogs = [UIPanelType.RankPanel, UIPanelType.RatePanel, UIPanelType.FailPanel, UIPanelType.BattlePanel];
    readonly SaveFolder save;
    readonly int seed;
    // Handed on by a restart, so the folder outlives this world and goes with the last one.
    bool ownsSave;

    public MenuWorld(int seed = 1, Action? beforeStart = null) : this(new SaveFolder(), ownsSave: true, seed, beforeStart) { }

    MenuWorld(SaveFolder save, bool ownsSave, int seed, Action? beforeStart)
    {
        (this.save, this.ownsSave, this.seed) = (save, ownsSave, seed);
        Host = new TestHost(seed);
        Screen.width = 1280;
        Screen.height = 720;
        EventCenter.Clear();
        GameStart.Register();
        foreach (var type in Dialogs)
            Resources.Register(UIManager.TemplateFolder + type, FixtureDialog.Template(type));
        beforeStart?.Invoke();
        GameStart.Begin();
        // Whether this machine has a network must not decide what a test sees: offline unless a test says otherwise.
        AdManager.Live!.reachability = new FixedReachability(false);
        Engine.Input.source = Keys;
        Host.Step();
        Events.pointerSource = new InputPointerSource();
        Events.textInputSource = new InputTextSource();
    }

    public TestHost Host { get; }
    public ScriptedInput Keys { get; } = new();
    public UIController Menu => UIController.Instance;
    public EventSystem Events => EventSystem.current ?? throw new InvalidOperationException("the menu has no event system");
    public SaveData Record => SaveData.Instance;
    public StagePanel Stage => (StagePanel)Menu.GetPanel(UIPanelType.StagePanel)!;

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

    /// <summary>
    /// Quits the game as the player quits it (the record is written) and starts it again on the same data folder,
    /// with <paramref name="beforeStart"/> run before the record is read; dispose both worlds.
    /// </summary>
    public MenuWorld Restart(Action? beforeStart = null)
    {
        SaveManager.Save();
        Close();
        SaveData.Reset();
        SaveManager.ResetRun();
        var next = new MenuWorld(save, ownsSave, seed, beforeStart);
        ownsSave = false;
        return next;
    }

    void Close()
    {
        Engine.Input.source = null;
        foreach (var type in Dialogs) Resources.Unregister(UIManager.TemplateFolder + type);
    }

    public void Dispose()
    {
        Close();
        if (ownsSave) save.Dispose();
    }
}

/// <summary>Counts the clicks its object receives.</summary>
public sealed class ClickCount : MonoBehaviour, IPointerClickHandler
{
    public int clicks;
    public void OnPointerClick(PointerEventData eventData) => clicks++;
}

/// <summary>A dialog: a full-screen background, a box of content with an OK button that Enter presses (and, for the battle, a back button Esc presses).</summary>
public sealed class FixtureDialog : UIBase
{
    public static Prefab Template(UIPanelType type) => new(type.ToString(), go =>
    {
        var root = DefaultControls.Stretch(go.AddComponent<RectTransform>());
        var background = DefaultControls.CreateImage("bg", root, Vector2.Zero, new Color(0f, 0f, 0f, 0.5f));
        DefaultControls.Stretch(background.rectTransform);
        var content = DefaultControls.CreateImage("content", background.transform, new Vector2(300f, 200f));
        var ok = DefaultControls.CreateButton("btn_OK", content.transform, new Vector2(120f, 50f), "OK");
        ok.gameObject.AddComponent<DefaultButton>();
        ok.gameObject.AddComponent<ClickCount>();
        if (type == UIPanelType.BattlePanel)
        {
            var back = DefaultControls.CreateButton("btn_Back", content.transform, new Vector2(120f, 50f), "Back");
            back.rectTransform.anchoredPosition = new Vector2(0f, 70f);
            back.gameObject.AddComponent<BackButton>();
            back.gameObject.AddComponent<ClickCount>();
        }
        go.AddComponent<FixtureDialog>().AutoPop = type == UIPanelType.RankPanel;
    });

    public int autoPops;
    public override void AutoPopEvent() => autoPops++;
}
