/*
 * Copies one frame of the running scene into GPU meshes and flat lists, then draws that copy as
 * often as Frame is called. The constructor reads renderers, instance sets and particles before it
 * builds a View for each camera, because a View sorts the finished list of see-through parts.
 * Frame runs each View through Draw, which sets up the target, sky and light, draws the parts and
 * particles, and ends with Filter when there are passes to apply; the HUD goes on last. A raylib
 * window must be open throughout. Dispose frees the meshes, shaders and pictures made here, while
 * the host's textures and targets stay the host's.
 */
using Raylib_cs;
using Vellmoor.Engine.Raylib;
using Mesh = Vellmoor.Engine.Mesh;
using RMaterial = Raylib_cs.Material;
using RColor = Raylib_cs.Color;
using Color = Vellmoor.Engine.Color;
using RMesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;
using Shader = Raylib_cs.Shader;

namespace Vellmoor.Bench;

public static partial class BattleSuite
{
    /// <summary>
    /// The battle's picture drawn the plainest good way raylib allows, from a copy of one frame taken when it is built:
    /// per camera in the same order, into the same targets, the sky, the static scenery merged per material as the
    /// renderer merges it, every other mesh at its place, each part culled by the camera's frustum, see-through parts
    /// sorted once, copies of a mesh merged per set, particles as quads, a camera's edge smoothing and filters as
    /// full-screen passes of the renderer's own shaders; then the HUD's quads and glyphs from arrays. No scene is walked
    /// and nothing is looked up while it draws; light, fog and sky are set once per camera.
    /// </summary>
    sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// The box is in world space for the frustum test, and the model matrix is already
        /// transposed for raylib. Mirrored marks a placement that turns the triangles' winding
        /// over.
        /// </summary>
        record struct Part(RMesh mesh, Bounds box, uint texture, RColor color, Matrix4x4 model, bool mirrored, int layer);

        /// <summary>
        /// What one camera needs to draw. A null target means the window, and a null sky leaves
        /// just the background colour. The see-through parts are kept per view because their order
        /// depends on the camera.
        /// </summary>
        sealed class View
        {
            public required CameraView camera;
            public required RenderTexture2D? target;
            public required int width, height, mask;
            public required CameraClearFlags clear;
            public required RColor background;
            public required ImageEffect[] effects;
            public required bool smooth;
            public required Part[] seeThrough;
            public (Vector3 top, Vector3 middle, Vector3 bottom, float sunSize, float exposure)? sky;
        }

        /// <summary>
        /// Lists every mesh created here so that Dispose can free it; the dictionary below only
        /// makes renderers that share a mesh share one upload.
        /// </summary>
        readonly List<GpuMesh> owned = new();
        readonly Dictionary<Mesh, GpuMesh> uploaded = new();
        readonly List<Part> opaque = new();
        readonly List<View> views = new();
        readonly List<(Vector3 at, float size, RColor color, int layer)> puffs = new();
        readonly Shader lit, sky;
        readonly int[] litLocations, skyLocations;
        readonly Texture2D puff;
        readonly ImageEffectDrawer effects = new();
        readonly BareHud hud;
        RMaterial material;
        /// <summary>
        /// Created by Fit when first needed. An Id of 0 means the picture does not exist yet.
        /// </summary>
        RenderTexture2D pictureA, pictureB;
        readonly SceneLighting light;

        /// <summary>
        /// Counts the meshes drawn in the latest Frame. Sky, particles, HUD and filter passes are
        /// not included.
        /// </summary>
        public int drawCalls { get; private set; }

        public BareLoop(RaylibHost host)
        {
            light = SceneLighting.OfWorld();
            var seeThrough = new List<Part>();
            var statics = new Dictionary<(Engine.Material, int), List<MeshRenderer>>();
            foreach (var r in MeshRenderer.activeRenderers)
            {
                // Renderers without a material, or without any triangles to draw, are left out.
                if (r.sharedMaterial is not { } m || r.GetComponent<MeshFilter>()?.mesh is not { triangles.Length: > 0 } mesh) continue;
                if (StaticBatches.IsStatic(r))
                {
                    // The layer is part of the key because a merged mesh is shown or hidden as one
                    // by a camera's mask, so it cannot mix layers.
                    var key = (m, r.gameObject.layer);
                    if (!statics.TryGetValue(key, out var group)) statics[key] = group = new List<MeshRenderer>();
                    group.Add(r);
                    continue;
                }
                if (!uploaded.TryGetValue(mesh, out var gpu)) owned.Add(uploaded[mesh] = gpu = new GpuMesh(mesh));
                AddParts(host, gpu, m, r.transform.localToWorldMatrix, r.gameObject.layer, seeThrough);
            }
            foreach (var ((m, layer), group) in statics)
            {
                var gpu = new GpuMesh(StaticBatch.Merge(group));
                owned.Add(gpu);
                // The merged vertices are already in world space, hence the identity matrix.
                AddParts(host, gpu, m, Matrix4x4.Identity, layer, seeThrough);
            }
            // Copies of a mesh are merged here into one mesh a set: the plain way to draw them with the same vertices.
            foreach (var set in MeshInstances.active)
            {
                if (set.sharedMaterial is not { } m || set.mesh is not { triangles.Length: > 0 } mesh || set.transforms.Length == 0) continue;
                var gpu = new GpuMesh(MergeCopies(mesh, set.transforms));
                owned.Add(gpu);
                AddParts(host, gpu, m, Matrix4x4.Identity, set.gameObject.layer, seeThrough);
            }
            foreach (var system in ParticleSystem.activeSystems)
            {
                bool local = system.simulationSpace == ParticleSystemSimulationSpace.Local;
                var toWorld = system.transform.localToWorldMatrix;
                // Local particles are moved to world space once, here. Only the position is
                // transformed; the size is taken as it is.
                foreach (ref readonly var p in system.particles)
                    puffs.Add((local ? Vector3.Transform(p.position, toWorld) : p.position, p.size, p.color.ToRaylib(), system.gameObject.layer));
            }
            // Has to come after all the AddParts calls, since each view takes its own sorted copy
            // of seeThrough.
            foreach (var camera in Camera.allCameras) views.Add(ViewOf(host, camera, seeThrough));

            lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
            sky = Raylib.LoadShaderFromMemory(FullScreenShaderSource.Vertex, SkyShaderSource.Fragment);
            // SetLight addresses these by index, so the order of the names must match its l[0] to
            // l[7].
            litLocations = Locations(lit, "sunDirection", "sunColor", "ambientColor", "viewPosition", "viewForward", "fogMode", "fogParams", "fogColor");
            // Likewise tied by position to l[0] to l[11] in DrawSky.
            skyLocations = Locations(sky, "resolution", "viewForward", "viewRight", "viewUp", "viewSpread", "skyColor", "horizonColor", "groundColor", "sunDirection", "sunColor", "sunSize", "exposure");
            material = Raylib.LoadMaterialDefault();
            material.Shader = lit;
            // A white disc that fades to transparent at its rim, so each particle's vertex colour
            // tints it. The image in main memory is released once the texture is made.
            var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, RColor.White, new RColor(255, 255, 255, 0));
            puff = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            hud = new BareHud(host);
        }

        /// <summary>
        /// Lays the copies end to end: vertex i of copy c lands at c * n + i, and its triangle
        /// indices move up by c * n. With 4 vertices and 3 placements there are 12 vertices, and
        /// index 1 of copy 2 becomes 9. The mesh needs a normal for every vertex.
        /// </summary>
        static Mesh MergeCopies(Mesh mesh, Matrix4x4[] placements)
        {
            int n = mesh.vertices.Length;
            var vertices = new Vector3[n * placements.Length];
            var normals = new Vector3[vertices.Length];
            var colors = new Color[vertices.Length];
            var triangles = new int[mesh.triangles.Length * placements.Length];
            for (int c = 0; c < placements.Length; c++)
            {
                for (int i = 0; i < n; i++)
                {
                    vertices[c * n + i] = Vector3.Transform(mesh.vertices[i], placements[c]);
                    // Scaling in the placement changes a normal's length, so it is brought back to
                    // 1.
                    normals[c * n + i] = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], placements[c]));
                    colors[c * n + i] = mesh.colors.Length > 0 ? mesh.colors[i] : Color.white;
                }
                for (int t = 0; t < mesh.triangles.Length; t++) triangles[c * mesh.triangles.Length + t] = mesh.triangles[t] + c * n;
            }
            var merged = new Mesh { vertices = vertices, normals = normals, colors = colors };
            merged.triangles = triangles;
            merged.RecalculateBounds();
            return merged;
        }

        /// <summary>
        /// Adds one Part for each part of the uploaded mesh. The material alone decides whether
        /// they join the opaque or the see-through list.
        /// </summary>
        void AddParts(RaylibHost host, GpuMesh gpu, Engine.Material m, Matrix4x4 model, int layer, List<Part> seeThrough)
        {
            uint texture = host.textures.Find(m.mainTexture ?? m.GetTexture("_Albedo")).Id;
            bool transparent = WorldPass.IsTransparent(m);
            for (int p = 0; p < gpu.partCount; p++)
            {
                // The matrix is transposed because System.Numerics keeps the translation in the
                // last row and raylib expects it in the last column. A scale of (-1, 1, 1) has
                // determinant -1 and so counts as mirrored.
                var part = new Part(gpu.Part(p), Frustum.Transform(gpu.PartBounds(p), model), texture, m.color.ToRaylib(), Matrix4x4.Transpose(model), model.GetDeterminant() < 0f, layer);
                (transparent ? seeThrough : opaque).Add(part);
            }
        }

        static View ViewOf(RaylibHost host, Camera camera, List<Part> seeThrough)
        {
            var target = camera.targetTexture;
            int width = target?.width ?? Width, height = target?.height ?? Height;
            // The cast applies to width before the division, so 1280 by 720 gives 1.78 and not 1.
            var view = CameraView.Of(camera, (float)width / height);
            var live = new List<ImageEffect>();
            foreach (var effect in camera.GetComponents<ImageEffect>())
                if (effect.isActiveAndEnabled && ImageEffectDrawer.Draws(effect)) live.Add(effect);
            var v = new View
            {
                camera = view,
                target = target != null ? host.textures.Target(target) : null,
                width = width,
                height = height,
                mask = camera.cullingMask,
                clear = camera.clearFlags,
                background = camera.backgroundColor.ToRaylib(),
                effects = live.ToArray(),
                smooth = host.world.antiAliasing == AntiAliasing.Fxaa && target == null,
                // The camera stands still in the copied frame, so the back-to-front order is found once.
                seeThrough = seeThrough.OrderByDescending(p => view.Depth(p.box.center)).ToArray(),
            };
            // Properties missing from the sky material are derived: the horizon lies halfway from
            // the sky colour to white, and the ground is 0.6 of the horizon. Exposure follows the
            // sun within limits, so an exposure of 1.2 under a sun of 0.1 becomes 1.2 * 0.25 =
            // 0.3.
            if (camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is { } m)
            {
                var top = m.HasProperty("_SkyColor") ? m.GetColor("_SkyColor") : m.color;
                var middle = m.HasProperty("_HorizonColor") ? m.GetColor("_HorizonColor") : Color.Lerp(top, Color.white, 0.5f);
                var bottom = m.HasProperty("_GroundColor") ? m.GetColor("_GroundColor") : middle * 0.6f;
                float exposure = (m.HasProperty("_Exposure") ? m.GetFloat("_Exposure") : 1f) * Mathf.Clamp(SceneLighting.OfWorld().sunIntensity, 0.25f, 1f);
                v.sky = (Rgb(top), Rgb(middle), Rgb(bottom), MathF.Max(m.HasProperty("_SunSize") ? m.GetFloat("_SunSize") : 300f, 1f), exposure);
            }
            return v;
        }

        static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

        static int[] Locations(Shader shader, params string[] names) => names.Select(n => Raylib.GetShaderLocation(shader, n)).ToArray();

        /// <summary>
        /// Cameras draw in the order they were copied, so a later one can paint over an earlier
        /// one, and the screen HUD covers them all.
        /// </summary>
        public void Frame()
        {
            drawCalls = 0;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.Black);
            foreach (var view in views) Draw(view);
            hud.Draw();
            Raylib.EndDrawing();
        }

        void Draw(View v)
        {
            // A filtered view is drawn into pictureA first, even when it has a target of its own,
            // because the passes must read it as a texture. Filter then delivers the result to the
            // target or the window.
            bool filtered = v.effects.Length > 0 || v.smooth;
            if (filtered)
            {
                Fit(ref pictureA, v.width, v.height);
                Raylib.BeginTextureMode(pictureA);
            }
            else if (v.target is { } target) Raylib.BeginTextureMode(target);
            var c = v.camera;
            switch (v.clear)
            {
                case CameraClearFlags.Skybox:
                    Raylib.ClearBackground(v.background);
                    if (v.sky is { } s) DrawSky(c, s, v.width, v.height);
                    break;
                case CameraClearFlags.SolidColor:
                    Raylib.ClearBackground(v.background);
                    break;
                case CameraClearFlags.Depth:
                    // Clears depth alone, so the colours already there stay behind this camera's
                    // parts.
                    DepthBuffer.Clear();
                    break;
            }
            WorldPass.Begin3D(c);
            SetLight(c);
            // Mode 0 drops the faces raylib counts as front, which suits these meshes' winding.
            // Mode 1, raylib's default, is restored after the parts.
            Rlgl.SetCullFace(0);
            foreach (var part in opaque) DrawPart(v, part);
            // See-through parts come after the opaque ones and are still tested against their
            // depth, but write none, so they blend from back to front without hiding one another.
            Rlgl.DisableDepthMask();
            foreach (var part in v.seeThrough) DrawPart(v, part);
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            hud.DrawWorld(v.mask);
            DrawPuffs(c, v.mask);
            WorldPass.End3D();
            if (filtered || v.target != null) Raylib.EndTextureMode();
            // Waits until the texture mode has ended, since Filter reads the picture that was just
            // drawn.
            if (filtered) Filter(v);
        }

        unsafe void DrawPart(View v, in Part part)
        {
            // Drops parts on layers the camera does not show, then those whose box lies outside
            // its frustum. Layer 5 is tested with bit 32.
            if ((v.mask & (1 << part.layer)) == 0 || !v.camera.frustum.Intersects(part.box)) return;
            material.Maps[0].Texture.Id = part.texture;
            material.Maps[0].Color = part.color;
            // DrawMesh draws at once and does not go through the batch, so the cull mode can
            // change around a single part without a flush.
            if (part.mirrored) Rlgl.SetCullFace(1);
            Raylib.DrawMesh(part.mesh, material, part.model);
            if (part.mirrored) Rlgl.SetCullFace(0);
            drawCalls++;
        }

        void DrawSky(in CameraView c, (Vector3 top, Vector3 middle, Vector3 bottom, float sunSize, float exposure) s, int width, int height)
        {
            var l = skyLocations;
            Set(sky, l[0], new Vector2(width, height));
            Set(sky, l[1], c.forward);
            Set(sky, l[2], c.right);
            Set(sky, l[3], c.up);
            // Half the width and height of the view at distance 1: a tangent of 0.5 and an aspect
            // of 1.78 give (0.89, 0.5).
            Set(sky, l[4], new Vector2(c.tanHalfFov * c.aspect, c.tanHalfFov));
            Set(sky, l[5], s.top);
            Set(sky, l[6], s.middle);
            Set(sky, l[7], s.bottom);
            Set(sky, l[8], light.sunDirection);
            Set(sky, l[9], light.sunColor);
            Raylib.SetShaderValue(sky, l[10], s.sunSize, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sky, l[11], s.exposure, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(sky);
            // The rectangle only makes the shader run for every pixel of the view; the colours
            // come from the uniforms set above.
            Raylib.DrawRectangle(0, 0, width, height, RColor.White);
            Raylib.EndShaderMode();
        }

        void SetLight(in CameraView c)
        {
            var l = litLocations;
            Set(lit, l[0], light.sunDirection);
            Set(lit, l[1], light.sunColor);
            Set(lit, l[2], light.ambient);
            Set(lit, l[3], c.position);
            Set(lit, l[4], c.forward);
            Raylib.SetShaderValue(lit, l[5], light.fogMode, ShaderUniformDataType.Int);
            Set(lit, l[6], light.fogParams);
            Set(lit, l[7], light.fogColor);
        }

        /// <summary>
        /// Takes a Vector2 or a Vector3 only, because anything that is not a Vector2 is sent as
        /// three floats. Single floats and ints therefore call SetShaderValue directly.
        /// </summary>
        static void Set<T>(Shader shader, int location, T value) where T : unmanaged =>
            Raylib.SetShaderValue(shader, location, value, value is Vector2 ? ShaderUniformDataType.Vec2 : ShaderUniformDataType.Vec3);

        void DrawPuffs(in CameraView c, int mask)
        {
            if (puffs.Count == 0) return;
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetTexture(puff.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var (at, size, color, layer) in puffs)
            {
                if ((mask & (1 << layer)) == 0) continue;
                // Half the size along the camera's right and up, so each quad faces the camera
                // with the particle at its centre.
                var r = c.right * (size * 0.5f);
                var u = c.up * (size * 0.5f);
                // Asked before each quad, so that a full batch is drawn between particles and
                // never in the middle of one.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(at - r - u, 0f, 1f);
                Corner(at + r - u, 1f, 1f);
                Corner(at + r + u, 1f, 0f);
                Corner(at - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // The queued quads must be drawn before depth writing and culling come back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }

        static void Corner(Vector3 at, float u, float v)
        {
            // rlgl gives a vertex the texture coordinate that is current when it is added, so this
            // has to come first.
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(at.X, at.Y, at.Z);
        }

        /// <summary>
        /// Runs the passes in a chain, with index -1 standing for edge smoothing. Smoothing plus
        /// two effects goes from A to B, from B to A, then from A to the target or window. With
        /// smoothing alone, -1 is also the last index, so its result goes straight out.
        /// </summary>
        void Filter(View v)
        {
            var source = pictureA;
            for (int i = v.smooth ? -1 : 0; i < v.effects.Length; i++)
            {
                bool last = i == v.effects.Length - 1;
                RenderTexture2D? into = last ? v.target : null;
                if (!last)
                {
                    // Chooses the picture that is not being read, as a pass cannot sample the
                    // texture it draws into. It is a ref so that Fit can replace the field itself.
                    ref var spare = ref source.Id == pictureA.Id ? ref pictureB : ref pictureA;
                    Fit(ref spare, v.width, v.height);
                    into = spare;
                }
                if (into is { } t) Raylib.BeginTextureMode(t);
                if (i < 0) effects.SmoothEdges(source.Texture);
                else effects.Apply(v.effects[i], source.Texture, v.width, v.height);
                // Null means the pass drew to the window, where no texture mode was begun and none
                // may be ended.
                if (into is { } next)
                {
                    Raylib.EndTextureMode();
                    source = next;
                }
            }
        }

        /// <summary>
        /// Keeps a picture that already has the right size. Otherwise the old one is released and
        /// its contents are lost, so call this before drawing into it.
        /// </summary>
        static void Fit(ref RenderTexture2D picture, int width, int height)
        {
            if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height) return;
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(width, height);
        }

        public unsafe void Dispose()
        {
            foreach (var gpu in owned) gpu.Dispose();
            // Frees just the array of maps. Unloading the whole material would also release its
            // shader, which is unloaded below, and a texture that belongs to the host.
            Raylib.MemFree(material.Maps);
            Raylib.UnloadShader(lit);
            Raylib.UnloadShader(sky);
            Raylib.UnloadTexture(puff);
            if (pictureA.Id != 0) Raylib.UnloadRenderTexture(pictureA);
            if (pictureB.Id != 0) Raylib.UnloadRenderTexture(pictureB);
            effects.Dispose();
        }
    }
}
