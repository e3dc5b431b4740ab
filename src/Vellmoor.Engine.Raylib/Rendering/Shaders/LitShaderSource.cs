namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Meshes lit by one directional sun and the ambient colour, tinted by the material colour, the main texture and
/// the vertex colours, and faded into the fog. Positions and normals stay in engine space; only the view mirrors.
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
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // A mesh without normals is shown evenly lit rather than black.
            float lit = 1.0;
            if (dot(fragNormal, fragNormal) > 1e-6) lit = max(dot(normalize(fragNormal), sunDirection), 0.0);
            vec3 colour = albedo.rgb * (ambientColor + sunColor * lit);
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
