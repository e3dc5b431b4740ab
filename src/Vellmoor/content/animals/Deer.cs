/*
 * Builds the recipes of five deer, each a new GroundAnimalRecipe. The private Body method makes
 * the Quadruped they share: it fixes the width, neck angle, skull and foot colour, and takes the
 * rest as arguments whose defaults suit a middling deer. Each method picks its colours and size,
 * passes Body only what differs, and gives a parts callback that adds ears, antlers and tail when
 * it is invoked with a builder. A change to a default in Body therefore reaches each species that
 * does not pass its own value.
 */
namespace Vellmoor.Content;

/// <summary>
/// The deer, from the small roe to the moose: told apart by size, coat and above all their antlers (short spikes,
/// a branched crown, sweeping beams with a brow tine, a huge crown, broad palms).
/// </summary>
internal static class Deer
{
    /// <summary>The family's body: slim legs, a neck held high, a pale rump patch and a short tail.</summary>
    static Quadruped Body(float shoulder, float length, Paint coat, Paint? neck = null, Paint? legs = null, float depth = 0.42f,
        float legThickness = 0.05f, float neckLength = 0.55f, float hump = 0f, float head = 0.42f, float muzzle = 0.13f) => new()
    {
        shoulder = shoulder, length = length, depth = depth, width = 0.72f, legThickness = legThickness, hump = hump,
        neck = neckLength, neckRise = 50f, neckThickness = 0.5f, head = head, headDown = 40f, muzzle = muzzle, skullWidth = 0.95f,
        coat = coat, neckCoat = neck, legs = legs, feet = Coat.Rgb(40, 32, 26),
    };


    public static GroundAnimalRecipe RoeDeer()
    {
        // These colours are captured by the paints and the parts callback; pale serves the
        // underside, the rump patch and the tail alike.
        Color red = Coat.Rgb(140, 70, 36), pale = Coat.Rgb(226, 214, 196), antler = Coat.Rgb(200, 186, 160);
        const float shoulder = 0.75f, length = 0.95f;
        // The underside is only a fifth of the way from red to pale, so the rump patch, in full
        // pale, stays the brightest mark on the body. No neck or leg paint is passed, so Body
        // hands the frame null for both.
        return new GroundAnimalRecipe
        {
            name = "roe_deer",
            frame = Body(shoulder, length, Coat.Shaded(Color.Lerp(red, pale, 0.2f), red).RumpPatch(pale, shoulder, length), legThickness: 0.045f),
            parts = b =>
            {
                b.Ears(0.13f, 0.07f, 35f, 15f, Coat.Plain(red), pointed: false);
                // The beam is about a quarter of the shoulder height (0.2 to 0.75), against three
                // quarters for the red deer. The curl, brow and palm are not set here and keep the
                // defaults of Antlers.
                b.Antlers(new Antlers { beam = 0.2f, thickness = 0.014f, segments = 2, tines = 1, tine = 0.06f, spread = 0.15f, lean = 0.2f }, Coat.Plain(antler));
                // The tail takes the rump patch's colour, so the two read as one pale mark.
                b.PuffTail(0.035f, 0.01f, Coat.Plain(pale));
            },
            wanderSpeed = 1.2f,
            fleeSpeed = 9f,
            grazes = true,
            // Shy: it has no strike clip, and a rare charge lands after a fixed moment.
            notHaveAttackAni = true,
        };
    }

    public static GroundAnimalRecipe RedDeer()
    {
        Color brown = Coat.Rgb(128, 78, 48), mane = Coat.Rgb(82, 56, 40), rump = Coat.Rgb(214, 186, 140), antler = Coat.Rgb(176, 150, 112);
        const float shoulder = 1.2f, length = 1.6f;
        return new GroundAnimalRecipe
        {
            name = "red_deer",
            frame = Body(shoulder, length, Coat.Shaded(Color.Lerp(brown, rump, 0.3f), brown).RumpPatch(rump, shoulder, length), neck: Coat.Plain(mane)),
            parts = b =>
            {
                b.Ears(0.17f, 0.09f, 40f, 15f, Coat.Plain(brown), pointed: false);
                // The size comes from the beam, 0.9 on a 1.2 shoulder, and the crown from three
                // tines. The brow length is set apart from the tine length, so the two can be
                // tuned separately.
                b.Antlers(new Antlers { beam = 0.9f, thickness = 0.045f, segments = 4, tines = 3, tine = 0.24f, spread = 0.8f, lean = 1f, curl = 0.3f, brow = 0.22f }, Coat.Plain(antler));
                b.PuffTail(0.06f, 0f, Coat.Plain(rump));
            },
            wanderSpeed = 1.5f,
            fleeSpeed = 9f,
            grazes = true,
        };
    }

    public static GroundAnimalRecipe Reindeer()
    {
        Color grey = Coat.Rgb(120, 104, 88), white = Coat.Rgb(236, 232, 222), antler = Coat.Rgb(214, 200, 176);
        const float shoulder = 1.1f, length = 1.5f;
        // White covers the heights under 0.62, a little over half the 1.1 shoulder, so the shading
        // from white to grey shows only above that line.
        var coat = Coat.Shaded(white, grey).Below(white, 0.62f);
        // RumpPatch returns another paint laid over the coat and leaves the coat variable as it
        // was. The neck is plain white and the legs are white only under 0.12, just above the
        // feet, so neither follows the body's belly line.
        return new GroundAnimalRecipe
        {
            name = "reindeer",
            frame = Body(shoulder, length, coat.RumpPatch(white, shoulder, length), neck: Coat.Plain(white),
                legs: Coat.Plain(grey).Below(white, 0.12f), depth: 0.48f, legThickness: 0.06f, neckLength: 0.45f, head: 0.45f, muzzle: 0.17f),
            parts = b =>
            {
                b.Ears(0.12f, 0.08f, 45f, 10f, Coat.Plain(grey), pointed: false);
                // Long beams swept back then forward, with the shovel of a brow tine over the face.
                b.Antlers(new Antlers { beam = 1f, thickness = 0.04f, segments = 5, tines = 3, tine = 0.16f, spread = 0.5f, lean = 1.4f, curl = 0.45f, brow = 0.3f },
                    Coat.Plain(antler));
                b.PuffTail(0.06f, 0f, Coat.Plain(white));
            },
            wanderSpeed = 1.4f,
            fleeSpeed = 8f,
            grazes = true,
        };
    }

    public static GroundAnimalRecipe Elk()
    {
        // The dark colour joins neck, legs, ears and throat mane, and sets them off from the tan
        // trunk.
        Color tan = Coat.Rgb(170, 130, 84), dark = Coat.Rgb(70, 46, 30), rump = Coat.Rgb(226, 200, 150), antler = Coat.Rgb(186, 164, 130);
        const float shoulder = 1.5f, length = 2f;
        // The trunk is plain tan with no shading, so the contrast comes from the dark neck and
        // legs and the rump patch.
        return new GroundAnimalRecipe
        {
            name = "elk",
            frame = Body(shoulder, length, Coat.Plain(tan).RumpPatch(rump, shoulder, length), neck: Coat.Plain(dark), legs: Coat.Plain(dark), depth: 0.45f),
            parts = b =>
            {
                // The ears share the neck's dark, not the trunk's tan.
                b.Ears(0.2f, 0.11f, 40f, 15f, Coat.Plain(dark), pointed: false);
                // A dark mane hangs under the neck.
                b.Ellipsoid(Bone.Neck, Vector3.Lerp(b.JointOf(Bone.Neck), b.JointOf(Bone.Head), 0.4f) + new Vector3(0f, -0.12f, 0f),
                    new Vector3(0.13f, 0.2f, 0.18f), Coat.Plain(dark));
                // The longest beam of the family, 1.3 on a 1.5 shoulder, with four tines.
                b.Antlers(new Antlers { beam = 1.3f, thickness = 0.055f, segments = 5, tines = 4, tine = 0.32f, spread = 0.7f, lean = 1.3f, curl = 0.3f, brow = 0.3f },
                    Coat.Plain(antler));
                b.PuffTail(0.07f, 0f, Coat.Plain(rump));
            },
            wanderSpeed = 1.5f,
            fleeSpeed = 8.5f,
            grazes = true,
        };
    }

    public static GroundAnimalRecipe Moose()
    {
        // Here legs is a colour, and it also lightens the underside by a fifth; Body's argument of
        // the same name takes a paint.
        Color dark = Coat.Rgb(52, 38, 28), legs = Coat.Rgb(150, 136, 116), antler = Coat.Rgb(196, 178, 146);
        const float shoulder = 1.9f, length = 2.2f;
        // Body has no arguments for the neck's rise and thickness or the head's tilt, so the with
        // expression copies its result and replaces them: the neck drops from 50 to 25 degrees and
        // the head bows from 40 to 50. The legs are pale under a height of 1.1, a limit above 1
        // because it is measured from the ground and not as a share of the leg.
        return new GroundAnimalRecipe
        {
            name = "moose",
            frame = Body(shoulder, length, Coat.Shaded(Color.Lerp(dark, legs, 0.2f), dark), legs: Coat.Plain(dark).Below(legs, 1.1f),
                depth: 0.42f, legThickness: 0.055f, neckLength: 0.3f, hump: 0.12f, head: 0.42f, muzzle: 0.22f) with
            {
                neckRise = 25f, neckThickness = 0.6f, headDown = 50f, rump = 0.88f,
            },
            parts = b =>
            {
                b.Ears(0.2f, 0.12f, 50f, 10f, Coat.Plain(dark), pointed: false);
                // The bell under the throat.
                b.Tube(Bone.Head, b.skull + new Vector3(0f, -b.skullRadius * 0.8f, 0f), b.skull + new Vector3(0f, -b.skullRadius * 2.2f, -0.05f), 0.05f, 0.03f, Coat.Plain(dark), sides: 5);
                // The width comes from the spread of 2.2, against 0.8 at most in the other deer,
                // and the mass from the palm, so the beam is short and carries no tines.
                b.Antlers(new Antlers { beam = 0.35f, thickness = 0.05f, segments = 2, tines = 0, tine = 0.14f, spread = 2.2f, lean = 0.2f, curl = 0f, palm = 0.6f },
                    Coat.Plain(antler));
                // This coat has no rump patch, so the tail keeps the body's dark.
                b.PuffTail(0.06f, 0f, Coat.Plain(dark));
            },
            wanderSpeed = 1.6f,
            fleeSpeed = 7.5f,
            grazes = true,
        };
    }
}
