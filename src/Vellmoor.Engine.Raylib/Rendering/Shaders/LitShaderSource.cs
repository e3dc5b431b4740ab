namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Meshes lit by one directional sun and the ambient colour, tinted by the material colour, the main texture and
/// the vertex colours, and faded into the fog. Positions and normals stay in engine space; only the view mirrors.
/// A material with ground detail gets a grain of noise in world space and, on steep faces, bands of rock by height:
/// both come from the world position, so a wall's few stretched triangles show no smear. Water moves: crossing
/// waves tilt its normal by time, the sky's haze shows in it at a low angle, the sun glints on it, and where the
/// vertex alpha says it is shallow a lighter band laps at the shore.
/// </summary>
internal static class LitShaderSource
{
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same for copies of one mesh: each copy's matrix comes in as an attribute, the view and projection as mvp.</summary>
    internal const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Copies are turned and scaled evenly, so the matrix itself carries the normals.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    internal const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;       // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform int fogMode;         // 0 none, 1 linear, 2 exponential, 3 exponential squared
        uniform vec3 fogParams;      // start, end, density
        uniform vec3 fogColor;
        uniform float groundDetail;  // 0 none, 1 the ground's grain and rock bands
        uniform float water;         // 0 land, 1 a water surface whose vertex alpha is its depth share
        uniform float time;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        vec3 groundGrain(vec3 albedo, vec3 normal)
        {
            vec3 n = abs(normal);
            // Flat ground takes its grain from above, walls from the side they face, so no face is stretched.
            vec2 plane = n.y > 0.7 ? fragPosition.xz : (n.x > n.z ? fragPosition.zy : fragPosition.xy);
            // The grain fades out where a pixel spans more than its wave, so far slopes do not shimmer. Two noise
            // lookups a pixel: the software renderer pays for each one over the whole ground.
            float coarse = clamp(1.5 - length(fwidth(plane * 1.7)), 0.0, 1.0);
            float grain = 0.5 + (noise(plane * 1.7) - 0.5) * 0.6 * coarse;
            vec3 colour = albedo * (0.84 + 0.3 * grain);
            float steep = smoothstep(0.45, 0.75, 1.0 - n.y);
            float wobble = noise(fragPosition.xz * 0.08) * 2.5;
            float thin = clamp(1.5 - fwidth(fragPosition.y * 5.3), 0.0, 1.0);
            float bands = 0.5 + 0.5 * sin(fragPosition.y * 1.9 + wobble) + 0.35 * thin * sin(fragPosition.y * 5.3 + wobble * 2.0);
            vec3 rock = albedo * (0.7 + 0.28 * bands) * (0.9 + 0.2 * grain);
            return mix(colour, rock, steep);
        }
        vec3 waterSurface(vec3 albedo, float deep)
        {
            vec2 p = fragPosition.xz;
            // Waves as sums of sines need no lookups; one noise lookup breaks up their regular rows.
            float ripple = noise(p * 0.7 + vec2(time * 0.4, time * 0.25));
            vec2 slope = 0.07 * vec2(cos(p.x * 0.8 + p.y * 0.3 + time * 1.3), cos(p.y * 0.9 - p.x * 0.35 + time * 1.1))
                       + 0.04 * vec2(cos(p.x * 2.1 - p.y * 1.4 - time * 2.3), cos(p.y * 2.4 + p.x * 1.2 + time * 2.0))
                       + 0.05 * (ripple - 0.5);
            vec3 n = normalize(vec3(-slope.x, 1.0, -slope.y));
            vec3 toEye = normalize(viewPosition - fragPosition);
            float grazing = pow(1.0 - max(dot(n, toEye), 0.0), 4.0);
            vec3 colour = albedo * (ambientColor + sunColor * max(dot(n, sunDirection), 0.0));
            colour = mix(colour, fogColor, grazing * 0.55);
            colour += sunColor * pow(max(dot(n, normalize(sunDirection + toEye)), 0.0), 90.0) * 0.7;
            // The band's edge swells and falls back, as small waves run up the shore.
            float reach = 0.35 + 0.12 * sin(time * 1.2 + p.x * 0.3 + p.y * 0.2) + 0.1 * ripple;
            float shore = 1.0 - smoothstep(0.0, reach, deep);
            vec3 foam = mix(albedo, vec3(0.8, 0.82, 0.78), 0.55) * (ambientColor + sunColor * 0.8);
            return mix(colour, foam, shore * 0.7);
        }
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 colour;
            if (water > 0.5) colour = waterSurface(albedo.rgb * fragColor.rgb, fragColor.a);
            else
            {
                albedo *= fragColor;
                if (groundDetail > 0.5 && dot(fragNormal, fragNormal) > 1e-6) albedo.rgb = groundGrain(albedo.rgb, normalize(fragNormal));
                // A mesh without normals is shown evenly lit rather than black.
                float lit = 1.0;
                if (dot(fragNormal, fragNormal) > 1e-6) lit = max(dot(normalize(fragNormal), sunDirection), 0.0);
                colour = albedo.rgb * (ambientColor + sunColor * lit);
            }
            float depth = dot(fragPosition - viewPosition, viewForward);
            float clearness = 1.0;
            if (fogMode == 1) clearness = (fogParams.y - depth) / max(fogParams.y - fogParams.x, 1e-4);
            else if (fogMode == 2) clearness = exp(-fogParams.z * depth);
            else if (fogMode == 3) clearness = exp(-(fogParams.z * depth) * (fogParams.z * depth));
            colour = mix(fogColor, colour, clamp(clearness, 0.0, 1.0));
            finalColor = vec4(colour, albedo.a);
        }
        """;
}
