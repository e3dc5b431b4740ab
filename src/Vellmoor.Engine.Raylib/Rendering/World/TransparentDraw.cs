namespace Vellmoor.Engine.Raylib;

/// <summary>A see-through mesh part waiting to be drawn after everything opaque, farthest first.</summary>
internal struct TransparentDraw
{
    public float depth;
    public GpuMesh mesh;
    public int part;
    public Material material;
    public Matrix4x4 model;

    /// <summary>Farthest first, so nearer glass is blended over what lies behind it.</summary>
    public readonly struct BackToFront : IComparer<TransparentDraw>
    {
        public int Compare(TransparentDraw a, TransparentDraw b) => b.depth.CompareTo(a.depth);
    }
}
