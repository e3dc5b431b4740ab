using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Moves the focus with the arrows (or the d-pad) between the reachable widgets of the top-most panel, by where they
/// sit on the screen, so a new panel needs no wiring. The first move, and every change of the top panel while the
/// keys are in use, puts the focus on the panel's default button (or its top-left widget). Left and right adjust a
/// focused slider or dropdown, or move a text field's caret; a focused list steps through its items. The focus never rests on a widget that went
/// away, hid or turned off. It lives beside the menu's event system; a mouse press hands the menus back to the pointer.
/// </summary>
public sealed class FocusNavigator : MonoBehaviour
{
    const int SliderSteps = 10;
    static readonly MoveDirection[] Directions = [MoveDirection.Left, MoveDirection.Up, MoveDirection.Right, MoveDirection.Down];

    readonly List<Selectable> candidates = new();
    readonly List<Rect> rects = new();
    Transform? lastRoot;

    /// <summary>The keys drive the menus: the focus is shown.</summary>
    public bool usingKeys { get; private set; }

    /// <summary>The focused widget when the keys drive the menus, else null.</summary>
    public Selectable? shownFocus => usingKeys ? Focused() : null;

    /// <summary>Focuses <paramref name="widget"/> as if the player had walked there with the keys.</summary>
    public void FocusWithKeys(Selectable widget)
    {
        usingKeys = true;
        EventSystem.current?.SetSelectedGameObject(widget.gameObject);
        lastRoot = FocusScope.Root();
    }

    protected override void Update()
    {
        if (HouseAdScreen.current != null || EventSystem.current is not { } events) return;
        if (Input.GetMouseButtonDown(0)) usingKeys = false;
        var root = FocusScope.Root();
        var focused = Focused();
        if (focused != null && (root == null || !FocusScope.Reachable(focused, root)))
        {
            events.SetSelectedGameObject(null);
            focused = null;
        }
        if (root == null) return;
        if (usingKeys && (focused == null || root != lastRoot)) focused = FocusStart(events, root);
        lastRoot = root;

        foreach (var direction in Directions)
        {
            if (!NavigationInput.Pressed((NavigationCommand)direction)) continue;
            if (!usingKeys) { usingKeys = true; if (focused == null) { focused = FocusStart(events, root); continue; } }
            if (focused == null) continue;
            if (Adjust(focused, direction)) continue;
            if (Next(focused, direction, root) is { } next)
            {
                events.SetSelectedGameObject(next.gameObject);
                focused = next;
            }
        }
    }

    static Selectable? Focused() => EventSystem.current?.currentSelectedGameObject?.GetComponent<Selectable>();

    Selectable? FocusStart(EventSystem events, Transform root)
    {
        var start = DesktopKeys.DefaultOf(root)?.GetComponent<Selectable>() is { } marked && FocusScope.Reachable(marked, root) ? marked : null;
        if (start == null)
        {
            Gather(root, except: null);
            int first = SpatialNavigation.FindFirst(rects);
            start = first < 0 ? null : candidates[first];
        }
        if (start != null) events.SetSelectedGameObject(start.gameObject);
        return start;
    }

    Selectable? Next(Selectable from, MoveDirection direction, Transform root)
    {
        Gather(root, except: from);
        int i = SpatialNavigation.FindNext(SpatialNavigation.ScreenRect(from.rectTransform), direction, rects);
        return i < 0 ? null : candidates[i];
    }

    void Gather(Transform root, Selectable? except)
    {
        FocusScope.Collect(root, candidates);
        if (except != null) candidates.Remove(except);
        rects.Clear();
        foreach (var c in candidates) rects.Add(SpatialNavigation.ScreenRect(c.rectTransform));
    }

    /// <summary>A move the focused widget keeps for itself; false lets the focus move on.</summary>
    static bool Adjust(Selectable focused, MoveDirection direction)
    {
        switch (focused)
        {
            case ListFocus list:
                return list.Step(direction);
            case Slider slider:
                int sign = SpatialNavigation.Along(Forward(slider.direction), direction);
                if (sign == 0) return false;
                float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / SliderSteps;
                slider.value += sign * step;
                return true;
            case Dropdown dropdown when direction is MoveDirection.Left or MoveDirection.Right && dropdown.options.Count > 0:
                dropdown.value = Math.Clamp(dropdown.value + (direction == MoveDirection.Right ? 1 : -1), 0, dropdown.options.Count - 1);
                return true;
            // The caret keeps left and right while a name is being typed.
            case InputField when direction is MoveDirection.Left or MoveDirection.Right:
                return true;
            default:
                return false;
        }
    }

    static Vector2 Forward(Slider.Direction axis) => axis switch
    {
        Slider.Direction.LeftToRight => new Vector2(1f, 0f),
        Slider.Direction.RightToLeft => new Vector2(-1f, 0f),
        Slider.Direction.TopToBottom => new Vector2(0f, -1f),
        _ => new Vector2(0f, 1f),
    };
}
