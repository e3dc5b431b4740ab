namespace Vellmoor.Content;

/// <summary>
/// The menu's model pictures are lit by whatever sun the ground behind the menu has. Turning a picture's rig (its
/// camera and model together) to look along the sun, a little from the side, keeps the faces the camera sees lit.
/// </summary>
internal static class SunFacing
{
    /// <summary>How far the camera stands off the sun's line, so the light models the shapes instead of flattening them.</summary>
    const float SideAngle = 30f;

    /// <summary>The ground's sun, the light the renderer takes; null before a ground with one is loaded.</summary>
    public static Light? Sun()
    {
        var lights = Light.activeLights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Directional) return lights[i];
        return null;
    }

    /// <summary>Turns <paramref name="rig"/> about the vertical so its forward runs with the sun's light; without a sun it stays.</summary>
    public static void Face(Transform rig)
    {
        if (Sun() is not { } sun) return;
        var along = sun.transform.forward;
        if (MathF.Abs(along.X) + MathF.Abs(along.Z) < 1e-4f) return;
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        rig.localRotation = Quaternion.Euler(0f, yaw + SideAngle, 0f);
    }
}
