namespace Vellmoor;

/// <summary>
/// Marks the button Esc presses on its dialog (the battle's back button, say) instead of closing the dialog; while the
/// button cannot be pressed, Esc does nothing there.
/// </summary>
public sealed class BackButton : MonoBehaviour
{
}
