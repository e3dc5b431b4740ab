namespace Vellmoor.Engine.UI;

/// <summary>
/// A one-line text field. Selecting it (by pressing on it) focuses it; while focused it reads the event system's text
/// input each frame: characters go in at the caret, backspace and delete remove, the arrows, Home and End move the
/// caret, Enter ends the edit. Losing the selection ends the edit too; ending reports the text once through
/// <see cref="onEndEdit"/>. The text shows in <see cref="textComponent"/>, the placeholder only while the text is empty.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler
{
    public enum ContentType { Standard, IntegerNumber }

    string textValue = "";
    int caret;
    int limit;
    Text? label;
    Graphic? placeholderGraphic;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();

    public ContentType contentType { get; set; }

    /// <summary>Longest text accepted from typing; 0 means no limit.</summary>
    public int characterLimit { get => limit; set { limit = Math.Max(0, value); if (limit > 0 && textValue.Length > limit) text = textValue[..limit]; } }

    public Text? textComponent { get => label; set { label = value; Show(); } }
    public Graphic? placeholder { get => placeholderGraphic; set { placeholderGraphic = value; Show(); } }

    public bool isFocused { get; private set; }

    public int caretPosition { get => caret; set => caret = Math.Clamp(value, 0, textValue.Length); }

    public string text { get => textValue; set => SetText(value, notify: true); }

    public void SetTextWithoutNotify(string input) => SetText(input, notify: false);

    public void ActivateInputField()
    {
        if (isFocused || !IsActiveAndInteractable()) return;
        isFocused = true;
        caret = textValue.Length;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(textValue);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused || eventData.currentEventSystem.textInputSource is not { } input) return;
        if (input.GetKeyDown(TextEditKey.LeftArrow)) caretPosition = caret - 1;
        if (input.GetKeyDown(TextEditKey.RightArrow)) caretPosition = caret + 1;
        if (input.GetKeyDown(TextEditKey.Home)) caret = 0;
        if (input.GetKeyDown(TextEditKey.End)) caret = textValue.Length;
        if (input.GetKeyDown(TextEditKey.Delete) && caret < textValue.Length) Replace(textValue.Remove(caret, 1), caret);
        foreach (char c in input.inputString)
        {
            if (!isFocused) break;
            switch (c)
            {
                case '\b':
                    if (caret > 0) Replace(textValue.Remove(caret - 1, 1), caret - 1);
                    break;
                case '\n' or '\r':
                    DeactivateInputField();
                    break;
                default:
                    if (Accepts(c)) Replace(textValue.Insert(caret, c.ToString()), caret + 1);
                    break;
            }
        }
        eventData.Use();
    }

    bool Accepts(char c)
    {
        if (char.IsControl(c)) return false;
        if (limit > 0 && textValue.Length >= limit) return false;
        if (contentType == ContentType.Standard) return true;
        if (c is >= '0' and <= '9') return !(caret == 0 && textValue.StartsWith('-'));
        // One minus sign, in front.
        return c == '-' && caret == 0 && !textValue.StartsWith('-');
    }

    void Replace(string newText, int newCaret)
    {
        SetText(newText, notify: true);
        caretPosition = newCaret;
    }

    void SetText(string input, bool notify)
    {
        input ??= "";
        if (limit > 0 && input.Length > limit) input = input[..limit];
        if (input == textValue) return;
        textValue = input;
        caret = Math.Min(caret, textValue.Length);
        Show();
        if (notify) onValueChanged.Invoke(textValue);
    }

    void Show()
    {
        if (label != null) label.text = textValue;
        if (placeholderGraphic != null) placeholderGraphic.enabled = textValue.Length == 0;
    }

    protected override void OnInteractableChanged()
    {
        if (!IsInteractable()) DeactivateInputField();
    }

    internal override void EngineDisable()
    {
        DeactivateInputField();
        base.EngineDisable();
    }
}
