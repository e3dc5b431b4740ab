namespace Vellmoor.Desktop.Checks;

/// <summary>The fog and sky check seen through night vision: the scope camera's analog-TV and white-balance filters with the game's settings.</summary>
internal static class NightVisionCheck
{
    internal const string SceneName = "check-nightvision";

    internal static void Build()
    {
        var camera = WorldCheck.Build().gameObject;
        var tv = camera.AddComponent<AnalogTvEffect>();
        tv.noiseIntensity = 0.32f;
        tv.scanlinesIntensity = 0.8f;
        tv.scanlinesCount = 2000;
        tv.distortion = -0.8f;
        tv.cubicDistortion = 0.97f;
        tv.scale = 1f;
        var balance = camera.AddComponent<WhiteBalanceEffect>();
        balance.mode = WhiteBalanceMode.Simple;
        balance.white = new Color(0.98f, 0.47f, 0.88f, 1f);
    }
}
