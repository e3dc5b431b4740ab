/*
 * Supplies the GLSL text of a fragment stage that smooths edges in an already drawn picture,
 * working from its colours alone. Each pixel compares its brightness with its four diagonal
 * neighbours, leaves early where they barely differ, and otherwise averages samples taken along
 * the edge. The caller must set texel to one pixel's size in texture coordinates, since it scales
 * every sampling offset.
 */
namespace Vellmoor.Engine.Raylib;

/// <summary>
/// A fast approximate anti-aliasing pass over a camera's picture: where the brightness of a pixel's corners
/// differs enough, it blurs along the edge, not across it, so stair-steps turn into a gradient.
/// </summary>
internal static class EdgeSmoothingShaderSource
{
    /// <summary>
    /// With a bright row above a dark one (nw = ne = 1, sw = se = 0), along is (-2, 0) and damp
    /// 0.0625, so -32 is clamped to -8 pixels: near samples 1.33 pixels to each side, wide also 4.
    /// The floor of 1/128 in damp prevents division by zero. Output alpha is 1 whatever the source
    /// holds.
    /// </summary>
    internal const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 centre = texture(texture0, uv).rgb;
            float m = luma(centre);
            float nw = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb);
            float ne = luma(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb);
            float sw = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb);
            float se = luma(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb);
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));
            // Flat areas and faint texture keep their pixels: only real edges pay for the blur.
            if (high - low < max(0.04, high * 0.12)) { finalColor = vec4(centre, 1.0); return; }
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damp), -8.0, 8.0) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            // The wide blur may reach over the edge into another surface; then the near one is kept.
            float w = luma(wide);
            finalColor = vec4(w < low || w > high ? near : wide, 1.0);
        }
        """;
}
