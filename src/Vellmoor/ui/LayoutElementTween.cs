using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// One button of the menu bar: its preferred size and its chosen or not-chosen colours. The chosen label turns black;
/// the icons are coloured pictures, which a black tint would fill solid, so the chosen icon shows in its own colours
/// and the others a little dimmed.
/// </summary>
public sealed class LayoutElementTween : MonoBehaviour
{
    static readonly Color UnchosenIcon = new(0.78f, 0.78f, 0.78f, 1f);

    public Image? _img;
    public Text? _txt;
    /// <summary>The size the button would grow to; the bar records it without animating it.</summary>
    public Vector2 targetSize;
    public float speed;
    public bool isSelect;

    public void SetPreferredSize(Vector2 size)
    {
        var element = GetComponent<LayoutElement>() ?? gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = size.X;
        element.preferredHeight = size.Y;
        targetSize = size;
    }

    public void UpdateSize(Vector2 size, float speed, bool isSelect)
    {
        (targetSize, this.speed, this.isSelect) = (size, speed, isSelect);
        if (_img != null) _img.color = isSelect ? Color.white : UnchosenIcon;
        if (_txt != null) _txt.color = isSelect ? Color.black : Color.white;
    }
}
