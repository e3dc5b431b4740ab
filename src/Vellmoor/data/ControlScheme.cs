namespace Vellmoor;

/// <summary>How the player steers the battle: the finger (the mouse standing in for it), a captured mouse, or a gamepad.</summary>
public enum ControlScheme { Touch, MouseLook, Gamepad }
