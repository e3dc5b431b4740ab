namespace Vellmoor.Content;

/// <summary>The wild boar: low and wedge-shaped, dark bristles, a crest along the back and white tusks.</summary>
internal static class WildBoar
{
    public static GroundAnimalRecipe Create()
    {
        Color bristle = Coat.Rgb(64, 54, 46), dark = Coat.Rgb(34, 28, 24), snout = Coat.Rgb(120, 96, 86), tusk = Coat.Rgb(240, 234, 214);
        const float shoulder = 0.85f, length = 1.3f;
        return new GroundAnimalRecipe
        {
            name = "wild_boar",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.62f, width = 0.7f, rump = 0.85f, legThickness = 0.06f,
                neck = 0.1f, neckRise = 0f, neckThickness = 0.95f, head = 0.5f, headDown = 30f, muzzle = 0.13f, skullWidth = 0.9f,
                coat = Coat.Shaded(bristle, dark), legs = Coat.Plain(dark), feet = dark, nose = snout,
            },
            parts = b =>
            {
                // The bristly crest is what makes the boar's shoulders look so high; it grows out of the back.
                b.Ellipsoid(Bone.Body, new Vector3(0f, shoulder - 0.06f, length * 0.12f), new Vector3(0.07f, 0.12f, length * 0.32f), Coat.Plain(dark), Quaternion.Euler(4f, 0f, 0f));
                b.Ears(0.09f, 0.07f, 30f, 30f, Coat.Plain(dark));
                b.Tusks(0.11f, 0.014f, Coat.Plain(tusk));
                b.ThinTail(0.22f, 0.015f, 80f, Coat.Plain(dark), tuft: Coat.Plain(dark), tuftSize: 0.04f);
            },
            wanderSpeed = 1.1f,
            fleeSpeed = 7.5f,
            grazes = true,
        };
    }
}
