namespace Vellmoor.Engine.Raylib;

/// <summary>The window could not be opened although the display looked usable; the message is one line for the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
