using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>The menu bar's highlight: the pressed button is marked chosen (its label black, its icon in full colour), the others not.</summary>
public sealed class MainButtonTween : MonoBehaviour
{
    const float ButtonHeight = 137.78f;

    public List<Button> items = new();
    /// <summary>How much larger the chosen button's target size is.</summary>
    public float time = 1.3f;
    public Vector2 oldSize;
    public float speed;

    protected override void Start()
    {
        oldSize = new Vector2(((RectTransform)transform).rect.width / 5f, ButtonHeight);
        foreach (var item in items)
        {
            item.GetComponent<LayoutElementTween>()?.SetPreferredSize(oldSize);
            UIEventListener.GET(item.gameObject).OnClick += OnMouseEnter;
        }
        // The menu opens on a page whose button must look chosen before the first press.
        if (UIController.Instance.LastClick is { } open && items.Contains(open)) OnMouseEnter(open.gameObject);
    }

    public void OnMouseEnter(GameObject button)
    {
        foreach (var item in items)
        {
            bool chosen = item.gameObject == button;
            item.GetComponent<LayoutElementTween>()?.UpdateSize(chosen ? oldSize * time : oldSize, speed, chosen);
        }
    }
}
