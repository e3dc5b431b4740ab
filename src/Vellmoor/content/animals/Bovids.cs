/*
 * Builds the recipes of three horned grazers; each call returns a new GroundAnimalRecipe and keeps
 * no state. A method fixes its colours first, then shoulder height and length, because the frame
 * and some paint limits are worked out from them. The frame holds the trunk, neck, head and leg
 * proportions with their paints, and the parts callback adds ears, horns, tail and hair. Building
 * the recipe does not run the callback: it holds the captured colours until it is invoked with a
 * builder. Paint limits are positions on the standing animal, feet at 0 and facing +z, so they are
 * not shares of a part.
 */
namespace Vellmoor.Content;

/// <summary>Horned grazers: a slender gazelle with long ringed horns, a stocky sheep with curled horns, a humped bison.</summary>
internal static class Bovids
{
    /// <summary>
    /// The order of the coat's layers makes the flank band: the stripe takes the heights under 0.5,
    /// then white takes those under 0.44, which leaves a stripe 0.06 high. Swapped, the stripe
    /// would cover the white belly.
    /// </summary>
    public static GroundAnimalRecipe Gazelle()
    {
        Color tan = Coat.Rgb(198, 150, 92), white = Coat.Rgb(244, 238, 226), stripe = Coat.Rgb(70, 44, 28), horn = Coat.Rgb(44, 38, 32);
        const float shoulder = 0.78f, length = 0.9f;
        // The dark band along the flank between the tan back and the white belly.
        var coat = Coat.Plain(tan).Below(stripe, 0.5f).Below(white, 0.44f);
        return new GroundAnimalRecipe
        {
            name = "gazelle",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.36f, width = 0.7f, legThickness = 0.04f,
                neck = 0.5f, neckRise = 55f, neckThickness = 0.45f, head = 0.34f, headDown = 40f, muzzle = 0.12f, skullWidth = 0.9f,
                coat = coat, legs = Coat.Plain(tan).Below(white, 0.3f), headCoat = Coat.Plain(tan), feet = horn,
            },
            parts = b =>
            {
                b.Ears(0.12f, 0.06f, 35f, 20f, Coat.Plain(tan));
                // Long horns that rise and sweep back, curving up again at the tips.
                b.Horns(t => new Vector3(0.03f * t, 0.32f * t - 0.06f * t * t, -0.16f * t * t), 0.016f, Coat.Plain(horn));
                b.ThinTail(0.14f, 0.015f, 70f, Coat.Plain(stripe));
            },
            wanderSpeed = 1.2f,
            fleeSpeed = 11f,
            grazes = true,
            notHaveAttackAni = true,
        };
    }

    public static GroundAnimalRecipe BighornSheep()
    {
        Color brown = Coat.Rgb(136, 108, 80), white = Coat.Rgb(232, 226, 212), horn = Coat.Rgb(170, 150, 114);
        const float shoulder = 0.98f, length = 1.2f;
        // The rump patch goes on last, so it lies over both the shading and the white belly. It is
        // given the shoulder and length, but the belly's limit of 0.48 is a fixed height and has
        // to be changed by hand if the sheep is resized.
        var coat = Coat.Shaded(white, brown).Below(white, 0.48f).RumpPatch(white, shoulder, length);
        return new GroundAnimalRecipe
        {
            name = "bighorn_sheep",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.5f, width = 0.8f, legThickness = 0.06f,
                neck = 0.32f, neckRise = 45f, neckThickness = 0.7f, head = 0.34f, headDown = 45f, muzzle = 0.16f,
                coat = coat, legs = Coat.Plain(brown).Below(white, 0.25f),
                headCoat = Coat.Plain(brown).Past(white, length * 0.5f + 0.42f, behind: false), feet = Coat.Rgb(40, 34, 28),
            },
            parts = b =>
            {
                b.Ears(0.08f, 0.05f, 60f, 10f, Coat.Plain(brown));
                // Massive horns curling back, down and forward round the ear.
                b.Horns(t =>
                {
                    // The angle grows to 1.7 pi, about 306 degrees, so the curl stops short of a
                    // full circle.
                    float a = t * 1.7f * Mathf.PI;
                    // The radius shrinks from 0.17 to 0.1275 along the horn, which makes the curl
                    // a tightening spiral.
                    float r = 0.17f * (1f - 0.25f * t);
                    // At t = 0 the -0.05 cancels the height that the 0.3 phase adds (0.17 * sin
                    // 0.3 = 0.05), so the horn starts level with its origin. Near t = 0.59 it is
                    // farthest back, at z = -0.26, and at t = 1 it has come forward to z = -0.02
                    // and down to y = -0.13. Meanwhile x widens from 0.05 to 0.17, which carries
                    // the curl outward.
                    return new Vector3(0.05f + 0.12f * t, r * MathF.Sin(a + 0.3f) - 0.05f, -r * (1f - MathF.Cos(a)) + 0.03f);
                }, 0.05f, Coat.Plain(horn), segments: 7);
                // Brown, so the tail stands out against the white rump patch.
                b.PuffTail(0.05f, 0f, Coat.Plain(brown));
            },
            wanderSpeed = 1.2f,
            fleeSpeed = 7.5f,
            grazes = true,
        };
    }

    public static GroundAnimalRecipe Bison()
    {
        Color brown = Coat.Rgb(92, 64, 40), shag = Coat.Rgb(54, 36, 24), horn = Coat.Rgb(30, 26, 22);
        const float shoulder = 1.75f, length = 2.3f;
        // Dark shaggy fore quarters over lighter, short-haired hind quarters.
        var coat = Coat.Plain(brown).Past(shag, length * 0.08f, behind: false, blend: length * 0.12f);
        // With a length of 2.3 the coat turns to shag around z = 0.18, a little ahead of the
        // middle, over a blend of 0.28. Legs and neck are plain shag and take no part in that
        // fade.
        return new GroundAnimalRecipe
        {
            name = "bison",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.55f, width = 0.72f, rump = 0.78f, hump = 0.22f, legThickness = 0.06f,
                neck = 0.12f, neckRise = 0f, neckThickness = 0.95f, head = 0.32f, headDown = 65f, muzzle = 0.2f, skullWidth = 1.25f,
                coat = coat, legs = Coat.Plain(shag), neckCoat = Coat.Plain(shag), feet = horn,
            },
            parts = b =>
            {
                // A beard and a thick mop of hair on the brow, the horns poking out of it.
                b.Ellipsoid(Bone.Head, b.skull + new Vector3(0f, b.skullRadius * 0.3f, -b.skullRadius * 0.3f), new Vector3(b.skullRadius * 1.5f, b.skullRadius * 1.1f, b.skullRadius * 1.1f), Coat.Plain(shag));
                // The beard's offsets and radii are fixed lengths, unlike the mop's, which scale
                // with skullRadius.
                b.Ellipsoid(Bone.Head, b.snout + new Vector3(0f, -0.12f, -0.15f), new Vector3(0.1f, 0.16f, 0.1f), Coat.Plain(shag));
                // Height grows with t squared, so the horn leaves the head almost level and then
                // turns up: y is 0.055 at t = 0.5 and 0.16 at t = 1.
                b.Horns(t => new Vector3(0.15f + 0.1f * t, 0.02f + 0.14f * t * t, 0.02f * t), 0.035f, Coat.Plain(horn), segments: 3);
                b.Ears(0.08f, 0.06f, 80f, 0f, Coat.Plain(shag), pointed: false);
                b.ThinTail(0.45f, 0.025f, 75f, Coat.Plain(brown), tuft: Coat.Plain(shag), tuftSize: 0.09f);
            },
            wanderSpeed = 1.2f,
            fleeSpeed = 7f,
            grazes = true,
            // A thick hide: a bullet does not make it flinch.
            notHaveHitedAni = true,
        };
    }

}
