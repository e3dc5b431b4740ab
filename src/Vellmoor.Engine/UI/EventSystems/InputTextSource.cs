namespace Vellmoor.Engine.UI;

/// <summary>The keyboard of <see cref="Input"/> as text fields read it: this frame's typed characters and editing keys.</summary>
public sealed class InputTextSource : ITextInputSource
{
    public string inputString => Input.inputString;

    public bool GetKeyDown(TextEditKey key) => Input.GetKeyDown(key switch
    {
        TextEditKey.LeftArrow => KeyCode.LeftArrow,
        TextEditKey.RightArrow => KeyCode.RightArrow,
        TextEditKey.Home => KeyCode.Home,
        TextEditKey.End => KeyCode.End,
        TextEditKey.Delete => KeyCode.Delete,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    });
}
