namespace Vellmoor.Engine.UI;

/// <summary>
/// A choice among text options. The caption shows the chosen option; a click opens a list of the options below the
/// dropdown, on top of everything else on its canvas, with a transparent blocker behind it. Choosing an item sets
/// <see cref="value"/> and closes the list; a press anywhere else closes it without a change. Items are made from
/// <see cref="itemPrefab"/> when given (a toggle and a text somewhere in it) or as a plain button-like row.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>One entry: its text and an optional picture.</summary>
    public sealed class OptionData
    {
        public OptionData() { }
        public OptionData(string text) => this.text = text;
        public OptionData(string text, Sprite? image) { this.text = text; this.image = image; }

        public string text { get; set; } = "";
        public Sprite? image { get; set; }
    }

    const int ListSortingOrder = 30000;

    int current;
    GameObject? list, blocker;
    readonly List<Toggle> items = new();

    public List<OptionData> options { get; } = new();
    public UIEvent<int> onValueChanged { get; } = new();
    public Text? captionText { get; set; }
    public Image? captionImage { get; set; }
    public Prefab? itemPrefab { get; set; }
    public float itemHeight { get; set; } = 40f;
    public int itemFontSize { get; set; } = 24;

    public bool IsExpanded => list != null;

    /// <summary>The open list's item toggles, in option order; empty while closed.</summary>
    public IReadOnlyList<Toggle> shownItems => items;

    public int value { get => current; set => Set(value, notify: true); }

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> entries)
    {
        options.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        current = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (empty when there are no options).</summary>
    public void RefreshShownValue()
    {
        var option = current >= 0 && current < options.Count ? options[current] : null;
        if (captionText != null) captionText.text = option?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image != null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsActiveAndInteractable()) Show();
    }

    public void Show()
    {
        if (IsExpanded || !IsActiveAndInteractable() || GetComponentInParent<Canvas>()?.rootCanvas is not { } root) return;
        var rootRect = root.rectTransform;

        blocker = new GameObject("Blocker", rootRect);
        var blockerRect = RectTransform.Of(blocker);
        blockerRect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var blockerCanvas = blocker.AddComponent<Canvas>();
        blockerCanvas.overrideSorting = true;
        blockerCanvas.sortingOrder = ListSortingOrder - 1;
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);

        list = new GameObject("Dropdown List", rootRect);
        var listRect = RectTransform.Of(list);
        var listCanvas = list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var lowerLeft = rootRect.InverseTransformPoint(corners[0]);
        var lowerRight = rootRect.InverseTransformPoint(corners[3]);
        // Anchored at the canvas centre, the list's position is the point in the canvas's local space.
        listRect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 1f),
            new Vector2(lowerRight.X - lowerLeft.X, itemHeight * options.Count), new Vector2(lowerLeft.X, lowerLeft.Y));

        for (int i = 0; i < options.Count; i++) items.Add(MakeItem(listRect, i));
    }

    public void Hide()
    {
        items.Clear();
        if (list != null) Destroy(list);
        if (blocker != null) Destroy(blocker);
        list = blocker = null;
    }

    Toggle MakeItem(RectTransform parent, int index)
    {
        var option = options[index];
        GameObject go;
        Toggle toggle;
        Text? label;
        if (itemPrefab != null)
        {
            go = Instantiate(itemPrefab, parent);
            toggle = go.GetComponentInChildren<Toggle>() ?? go.AddComponent<Toggle>();
            label = go.GetComponentInChildren<Text>();
        }
        else
        {
            go = new GameObject("Item", parent);
            RectTransform.Of(go);
            var background = go.AddComponent<Image>();
            toggle = go.AddComponent<Toggle>();
            toggle.targetGraphic = background;
            var labelObject = new GameObject("Item Label", go.transform);
            RectTransform.Of(labelObject).SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-20f, 0f), Vector2.Zero);
            label = labelObject.AddComponent<Text>();
            label.fontSize = itemFontSize;
            label.alignment = TextAnchor.MiddleLeft;
            label.color = Color.black;
            label.raycastTarget = false;
        }
        go.name = $"Item {index}: {option.text}";
        RectTransform.Of(go).SetLayout(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, itemHeight), new Vector2(0f, -itemHeight * index));
        if (label != null) label.text = option.text;
        toggle.SetIsOnWithoutNotify(index == current);
        toggle.onValueChanged.AddListener(_ => Choose(index));
        return toggle;
    }

    void Choose(int index)
    {
        value = index;
        Hide();
    }

    void Set(int input, bool notify)
    {
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (v == current) return;
        current = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(current);
    }

    internal override void EngineDisable()
    {
        Hide();
        base.EngineDisable();
    }
}
