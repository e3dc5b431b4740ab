namespace Vellmoor.Engine;

/// <summary>One line piece of this frame's line drawing, in world space, drawn unlit in its colour (with its material's blending, when given).</summary>
public readonly record struct LineSegment(Vector3 from, Vector3 to, Color color, Material? material);
