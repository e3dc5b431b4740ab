using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Lets the keys reach a snapping list: with the focus on it, a move along the list snaps to the next item that way,
/// so the list scrolls as the player steps; past either end, and across the list, the focus moves on.
/// </summary>
public sealed class ListFocus : Selectable
{
    ListView? list;

    protected override void Awake()
    {
        list = GetComponent<ListView>();
        // The list's own picture is its frame, not a face to tint.
        transition = Transition.None;
    }

    /// <summary>Steps the list one item in <paramref name="direction"/>; false when the move leaves the list.</summary>
    public bool Step(MoveDirection direction)
    {
        if (list == null || list.ItemTotalCount == 0) return false;
        int sign = SpatialNavigation.Along(Forward(list.arrangeType), direction);
        if (sign == 0) return false;
        int target = list.CurSnapNearestItemIndex + sign;
        if (target < 0 || target >= list.ItemTotalCount) return false;
        list.SetSnapTargetItemIndex(target);
        return true;
    }

    /// <summary>The way the items run on the screen (y up).</summary>
    static Vector2 Forward(ListItemArrangeType arrange) => arrange switch
    {
        ListItemArrangeType.LeftToRight => new Vector2(1f, 0f),
        ListItemArrangeType.RightToLeft => new Vector2(-1f, 0f),
        ListItemArrangeType.TopToBottom => new Vector2(0f, -1f),
        _ => new Vector2(0f, 1f),
    };
}
