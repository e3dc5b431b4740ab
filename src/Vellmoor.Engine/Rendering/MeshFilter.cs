namespace Vellmoor.Engine;

/// <summary>Holds the mesh its object draws with the object's <see cref="MeshRenderer"/>. Meshes are shared, not copied.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh { get; set; }
}
