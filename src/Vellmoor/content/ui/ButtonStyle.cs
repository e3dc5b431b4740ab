namespace Vellmoor.Content;

/// <summary>The looks of a rounded button: the main call to action, a quieter choice, a warning, and a round icon button.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
    Icon,
}
