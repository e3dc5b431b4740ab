using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.ui;

/// <summary>
/// The game started as a player starts it, on the real "Main" with its menu and stage page. The finger works through
/// the menu's event system.
/// </summary>
sealed class StageMenu : IDisposable
{
    readonly SaveFolder save = new();

    public readonly TestHost host;
    public readonly ManualPointerSource pointer = new();

    /// <summary>Starts the game (as a player does unless <paramref name="start"/> says otherwise); <paramref name="record"/> may change the fresh player record first.</summary>
    public StageMenu(Action<SaveData>? record = null, Action? start = null, int seed = 1)
    {
        host = new TestHost(seed);
        Screen.width = 1280;
        Screen.height = 720;
        GameStart.Register();
        record?.Invoke(SaveData.Instance);
        (start ?? GameStart.Begin)();
        (EventSystem.current ?? throw new InvalidOperationException("the menu has no event system")).pointerSource = pointer;
        host.Step();
    }

    public StagePanel Stage => UIController.Instance.list_HomePanel[StagePanel.PageIndex].transform.parent!.GetComponent<StagePanel>()!;
    public ListView List => Stage.listView2!;
    public GameManager Game => GameManager.Instance;
    public string Ground => SceneManager.GetActiveScene().name;
    public RawImage blackBg => UIController.Instance.blackBg!;

    /// <summary>The ground the level's record names.</summary>
    public static string GroundOf(int level) => "场景" + MyData.GetSceneDataByID(level).Scene;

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
