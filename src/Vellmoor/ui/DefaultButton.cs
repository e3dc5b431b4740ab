namespace Vellmoor;

/// <summary>
/// Marks the button Enter presses when no button has the focus: the one of the top dialog, or else the one of the
/// open menu page (the stage page's play button, say). Only an active one counts.
/// </summary>
public sealed class DefaultButton : MonoBehaviour
{
}
