namespace Vellmoor.Engine.Raylib;

/// <summary>A corner of a UI triangle: where it is in the graphic's local space and where it samples its texture (0–1, v up).</summary>
internal readonly record struct UiVertex(Vector2 position, Vector2 uv);
