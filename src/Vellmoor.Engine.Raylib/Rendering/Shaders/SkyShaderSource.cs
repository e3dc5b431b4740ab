namespace Vellmoor.Engine.Raylib;

/// <summary>
/// A sky behind everything: a gradient from the ground colour below the horizon through the horizon colour to the
/// sky colour overhead, with a glow around the sun. Each pixel finds its own view direction from the camera's axes.
/// </summary>
internal static class SkyShaderSource
{
    internal const string Fragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 viewForward;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec2 viewSpread;     // tan(fov / 2) × aspect, tan(fov / 2)
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;       // colour times intensity
        uniform float sunSize;       // sharpness of the glow
        uniform float exposure;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(viewForward + ndc.x * viewSpread.x * viewRight + ndc.y * viewSpread.y * viewUp);
            float h = dir.y;
            vec3 colour = h >= 0.0
                ? mix(horizonColor, skyColor, pow(h, 0.6))
                : mix(horizonColor, groundColor, pow(-h, 0.4));
            float toward = max(dot(dir, sunDirection), 0.0);
            colour += sunColor * (pow(toward, sunSize) + 0.25 * pow(toward, sunSize * 0.05));
            finalColor = vec4(colour * exposure, 1.0);
        }
        """;
}
