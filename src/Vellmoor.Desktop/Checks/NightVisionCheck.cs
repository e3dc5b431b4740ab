namespace Vellmoor.Desktop.Checks;

/// <summary>The fog and sky check seen through night vision: the scope camera's analog-TV and white-balance filters with the game's settings.</summary>
internal static class NightVisionCheck
{
    internal const string SceneName = "check-nightvision";

    internal static void Build()
    {
        var camera = WorldCheck.Build().gameObject;
        // The game's own switch puts the filters on, so the check shows the settings the scope really uses.
        new GameObject("NightVision").AddComponent<CameraNightVisionManager>().NightObj(camera);
    }
}
