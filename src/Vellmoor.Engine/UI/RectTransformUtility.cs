namespace Vellmoor.Engine.UI;

/// <summary>
/// Screen points and rects. Screen-space canvases live in screen pixels (origin lower left), so a screen point is a
/// line along +Z through the UI; it meets a rect's plane wherever that rect is turned or scaled.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point of the rect's plane under a screen point, in the rect's local space; false when the plane is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = rect.localToWorldMatrix;
        var origin = m.Translation;
        var normal = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, m), Vector3.TransformNormal(Vector3.UnitY, m));
        if (MathF.Abs(normal.Z) < 1e-9f * MathF.Max(1f, normal.LengthSquared()))
        {
            localPoint = default;
            return false;
        }
        // The line (sx, sy, z) meets the rect's plane through its origin.
        float z = origin.Z - (normal.X * (screenPoint.X - origin.X) + normal.Y * (screenPoint.Y - origin.Y)) / normal.Z;
        var local = Vector3.Transform(new Vector3(screenPoint.X, screenPoint.Y, z), rect.worldToLocalMatrix);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);
}
