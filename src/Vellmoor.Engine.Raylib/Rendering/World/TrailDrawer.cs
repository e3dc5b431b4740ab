/*
 * Draws trails as quads in raylib's batch, between the see-through meshes and the particles of a
 * camera's pass. For each trail TrailRibbon.Build fills the shared edge buffer, and Draw joins
 * neighbouring edges, so 5 edges give 4 quads.
 */
namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Color = Vellmoor.Engine.Color;

/// <summary>
/// Every live trail of a camera's culling mask as a ribbon through raylib's batch, blended over the scene and
/// hidden behind what is nearer, without hiding anything itself.
/// </summary>
internal sealed class TrailDrawer
{
    /// <summary>
    /// Reused for each trail; Build swaps in a larger array when a trail needs it, so only the
    /// first n entries are current.
    /// </summary>
    TrailRibbon.Edge[] edges = new TrailRibbon.Edge[64];

    public void Draw(in CameraView view, int cullingMask)
    {
        var trails = TrailRenderer.activeTrails;
        if (trails.Length == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int t = 0; t < trails.Length; t++)
        {
            var trail = trails[t];
            if ((cullingMask & (1 << trail.gameObject.layer)) == 0) continue;
            int n = TrailRibbon.Build(trail, view.position, ref edges);
            for (int i = 0; i + 1 < n; i++)
            {
                ref readonly var a = ref edges[i];
                ref readonly var b = ref edges[i + 1];
                Rlgl.CheckRenderBatchLimit(4);
                Corner(a.left, a.color);
                Corner(a.right, a.color);
                Corner(b.right, b.color);
                Corner(b.left, b.color);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Vertices reach the GPU only on a flush, so this must come before culling and depth
        // writes are restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 at, Color color)
    {
        var c = color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
