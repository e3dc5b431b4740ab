namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Every live particle as a round, soft-edged puff facing the camera, in its colour, all through raylib's one vertex
/// batch; then this frame's debug lines. Both are blended over the scene and hidden behind what is nearer, without
/// hiding anything. A plain quad would show a large particle, a muzzle flash say, as a hard square. A system with a
/// length scale draws each particle as a streak along its motion instead, the way falling rain reads to the eye.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    const int PuffSide = 32;
    // Share of the radius that stays fully opaque before the fade to the rim.
    const float PuffCore = 0.35f;

    readonly Texture2D puff;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(PuffSide, PuffSide, PuffCore, Color.White, new Color(255, 255, 255, 0));
        puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    public void DrawParticles(in CameraView view, int cullingMask)
    {
        var systems = ParticleSystem.activeSystems;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(puff.Id);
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
                var c = p.color.ToRaylib();
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                if (system.lengthScale > 0f) Streak(view, at, local ? Vector3.TransformNormal(p.velocity, toWorld) : p.velocity, p.size * 0.5f, system.lengthScale);
                else Puff(view, at, p.size * 0.5f);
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

    static void Puff(in CameraView view, Vector3 at, float half)
    {
        var r = view.right * half;
        var u = view.up * half;
        Corner(at - r - u, 0f, 1f);
        Corner(at + r - u, 1f, 1f);
        Corner(at + r + u, 1f, 0f);
        Corner(at - r + u, 0f, 0f);
    }

    /// <summary>A quad from the particle back along its velocity, as wide as the particle, turned to face the eye.</summary>
    static void Streak(in CameraView view, Vector3 at, Vector3 velocity, float half, float lengthScale)
    {
        var tail = at - velocity * lengthScale;
        var across = Vector3.Cross(velocity, at - view.position);
        float length = across.Length();
        across = length > 1e-6f ? across * (half / length) : view.right * half;
        Corner(tail - across, 0f, 1f);
        Corner(at - across, 1f, 1f);
        Corner(at + across, 1f, 0f);
        Corner(tail + across, 0f, 0f);
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Vertex(v);
    }

    public void Dispose() => Raylib.UnloadTexture(puff);
}
