namespace Vellmoor.Engine;

/// <summary>
/// One mesh drawn many times in one call, each copy placed by its own world matrix: small things that come in
/// hundreds (tufts, pebbles), where a merged mesh would hold every copy's vertices and a renderer each would cost a
/// draw. The copies are culled together, by the box around all of them.
/// </summary>
public sealed class MeshInstances : Behaviour
{
    Matrix4x4[] placements = [];

    public Mesh? mesh { get; set; }
    public Material? sharedMaterial { get; set; }

    /// <summary>Where each copy stands, as a matrix from the mesh's space into the world.</summary>
    public Matrix4x4[] transforms
    {
        get => placements;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            placements = value;
            bounds = default;
            largestScale = 0f;
            if (value.Length == 0) return;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var m in value)
            {
                // Copies are small: their origins, padded by the mesh's reach, make a close enough box.
                min = Vector3.Min(min, m.Translation);
                max = Vector3.Max(max, m.Translation);
                largestScale = MathF.Max(largestScale, new Vector3(m.M11, m.M12, m.M13).Length());
            }
            bounds = new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The box around every copy's origin; the backend widens it by the mesh's own size.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>The largest scale a copy's matrix gives the mesh (the length of its first axis).</summary>
    public float largestScale { get; private set; }

    /// <summary>The sets of copies that draw: enabled, on active objects.</summary>
    public static IReadOnlyList<MeshInstances> active => RenderWorld.current.instances;

    internal override void EngineEnable() => RenderWorld.current.instances.Add(this);
    internal override void EngineDisable() => RenderWorld.current.instances.Remove(this);
}
