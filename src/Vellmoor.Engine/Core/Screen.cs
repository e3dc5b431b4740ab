namespace Vellmoor.Engine;

/// <summary>Size of the game's window in pixels; the host keeps it up to date, headless runs set it.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
}
