namespace Vellmoor.Content;

/// <summary>
/// The reflex sight of shotguns and submachine guns: a low mount and a thin round rim framing a window, the red dot
/// floating in its middle. Raised, the rim rings the aim point and the view shows through all round it.
/// </summary>
internal static class ReflexSight
{
    /// <summary>The radius of the window inside the rim.</summary>
    public const float Window = 0.011f;

    // The riser lifts the window clear of the barrel, whose far end would otherwise show inside it in perspective.
    const float Rim = 0.0014f, Mount = 0.02f;

    /// <summary>Puts the sight on the gun's top at <paramref name="top"/> and <paramref name="z"/>; returns where its red dot sits.</summary>
    public static Vector3 Add(GunMesh g, float top, float z)
    {
        var centre = new Vector3(0f, top + Mount + Window + Rim, z);
        g.Taper(new Vector3(0f, top + Mount * 0.5f, z - 0.014f), new Vector2(0.02f, Mount), new Vector3(0f, top + Mount * 0.5f, z + 0.014f), new Vector2(0.014f, Mount), GunFinish.Black, round: 0.3f);
        // Two slim legs from the riser up the rim's sides, leaning out like the sight's frame.
        foreach (float x in (float[])[-1f, 1f])
            g.Rod([new Vector3(x * 0.005f, top + Mount * 0.9f, z), centre + new Vector3(x * (Window + Rim), -Window * 0.3f, 0f)], Rim, GunFinish.Black, sides: 4);
        var rim = new Vector3[18];
        for (int i = 0; i < rim.Length; i++)
        {
            float turn = 2f * MathF.PI * i / rim.Length;
            rim[i] = centre + new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f) * (Window + Rim);
        }
        g.Rod(rim, Rim, GunFinish.Black, sides: 5, closed: true);
        return centre;
    }
}
