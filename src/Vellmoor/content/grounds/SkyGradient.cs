namespace Vellmoor.Content;

/// <summary>A sky drawn as a gradient: overhead, at the horizon and below it, in the property names the sky drawer reads.</summary>
internal readonly record struct SkyGradient(Color top, Color horizon, Color bottom)
{
    public const string ShaderName = "Vellmoor/Skybox Gradient";
    public const string TopColor = "_SkyColor";
    public const string HorizonColor = "_HorizonColor";
    public const string BottomColor = "_GroundColor";
    public const string SunSize = "_SunSize";

    /// <param name="sunSize">Sharpness of the sun's glow in this sky: larger is a smaller disc and a tighter halo.</param>
    public Material ToMaterial(string name, float sunSize)
    {
        var material = new Material(Shader.Find(ShaderName)) { name = name };
        material.SetFloat(SunSize, sunSize);
        material.SetColor(TopColor, top);
        material.SetColor(HorizonColor, horizon);
        material.SetColor(BottomColor, bottom);
        return material;
    }
}

/// <summary>The four skies of a ground, one for each weather the spawner rolls.</summary>
internal readonly record struct SkySet(SkyGradient day, SkyGradient dusk, SkyGradient overcast, SkyGradient night);
