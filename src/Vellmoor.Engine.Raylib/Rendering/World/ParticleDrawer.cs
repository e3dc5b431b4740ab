namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Every live particle as a quad facing the camera, in its colour, all through raylib's one vertex batch; then this
/// frame's debug lines. Both are blended over the scene and hidden behind what is nearer, without hiding anything.
/// </summary>
internal static class ParticleDrawer
{
    public static void DrawParticles(in CameraView view, int cullingMask)
    {
        var systems = ParticleSystem.activeSystems;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.particleCount == 0 || (cullingMask & (1 << system.gameObject.layer)) == 0) continue;
            bool local = system.simulationSpace == ParticleSystemSimulationSpace.Local;
            var toWorld = local ? system.transform.localToWorldMatrix : Matrix4x4.Identity;
            var particles = system.particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var at = local ? Vector3.Transform(p.position, toWorld) : p.position;
                float depth = view.Depth(at);
                if (depth < view.near || depth > view.far) continue;
                var half = p.size * 0.5f;
                var r = view.right * half;
                var u = view.up * half;
                var c = p.color.ToRaylib();
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(at - r - u);
                Vertex(at + r - u);
                Vertex(at + r + u);
                Vertex(at - r + u);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public static void DrawLines()
    {
        var lines = Lines.thisFrame;
        if (lines.Length == 0) return;
        Rlgl.Begin(DrawMode.Lines);
        for (int i = 0; i < lines.Length; i++)
        {
            ref readonly var line = ref lines[i];
            var c = line.color.ToRaylib();
            Rlgl.CheckRenderBatchLimit(2);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(line.from);
            Vertex(line.to);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
