namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Material = Vellmoor.Engine.Material;

/// <summary>
/// The 3D part of a frame. Every live camera draws in depth order, into its render texture or onto the screen, lit
/// by the world's sun, ambient light and fog or by its own lighting when it carries one:
/// it clears as its flags say (the sky behind everything), then the opaque meshes of its culling mask that its
/// frustum holds (static scenery merged, copies of one mesh in one instanced draw), the world-space canvases,
/// see-through meshes farthest first, trails, particles and this frame's lines, and last its edge smoothing and
/// image effects, each a full-screen pass.
/// </summary>
public sealed class WorldPass : IRenderPass, IDisposable
{
    readonly GpuMeshes meshes = new();
    readonly StaticBatches batches = new();
    readonly MeshDrawer meshDrawer;
    readonly SkyDrawer sky = new();
    readonly ImageEffectDrawer effectDrawer = new();
    readonly TrailDrawer trails = new();
    readonly List<ImageEffect> cameraEffects = new();
    readonly List<ImageEffect> liveEffects = new();
    // raylib takes its matrices the other way round; each set of copies is turned once, while its array lives.
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Matrix4x4[], Matrix4x4[]> transposed = new();
    TransparentDraw[] transparent = new TransparentDraw[64];
    int transparentCount;
    RenderTexture2D pictureA, pictureB;
    // Made on first use: only then are the GL calls it needs looked up.
    MultisampleTarget? samples;
    readonly ParticleDrawer particles = new();

    public WorldPass(GpuTextures textures)
    {
        this.textures = textures;
        meshDrawer = new MeshDrawer(textures);
    }

    /// <summary>Where render textures live on the GPU; the UI pass shows them from here.</summary>
    public GpuTextures textures { get; }

    /// <summary>Set by the UI pass, which owns canvases, to draw the world-space ones inside each camera's view.</summary>
    internal IWorldCanvasDrawer? worldCanvases { get; set; }

    /// <summary>
    /// How the cameras drawing onto the window smooth their edges: a pass over the picture before its image effects,
    /// or four samples a pixel resolved before them.
    /// </summary>
    public AntiAliasing antiAliasing { get; set; }

    /// <summary>Draw calls of the last frame, for the benchmark.</summary>
    internal int drawCalls { get; private set; }

    public void Draw()
    {
        drawCalls = 0;
        var cameras = Camera.allCameras;
        if (cameras.Count == 0) return;
        batches.Refresh();
        var world = SceneLighting.OfWorld();
        for (int i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], SceneLighting.For(cameras[i], world));
    }

    void DrawCamera(Camera camera, in SceneLighting light)
    {
        var targetTexture = camera.targetTexture;
        var target = targetTexture != null ? textures.Target(targetTexture) : default;
        int width = targetTexture?.width ?? Raylib.GetRenderWidth();
        int height = targetTexture?.height ?? Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0) return;
        CollectEffects(camera);
        // Pictures for the UI are left as drawn: they are small, and a pass each would cost a texture switch.
        bool onWindow = targetTexture == null;
        bool multisample = onWindow && antiAliasing == AntiAliasing.Msaa;
        bool smooth = onWindow && antiAliasing == AntiAliasing.Fxaa;
        bool filtered = liveEffects.Count > 0 || smooth;
        if (multisample)
        {
            samples ??= new MultisampleTarget();
            samples.Fit(width, height);
            Raylib.BeginTextureMode(samples.target);
        }
        else if (filtered)
        {
            Fit(ref pictureA, width, height);
            Raylib.BeginTextureMode(pictureA);
        }
        else if (targetTexture != null) Raylib.BeginTextureMode(target);

        var view = CameraView.Of(camera, (float)width / height);
        Clear(camera, view, light, width, height);
        DrawScene(camera, view, light, width, height);
        if (multisample || filtered || targetTexture != null) Raylib.EndTextureMode();
        if (multisample)
        {
            if (filtered) Fit(ref pictureA, width, height);
            samples!.Resolve(filtered ? pictureA.Id : 0);
        }
        if (filtered) ApplyEffects(targetTexture != null ? target : null, width, height, smooth);
    }

    void CollectEffects(Camera camera)
    {
        camera.gameObject.GetComponents(cameraEffects);
        liveEffects.Clear();
        for (int i = 0; i < cameraEffects.Count; i++)
            if (cameraEffects[i].isActiveAndEnabled && ImageEffectDrawer.Draws(cameraEffects[i])) liveEffects.Add(cameraEffects[i]);
    }

    void Clear(Camera camera, in CameraView view, in SceneLighting light, int width, int height)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(camera.backgroundColor.ToRaylib());
                if (RenderSettings.skybox is { } material) sky.Draw(material, view, light, width, height);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(camera.backgroundColor.ToRaylib());
                break;
            case CameraClearFlags.Depth:
                DepthBuffer.Clear();
                break;
        }
    }

    void DrawScene(Camera camera, in CameraView view, in SceneLighting light, int width, int height)
    {
        Begin3D(view);
        meshDrawer.BeginCamera(view, light);
        Rlgl.SetCullFace(MeshDrawer.CullFront);
        transparentCount = 0;
        int mask = camera.cullingMask;
        if (mask != 0)
        {
            DrawBatches(view, mask);
            DrawRenderers(view, mask);
            DrawCopies(view, mask);
        }
        Rlgl.SetCullFace(MeshDrawer.CullBack);
        worldCanvases?.DrawWorldCanvases(camera, view, width, height);
        DrawTransparent(view);
        if (mask != 0)
        {
            trails.Draw(view, mask);
            particles.DrawParticles(view, mask);
        }
        ParticleDrawer.DrawLines();
        End3D();
    }

    void DrawBatches(in CameraView view, int mask)
    {
        var all = batches.all;
        for (int b = 0; b < all.Count; b++)
        {
            var batch = all[b];
            if ((mask & (1 << batch.layer)) == 0) continue;
            bool seeThrough = IsTransparent(batch.material);
            var gpu = batch.gpu;
            for (int p = 0; p < gpu.partCount; p++)
            {
                ref readonly var box = ref gpu.PartBounds(p);
                if (!view.frustum.Intersects(box)) continue;
                if (seeThrough) Queue(view, gpu, p, batch.material, Matrix4x4.Identity, box);
                else DrawPart(gpu, p, batch.material, Matrix4x4.Identity);
            }
        }
    }

    void DrawRenderers(in CameraView view, int mask)
    {
        var renderers = MeshRenderer.activeRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.gameObject.layer)) == 0 || StaticBatches.IsStatic(r)) continue;
            var material = r.sharedMaterial;
            var mesh = r.GetComponent<MeshFilter>()?.mesh;
            if (material == null || mesh == null || mesh.triangles.Length == 0) continue;
            var gpu = meshes.Get(mesh);
            var model = r.transform.localToWorldMatrix;
            bool seeThrough = IsTransparent(material);
            for (int p = 0; p < gpu.partCount; p++)
            {
                var box = Frustum.Transform(gpu.PartBounds(p), model);
                if (!view.frustum.Intersects(box)) continue;
                if (seeThrough) Queue(view, gpu, p, material, model, box);
                else DrawPart(gpu, p, material, model);
            }
        }
    }

    void DrawCopies(in CameraView view, int mask)
    {
        var sets = MeshInstances.active;
        for (int i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            var material = set.sharedMaterial;
            var mesh = set.mesh;
            if ((mask & (1 << set.gameObject.layer)) == 0 || material == null || mesh == null || mesh.triangles.Length == 0 || set.transforms.Length == 0) continue;
            // Every copy may reach its mesh's farthest corner from its origin, at the largest scale among the copies.
            var reach = new Vector3((mesh.bounds.center.Length() + mesh.bounds.extents.Length()) * set.largestScale);
            if (!view.frustum.Intersects(new Bounds(set.bounds.center, set.bounds.size + 2f * reach))) continue;
            if (!transposed.TryGetValue(set.transforms, out var copies))
            {
                copies = Array.ConvertAll(set.transforms, Matrix4x4.Transpose);
                transposed.Add(set.transforms, copies);
            }
            var gpu = meshes.Get(mesh);
            for (int p = 0; p < gpu.partCount; p++)
            {
                meshDrawer.DrawCopies(gpu.Part(p), material, copies);
                drawCalls++;
            }
        }
    }

    void DrawPart(GpuMesh gpu, int part, Material material, in Matrix4x4 model)
    {
        meshDrawer.Draw(gpu.Part(part), material, model);
        drawCalls++;
    }

    void Queue(in CameraView view, GpuMesh gpu, int part, Material material, in Matrix4x4 model, in Bounds box)
    {
        if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
        transparent[transparentCount++] = new TransparentDraw { depth = view.Depth(box.center), mesh = gpu, part = part, material = material, model = model };
    }

    void DrawTransparent(in CameraView view)
    {
        if (transparentCount == 0) return;
        var queued = transparent.AsSpan(0, transparentCount);
        queued.Sort(new TransparentDraw.BackToFront());
        Rlgl.SetCullFace(MeshDrawer.CullFront);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < queued.Length; i++) DrawPart(queued[i].mesh, queued[i].part, queued[i].material, queued[i].model);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(MeshDrawer.CullBack);
        // Drop the references, so a destroyed mesh is not held until the queue is next this long.
        queued.Clear();
    }

    /// <summary>A material is see-through when its shader says so or its colour is not fully opaque.</summary>
    internal static bool IsTransparent(Material material) =>
        material.color.a < 1f || material.shader.name.Contains("Transparent", StringComparison.Ordinal);

    void ApplyEffects(RenderTexture2D? target, int width, int height, bool smooth)
    {
        var source = pictureA;
        int first = smooth ? -1 : 0;
        for (int i = first; i < liveEffects.Count; i++)
        {
            bool last = i == liveEffects.Count - 1;
            RenderTexture2D? into = last ? target : null;
            if (!last)
            {
                ref var spare = ref source.Id == pictureA.Id ? ref pictureB : ref pictureA;
                Fit(ref spare, width, height);
                into = spare;
            }
            if (into is { } t) Raylib.BeginTextureMode(t);
            // The edges are smoothed first: grain and scan lines from an effect would read as edges.
            if (i < 0) effectDrawer.SmoothEdges(source.Texture);
            else effectDrawer.Apply(liveEffects[i], source.Texture, width, height);
            if (into != null) Raylib.EndTextureMode();
            if (into is { } next) source = next;
        }
    }

    static void Fit(ref RenderTexture2D picture, int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height) return;
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Flushes the batch and loads the camera's projection and view, depth test on.</summary>
    internal static void Begin3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Flushes the batch and goes back to the 2D drawing space, depth test off.</summary>
    internal static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        if (pictureA.Id != 0) Raylib.UnloadRenderTexture(pictureA);
        if (pictureB.Id != 0) Raylib.UnloadRenderTexture(pictureB);
        samples?.Dispose();
        batches.Dispose();
        meshes.Dispose();
        meshDrawer.Dispose();
        sky.Dispose();
        effectDrawer.Dispose();
        particles.Dispose();
    }
}
