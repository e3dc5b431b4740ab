namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Material = Vellmoor.Engine.Material;
using Color = Vellmoor.Engine.Color;

/// <summary>
/// Fills a camera's picture with the skybox material as a gradient sky with a sun glow. The material's "_SkyColor",
/// "_HorizonColor" and "_GroundColor" shape the gradient (a material with only a main colour gets one made from it),
/// "_SunSize" sharpens the glow and "_Exposure" darkens a night sky; the sky also dims with a sun weaker than 1.
/// </summary>
internal sealed class SkyDrawer : IDisposable
{
    readonly ShaderProgram program = new(FullScreenShaderSource.Vertex, SkyShaderSource.Fragment, "sky");
    readonly int resolution, viewForward, viewRight, viewUp, viewSpread, sky, horizon, ground, sunDirection, sunColor, sunSize, exposure;

    public SkyDrawer()
    {
        resolution = program.Location("resolution");
        viewForward = program.Location("viewForward");
        viewRight = program.Location("viewRight");
        viewUp = program.Location("viewUp");
        viewSpread = program.Location("viewSpread");
        sky = program.Location("skyColor");
        horizon = program.Location("horizonColor");
        ground = program.Location("groundColor");
        sunDirection = program.Location("sunDirection");
        sunColor = program.Location("sunColor");
        sunSize = program.Location("sunSize");
        exposure = program.Location("exposure");
    }

    /// <summary>Draws over the whole target; call before the 3D view is set up, with raylib's 2D projection current.</summary>
    public void Draw(Material material, in CameraView view, in SceneLighting light, int width, int height)
    {
        var top = material.HasProperty("_SkyColor") ? material.GetColor("_SkyColor") : material.color;
        var middle = material.HasProperty("_HorizonColor") ? material.GetColor("_HorizonColor") : Color.Lerp(top, Color.white, 0.5f);
        var bottom = material.HasProperty("_GroundColor") ? material.GetColor("_GroundColor") : middle * 0.6f;
        float size = material.HasProperty("_SunSize") ? material.GetFloat("_SunSize") : 300f;
        float bright = material.HasProperty("_Exposure") ? material.GetFloat("_Exposure") : 1f;
        program.Set(resolution, new Vector2(width, height));
        program.Set(viewForward, view.forward);
        program.Set(viewRight, view.right);
        program.Set(viewUp, view.up);
        program.Set(viewSpread, new Vector2(view.tanHalfFov * view.aspect, view.tanHalfFov));
        program.Set(sky, top);
        program.Set(horizon, middle);
        program.Set(ground, bottom);
        program.Set(sunDirection, light.sunDirection);
        program.Set(sunColor, light.sunColor);
        program.Set(sunSize, MathF.Max(size, 1f));
        program.Set(exposure, bright * Mathf.Clamp(light.sunIntensity, 0.25f, 1f));
        Raylib.BeginShaderMode(program.shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => program.Dispose();
}
