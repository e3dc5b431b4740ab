using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The arrow presses that carry the focus from one widget to another over the top panel's widgets as they sit now,
/// found by trying every move from every widget the focus can reach. Moves a focused list, slider, dropdown or text field keeps
/// for itself are not tried.
/// </summary>
static class KeyRoute
{
    static readonly MoveDirection[] Moves = [MoveDirection.Left, MoveDirection.Up, MoveDirection.Right, MoveDirection.Down];

    public static KeyCode KeyOf(MoveDirection move) => move switch
    {
        MoveDirection.Left => KeyCode.LeftArrow,
        MoveDirection.Up => KeyCode.UpArrow,
        MoveDirection.Right => KeyCode.RightArrow,
        _ => KeyCode.DownArrow,
    };

    public static GamepadButton PadOf(MoveDirection move) => move switch
    {
        MoveDirection.Left => GamepadButton.DpadLeft,
        MoveDirection.Up => GamepadButton.DpadUp,
        MoveDirection.Right => GamepadButton.DpadRight,
        _ => GamepadButton.DpadDown,
    };

    /// <summary>The shortest list of moves, or null when <paramref name="to"/> cannot be reached.</summary>
    public static List<MoveDirection>? Find(Selectable from, Selectable to)
    {
        var root = FocusScope.Root() ?? throw new InvalidOperationException("KeyRoute: nothing takes the keys");
        var widgets = new List<Selectable>();
        FocusScope.Collect(root, widgets);
        var rects = widgets.ToDictionary(w => w, w => SpatialNavigation.ScreenRect(w.rectTransform));
        var came = new Dictionary<Selectable, (Selectable from, MoveDirection move)>();
        var queue = new Queue<Selectable>([from]);
        var seen = new HashSet<Selectable> { from };
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == to) break;
            foreach (var move in Moves)
            {
                if (KeepsTheMove(at, move)) continue;
                var others = widgets.Where(w => w != at).ToList();
                int i = SpatialNavigation.FindNext(SpatialNavigation.ScreenRect(at.rectTransform), move, others.Select(w => rects[w]).ToList());
                if (i < 0 || !seen.Add(others[i])) continue;
                came[others[i]] = (at, move);
                queue.Enqueue(others[i]);
            }
        }
        if (!seen.Contains(to)) return null;
        var route = new List<MoveDirection>();
        for (var w = to; w != from; w = came[w].from) route.Insert(0, came[w].move);
        return route;
    }

    static bool KeepsTheMove(Selectable at, MoveDirection move) => at switch
    {
        ListFocus list => list.GetComponent<ListView>()!.IsVertList == move is MoveDirection.Up or MoveDirection.Down,
        Slider slider => (slider.direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft) == move is MoveDirection.Left or MoveDirection.Right,
        Dropdown or InputField => move is MoveDirection.Left or MoveDirection.Right,
        _ => false,
    };
}
