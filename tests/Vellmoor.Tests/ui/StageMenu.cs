using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.ui;

/// <summary>
/// The game started as a player starts it, on a "Main" that carries a bare menu: the six page holders, the black
/// fade and an event system, with the real stage page built into page 2. The finger works through the event system.
/// </summary>
sealed class StageMenu : IDisposable
{
    readonly SaveFolder save = new();

    public readonly TestHost host;
    public readonly ManualPointerSource pointer = new();
    public RawImage blackBg = null!;

    /// <summary>Starts the game (as a player does unless <paramref name="start"/> says otherwise); <paramref name="record"/> may change the fresh player record first.</summary>
    public StageMenu(Action<SaveData>? record = null, Action? start = null, int seed = 1)
    {
        host = new TestHost(seed);
        Screen.width = 1280;
        Screen.height = 720;
        GameStart.Register();
        SceneManager.Register(MainScene.Name, BuildMain);
        record?.Invoke(SaveData.Instance);
        (start ?? GameStart.Begin)();
        host.Step();
    }

    public StagePanel Stage => UIController.Instance.list_HomePanel[StagePanel.PageIndex].transform.parent!.GetComponent<StagePanel>()!;
    public ListView List => Stage.listView2!;
    public GameManager Game => GameManager.Instance;
    public string Ground => SceneManager.GetActiveScene().name;

    /// <summary>The ground the level's record names.</summary>
    public static string GroundOf(int level) => "场景" + MyData.GetSceneDataByID(level).Scene;

    void BuildMain()
    {
        MainScene.Build();
        var canvas = DefaultControls.CreateCanvas("UICanvas", new Vector2(1280, 720));
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var bg = DefaultControls.Stretch(DefaultControls.CreateUIObject("bg", canvas.transform, Vector2.Zero));
        var menu = canvas.gameObject.AddComponent<UIController>();
        // Each page holder carries the page's component; the menu switches the holder's first child, its visible content.
        for (int i = 0; i < 6; i++)
        {
            var holder = DefaultControls.Stretch(DefaultControls.CreateUIObject("page" + i, bg, Vector2.Zero));
            if (i == StagePanel.PageIndex) StagePageLayout.Build(holder);
            else DefaultControls.Stretch(DefaultControls.CreateUIObject("content", holder, Vector2.Zero));
            menu.list_HomePanel.Add(holder.GetChild(0).gameObject);
        }
        DefaultControls.Stretch(DefaultControls.CreateUIObject("PopPanel", bg, Vector2.Zero));
        blackBg = DefaultControls.CreateUIObject("blackBg", canvas.transform, Vector2.Zero).gameObject.AddComponent<RawImage>();
        DefaultControls.Stretch(blackBg.rectTransform);
        blackBg.color = new Color(0f, 0f, 0f, 0f);
        blackBg.raycastTarget = false;
        menu.blackBg = blackBg;
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>().pointerSource = pointer;
        EngineObject.DontDestroyOnLoad(events);
    }

    /// <summary>The middle of a widget on the screen.</summary>
    public static Vector2 Centre(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public void Tap(Component widget)
    {
        pointer.position = Centre(widget);
        pointer.Press();
        host.Step();
        pointer.Release();
        host.Step();
    }

    /// <summary>Puts the finger on the list's middle and drags it <paramref name="cards"/> cards to the left (further along the list), keeping it down.</summary>
    public StageMenu DragCards(float cards)
    {
        var from = Centre(List);
        pointer.position = from;
        pointer.Press();
        host.Step();
        float distance = cards * (StagePageLayout.CardWidth + StagePageLayout.CardGap);
        for (int i = 1; i <= 20; i++)
        {
            pointer.position = from - new Vector2(distance * i / 20f, 0f);
            host.Step();
        }
        return this;
    }

    /// <summary>Holds the finger still until the list has lost its speed, then lifts it: the list settles where it was left.</summary>
    public void Lift()
    {
        host.Step(30);
        pointer.Release();
        host.Step();
    }

    /// <summary>Runs until the list rests and any ground change behind the black fade is over.</summary>
    public void Settle(float seconds = 5f) =>
        Assert.True(host.RunUntil(() => !List.IsDraging && List.Velocity == 0 && !Stage.isMoving && blackBg.color.a == 0f
            && Stage.scendDataHid?.id == Game.nowLevel, seconds), "the stage page settles");

    public void Dispose() => save.Dispose();
}
