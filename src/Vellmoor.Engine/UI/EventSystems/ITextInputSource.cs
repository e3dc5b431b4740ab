namespace Vellmoor.Engine.UI;

public enum TextEditKey { LeftArrow, RightArrow, Home, End, Delete }

/// <summary>
/// The keyboard as a text field sees it, once per frame: the characters typed (a backspace is '\b', Enter is '\n'
/// or '\r') and the editing keys that went down.
/// </summary>
public interface ITextInputSource
{
    string inputString { get; }
    bool GetKeyDown(TextEditKey key);
}
