namespace Vellmoor.Engine.Raylib;

/// <summary>Full-screen filters over a camera's picture, drawn as one textured rectangle each.</summary>
internal static class ImageEffectShaderSource
{
    /// <summary>Grain, scan lines and a lens distortion with a cubic term, then a zoom.</summary>
    internal const string AnalogTv = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float time;
        uniform float noiseIntensity;
        uniform float scanlinesIntensity;
        uniform float scanlinesCount;
        uniform float distortion;
        uniform float cubicDistortion;
        uniform float scale;
        out vec4 finalColor;
        float grain(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
        }
        void main()
        {
            vec2 p = fragTexCoord - 0.5;
            float r2 = dot(p, p);
            float bend = 1.0 + r2 * (distortion + cubicDistortion * sqrt(r2));
            vec2 uv = p * bend / scale + 0.5;
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) { finalColor = vec4(0.0, 0.0, 0.0, 1.0); return; }
            vec3 colour = texture(texture0, uv).rgb;
            colour *= 1.0 + (grain(gl_FragCoord.xy + fract(time) * 917.0) - 0.5) * noiseIntensity;
            // Lines finer than two pixels would only shimmer, so at most every other row is a dark line.
            float lines = min(scanlinesCount, resolution.y * 0.5);
            float wave = 0.5 + 0.5 * sin(6.2831853 * lines * gl_FragCoord.y / resolution.y);
            colour *= 1.0 - scanlinesIntensity * (1.0 - wave);
            finalColor = vec4(colour, 1.0);
        }
        """;

    /// <summary>Shows the given white as white: a per-channel scale, or the same done in cone-response space.</summary>
    internal const string WhiteBalance = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 white;
        uniform int complexMode;
        out vec4 finalColor;
        const mat3 toCones = mat3(0.8951, -0.7502, 0.0389, 0.2664, 1.7135, -0.0685, -0.1614, 0.0367, 1.0296);
        void main()
        {
            vec3 colour = texture(texture0, fragTexCoord).rgb;
            vec3 w = max(white, vec3(1e-3));
            if (complexMode == 1)
            {
                vec3 cones = (toCones * colour) / max(toCones * w, vec3(1e-3));
                colour = inverse(toCones) * cones;
            }
            else colour = colour / w;
            finalColor = vec4(colour, 1.0);
        }
        """;
}
