namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Material = Vellmoor.Engine.Material;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

/// <summary>
/// Draws mesh parts with the lit, fogged shader: the scene's light and fog are set once per camera, the material per
/// part. Copies of one mesh go through the same shading in one instanced draw.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    readonly Lit single = new(LitShaderSource.Vertex, "lit mesh");
    readonly Lit instanced = new(LitShaderSource.InstancedVertex, "instanced lit mesh");
    readonly GpuTextures textures;

    public MeshDrawer(GpuTextures textures)
    {
        this.textures = textures;
        // raylib feeds the copies' matrices to the attribute found in the model matrix's slot.
        instanced.SetModelAttribute("instanceTransform");
    }

    public void BeginCamera(in CameraView view, in SceneLighting light)
    {
        single.BeginCamera(view, light);
        instanced.BeginCamera(view, light);
    }

    /// <summary>One part with the material's colour and main texture, placed by an engine-space matrix.</summary>
    public void Draw(in RMesh part, Material engineMaterial, in Matrix4x4 model)
    {
        single.Use(textures, engineMaterial);
        // A mirroring scale turns the corners' order round, so the other side faces the camera.
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullBack);
        Raylib.DrawMesh(part, single.material, Matrix4x4.Transpose(model));
        if (mirrored) Rlgl.SetCullFace(CullFront);
    }

    /// <summary>One part drawn once per matrix, the matrices already transposed for raylib.</summary>
    public void DrawCopies(in RMesh part, Material engineMaterial, Matrix4x4[] transposed)
    {
        instanced.Use(textures, engineMaterial);
        Raylib.DrawMeshInstanced(part, instanced.material, transposed, transposed.Length);
    }

    /// <summary>The shader name of materials drawn as moving water.</summary>
    internal const string WaterShader = "Vellmoor/Water";

    // The engine's front faces run clockwise on screen, which OpenGL calls the back; so the front side is culled.
    internal const int CullFront = 0, CullBack = 1;

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
    }

    /// <summary>One compiled variant of the lit shader with its uniforms and a raylib material that carries it.</summary>
    sealed class Lit : IDisposable
    {
        readonly ShaderProgram program;
        readonly int sunDirection, sunColor, ambient, viewPosition, viewForward, fogMode, fogParams, fogColor, groundDetail, water, time;
        public RMaterial material;

        public Lit(string vertex, string what)
        {
            program = new ShaderProgram(vertex, LitShaderSource.Fragment, what);
            sunDirection = program.Location("sunDirection");
            sunColor = program.Location("sunColor");
            ambient = program.Location("ambientColor");
            viewPosition = program.Location("viewPosition");
            viewForward = program.Location("viewForward");
            fogMode = program.Location("fogMode");
            fogParams = program.Location("fogParams");
            fogColor = program.Location("fogColor");
            groundDetail = program.Location("groundDetail");
            water = program.Location("water");
            time = program.Location("time");
            material = Raylib.LoadMaterialDefault();
            material.Shader = program.shader;
        }

        public unsafe void SetModelAttribute(string name) =>
            material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(material.Shader, name);

        public void BeginCamera(in CameraView view, in SceneLighting light)
        {
            program.Set(sunDirection, light.sunDirection);
            program.Set(sunColor, light.sunColor);
            program.Set(ambient, light.ambient);
            program.Set(viewPosition, view.position);
            program.Set(viewForward, view.forward);
            program.Set(fogMode, light.fogMode);
            program.Set(fogParams, light.fogParams);
            program.Set(fogColor, light.fogColor);
            program.Set(time, Time.time);
        }

        public unsafe void Use(GpuTextures textures, Material engineMaterial)
        {
            // Night-vision body materials carry their picture in "_Albedo" rather than the main texture slot.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Find(engineMaterial.mainTexture ?? engineMaterial.GetTexture("_Albedo"));
            material.Maps[(int)MaterialMapIndex.Albedo].Color = engineMaterial.color.ToRaylib();
            program.Set(groundDetail, engineMaterial.GetFloat(Material.GroundDetail));
            program.Set(water, engineMaterial.shader.name == WaterShader ? 1f : 0f);
        }

        public unsafe void Dispose()
        {
            // Only the maps are ours to free: raylib's material unload would also free the textures they point at.
            Raylib.MemFree(material.Maps);
            program.Dispose();
        }
    }
}
