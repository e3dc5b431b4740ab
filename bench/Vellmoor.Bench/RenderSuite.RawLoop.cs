/*
 * Gives the render suite its baseline by drawing a frozen copy of the scene with direct raylib
 * calls. The constructor copies the renderers' meshes, colours and matrices, the raindrops, the
 * camera view and the lighting, and sets the shader uniforms once. Frame then replays that copy:
 * sky, meshes and rain into one render texture, the TV filter into a second, and white balance
 * onto the window. It needs an open window, and a scene that has already been stepped, because
 * later movement is not picked up. Dispose must run before the window closes.
 */
using Raylib_cs;
using Vellmoor.Engine.Raylib;
using RMaterial = Raylib_cs.Material;
using Mesh = Vellmoor.Engine.Mesh;
using Shader = Raylib_cs.Shader;

namespace Vellmoor.Bench;

public static partial class RenderSuite
{
    /// <summary>
    /// The same picture drawn the plainest way raylib allows: every mesh of the scene uploaded once and drawn with
    /// DrawMesh each frame, one draw per object and part, no culling and no merging; then the rain as quads and the
    /// two filter passes. The world pass is measured against this.
    /// </summary>
    sealed class RawLoop : IDisposable
    {
        readonly List<(GpuMesh mesh, Raylib_cs.Color color, Matrix4x4 model)> items = new();
        /// <summary>
        /// One upload per distinct mesh: the 300 pieces of scenery share three, so they add 300
        /// items but only three uploads. These entries own the GPU meshes; items merely refers to
        /// them.
        /// </summary>
        readonly Dictionary<Mesh, GpuMesh> uploaded = new();
        readonly Vector3[] drops;
        readonly Raylib_cs.Color dropColor;
        readonly Shader lit, sky, tv, balance;
        RMaterial material;
        readonly RenderTexture2D picture, filtered;
        readonly CameraView view;

        /// <summary>
        /// Mesh parts drawn in the last Frame; the sky, rain and filter quads are not counted.
        /// </summary>
        public int drawCalls { get; private set; }

        public RawLoop(HuntingGround scene)
        {
            foreach (var r in MeshRenderer.activeRenderers)
            {
                // Each active renderer must have a filter, a mesh and a material, or the
                // constructor throws.
                var mesh = r.GetComponent<MeshFilter>()!.mesh!;
                if (!uploaded.TryGetValue(mesh, out var gpu)) uploaded[mesh] = gpu = new GpuMesh(mesh);
                var c = r.sharedMaterial!.color;
                // The cast truncates, so 0.35 becomes 89 (from 89.25). Alpha is fixed at 255, and
                // the matrix is taken as it stands now, so walking bodies stay put in this loop.
                items.Add((gpu, new Raylib_cs.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255), r.transform.localToWorldMatrix));
            }
            var particles = scene.rain.particles;
            drops = new Vector3[particles.Length];
            // Positions are used as world points, which holds because the rain simulates in world
            // space.
            for (int i = 0; i < drops.Length; i++) drops[i] = particles[i].position;
            // The rain's startColor (0.8, 0.85, 0.9, 0.6) times 255, rounded; change both
            // together.
            dropColor = new Raylib_cs.Color(204, 217, 230, 153);

            view = CameraView.Of(scene.camera, (float)Width / Height);
            lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
            sky = Raylib.LoadShaderFromMemory(FullScreenShaderSource.Vertex, SkyShaderSource.Fragment);
            tv = Raylib.LoadShaderFromMemory(FullScreenShaderSource.Vertex, ImageEffectShaderSource.AnalogTv);
            balance = Raylib.LoadShaderFromMemory(FullScreenShaderSource.Vertex, ImageEffectShaderSource.WhiteBalance);
            var light = SceneLighting.OfWorld();
            // Uniforms stay with their shader program, so setting them here once is enough while
            // camera and lights stand still.
            Set(lit, "sunDirection", light.sunDirection);
            Set(lit, "sunColor", light.sunColor);
            Set(lit, "ambientColor", light.ambient);
            Set(lit, "viewPosition", view.position);
            Set(lit, "viewForward", view.forward);
            Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "fogMode"), light.fogMode, ShaderUniformDataType.Int);
            Set(lit, "fogParams", light.fogParams);
            Set(lit, "fogColor", light.fogColor);
            Set(sky, "resolution", new Vector2(Width, Height));
            Set(sky, "viewForward", view.forward);
            Set(sky, "viewRight", view.right);
            Set(sky, "viewUp", view.up);
            // Half the view's extent at distance 1: a 60 degree field of view gives about 0.577
            // upwards and, at 1280×720, about 1.026 sideways.
            Set(sky, "viewSpread", new Vector2(view.tanHalfFov * view.aspect, view.tanHalfFov));
            // The sky colours here, and the filter settings below, repeat the literals in
            // HuntingGround; if one side changes alone, the two loops no longer draw the same
            // picture.
            Set(sky, "skyColor", new Vector3(0.2f, 0.35f, 0.7f));
            Set(sky, "horizonColor", new Vector3(0.75f, 0.8f, 0.85f));
            Set(sky, "sunDirection", light.sunDirection);
            Set(sky, "sunColor", light.sunColor);
            Raylib.SetShaderValue(sky, Raylib.GetShaderLocation(sky, "sunSize"), 300f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sky, Raylib.GetShaderLocation(sky, "exposure"), 1f, ShaderUniformDataType.Float);
            Set(tv, "resolution", new Vector2(Width, Height));
            Raylib.SetShaderValue(tv, Raylib.GetShaderLocation(tv, "noiseIntensity"), 0.32f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(tv, Raylib.GetShaderLocation(tv, "scanlinesIntensity"), 0.8f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(tv, Raylib.GetShaderLocation(tv, "scanlinesCount"), 2000f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(tv, Raylib.GetShaderLocation(tv, "distortion"), -0.8f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(tv, Raylib.GetShaderLocation(tv, "cubicDistortion"), 0.97f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(tv, Raylib.GetShaderLocation(tv, "scale"), 1f, ShaderUniformDataType.Float);
            Set(balance, "white", new Vector3(0.98f, 0.47f, 0.88f));
            material = Raylib.LoadMaterialDefault();
            material.Shader = lit;
            picture = Raylib.LoadRenderTexture(Width, Height);
            filtered = Raylib.LoadRenderTexture(Width, Height);
        }

        /// <summary>
        /// Picks Vec2 for a Vector2 and Vec3 for anything else, so only those two sizes may be
        /// passed. Floats and ints go to SetShaderValue directly, as Vec3 would read past their
        /// end.
        /// </summary>
        static void Set<T>(Shader shader, string name, T value) where T : unmanaged =>
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value,
                value is Vector2 ? ShaderUniformDataType.Vec2 : ShaderUniformDataType.Vec3);

        public unsafe void Frame()
        {
            drawCalls = 0;
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginShaderMode(sky);
            // Drawn before the 3D pass turns depth testing on, so the sky lies behind everything
            // that follows.
            Raylib.DrawRectangle(0, 0, Width, Height, Raylib_cs.Color.White);
            Raylib.EndShaderMode();

            WorldPass.Begin3D(view);
            // Mode 0 culls front faces and mode 1 back faces; the swap is for the scene's meshes
            // only and is undone after the loop.
            Rlgl.SetCullFace(0);
            foreach (var (mesh, color, model) in items)
            {
                // Maps is a pointer to shared storage, so one material serves every item,
                // recoloured just before its draws.
                material.Maps[0].Color = color;
                // System.Numerics keeps the translation in the last row, while raylib expects it
                // in the last column.
                var m = Matrix4x4.Transpose(model);
                for (int p = 0; p < mesh.partCount; p++)
                {
                    Raylib.DrawMesh(mesh.Part(p), material, m);
                    drawCalls++;
                }
            }
            Rlgl.SetCullFace(1);
            // Drops are still hidden by nearer meshes but write no depth, so these translucent
            // quads do not block one another.
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.Begin(DrawMode.Quads);
            // Half of the rain's startSize of 0.08, along the camera's right and up, so each quad
            // faces the view.
            var r = view.right * 0.04f;
            var u = view.up * 0.04f;
            foreach (var d in drops)
            {
                // Flushes the batch if four more vertices would not fit.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(dropColor.R, dropColor.G, dropColor.B, dropColor.A);
                Rlgl.Vertex3f(d.X - r.X - u.X, d.Y - r.Y - u.Y, d.Z - r.Z - u.Z);
                Rlgl.Vertex3f(d.X + r.X - u.X, d.Y + r.Y - u.Y, d.Z + r.Z - u.Z);
                Rlgl.Vertex3f(d.X + r.X + u.X, d.Y + r.Y + u.Y, d.Z + r.Z + u.Z);
                Rlgl.Vertex3f(d.X - r.X + u.X, d.Y - r.Y + u.Y, d.Z - r.Z + u.Z);
            }
            Rlgl.End();
            // The quads are only queued until now; they must be flushed while the depth, culling
            // and projection state set for them still holds.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Rlgl.MatrixMode(MatrixMode.Projection);
            // Takes off the projection that Begin3D pushed, so the filter passes draw in plain 2D.
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(filtered);
            Raylib.BeginShaderMode(tv);
            // Render textures are stored bottom row first, so the negative height flips the
            // picture upright.
            Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
            Raylib.BeginShaderMode(balance);
            Raylib.DrawTextureRec(filtered.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            Raylib.EndDrawing();
        }

        public unsafe void Dispose()
        {
            foreach (var gpu in uploaded.Values) gpu.Dispose();
            // Only the map array is freed: UnloadMaterial would also unload the lit shader, which
            // is released on its own below.
            Raylib.MemFree(material.Maps);
            Raylib.UnloadShader(lit);
            Raylib.UnloadShader(sky);
            Raylib.UnloadShader(tv);
            Raylib.UnloadShader(balance);
            Raylib.UnloadRenderTexture(picture);
            Raylib.UnloadRenderTexture(filtered);
        }
    }
}
