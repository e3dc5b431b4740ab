namespace Vellmoor.Engine.UI;

/// <summary>Overrides the layout sizes of its object; a value below 0 leaves the size to the other components.</summary>
public sealed class LayoutElement : MonoBehaviour, ILayoutElement
{
    bool ignore;
    float minW = -1f, minH = -1f, prefW = -1f, prefH = -1f, flexW = -1f, flexH = -1f;

    /// <summary>Takes the object out of its parent group's layout; the group leaves it where it is.</summary>
    public bool ignoreLayout { get => ignore; set => Set(ref ignore, value); }
    public float minWidth { get => minW; set => Set(ref minW, value); }
    public float minHeight { get => minH; set => Set(ref minH, value); }
    public float preferredWidth { get => prefW; set => Set(ref prefW, value); }
    public float preferredHeight { get => prefH; set => Set(ref prefH, value); }
    public float flexibleWidth { get => flexW; set => Set(ref flexW, value); }
    public float flexibleHeight { get => flexH; set => Set(ref flexH, value); }
    public int layoutPriority => 1;

    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        if (transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
