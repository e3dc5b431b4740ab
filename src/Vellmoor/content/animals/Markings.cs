namespace Vellmoor.Content;

/// <summary>
/// Patterns painted over a coat: what lets a hunter tell species apart at a distance (a zebra's stripes, a deer's
/// white rump, a fox's white tail tip). Each takes the coat underneath and gives a new paint.
/// </summary>
internal static class Markings
{
    /// <summary>Inside the ellipsoid round <paramref name="centre"/> the colour is <paramref name="color"/>, with a soft edge.</summary>
    public static Paint Patch(this Paint under, Color color, Vector3 centre, Vector3 radii) => (at, up) =>
    {
        var d = (at - centre) / radii;
        return Color.Lerp(color, under(at, up), Mathf.InverseLerp(0.8f, 1.1f, d.Length()));
    };

    /// <summary>The pale patch round the tail that deer, sheep and others flash as they flee.</summary>
    public static Paint RumpPatch(this Paint under, Color color, float shoulder, float length) =>
        under.Patch(color, new Vector3(0f, shoulder * 0.8f, -length * 0.5f), new Vector3(shoulder * 0.2f, shoulder * 0.19f, shoulder * 0.15f));

    /// <summary>Below <paramref name="height"/> the colour is <paramref name="color"/>: dark socks, a pale belly line.</summary>
    public static Paint Below(this Paint under, Color color, float height) => (at, up) =>
        at.Y < height ? color : under(at, up);

    /// <summary>
    /// Past <paramref name="z"/> along the animal's length (behind it when <paramref name="behind"/>): a tail tip, a dark
    /// face; a shaggy cape fades in over <paramref name="blend"/> either side instead of ending in a line.
    /// </summary>
    public static Paint Past(this Paint under, Color color, float z, bool behind, float blend = 0f) => (at, up) =>
    {
        float past = behind ? z - at.Z : at.Z - z;
        if (blend <= 0f) return past > 0f ? color : under(at, up);
        return Color.Lerp(under(at, up), color, Mathf.InverseLerp(-blend, blend, past));
    };

    /// <summary>Vertical bands <paramref name="spacing"/> apart along the length, each <paramref name="share"/> of it dark, bending back over the rump.</summary>
    public static Paint Stripes(this Paint under, Color stripe, float spacing, float share) => (at, up) =>
    {
        // Stripes lean back as they climb the flank.
        float phase = (at.Z - at.Y * 0.35f) / spacing;
        return phase - MathF.Floor(phase) < share ? stripe : under(at, up);
    };

    /// <summary>Horizontal rings down the legs, <paramref name="spacing"/> apart, below <paramref name="height"/>.</summary>
    public static Paint Rings(this Paint under, Color stripe, float spacing, float share, float height) => (at, up) =>
    {
        if (at.Y > height) return under(at, up);
        float phase = at.Y / spacing;
        return phase - MathF.Floor(phase) < share ? stripe : under(at, up);
    };

    /// <summary>Dark spots on a grid broken up by a hash, so no two animals' flanks line up into rows.</summary>
    public static Paint Spots(this Paint under, Color spot, float spacing, float size) => (at, up) =>
    {
        var cell = new Vector2(at.Z, at.Y + at.X * 0.5f) / spacing;
        var whole = new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Y));
        float h = Hash(whole.X, whole.Y);
        var centre = whole + new Vector2(0.25f + 0.5f * h, 0.25f + 0.5f * Hash(whole.Y, whole.X));
        return Vector2.Distance(cell, centre) < size ? spot : under(at, up);
    };

    static float Hash(float x, float y)
    {
        float v = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.547f;
        return v - MathF.Floor(v);
    }
}
