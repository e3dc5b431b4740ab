/*
 * Builds the recipes of a fox, a wolf and a hyena, each a new GroundAnimalRecipe made from local
 * colours, a shoulder height and a length. The frame describes the body, legs and head with their
 * paints, and the parts callback adds ears and tail, plus a crest for the hyena. The callback runs
 * only when it is invoked with a builder, which is why limits that depend on the tail's root are
 * worked out inside it and not beside the coat. Paints are layered, a later marking lying over an
 * earlier one.
 */
namespace Vellmoor.Content;

/// <summary>The dog family and its look-alike: a small red fox, a big grey wolf, a spotted hyena with a sloping back.</summary>
internal static class Canines
{
    public static GroundAnimalRecipe RedFox()
    {
        Color red = Coat.Rgb(200, 90, 30), white = Coat.Rgb(242, 236, 226), black = Coat.Rgb(34, 24, 20);
        const float shoulder = 0.4f, length = 0.62f;
        // The underside is 55 percent of the way from red to white, so the belly is pale but the
        // pure white chest patch still shows on it. The patch's z follows the length (0.62 * 0.45
        // = 0.28, close to the front of the trunk), while its height of 0.26 is fixed and does not
        // follow the shoulder.
        var coat = Coat.Shaded(Color.Lerp(red, white, 0.55f), red)
            .Patch(white, new Vector3(0f, 0.26f, length * 0.45f), new Vector3(0.09f, 0.1f, 0.12f));
        return new GroundAnimalRecipe
        {
            name = "red_fox",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.42f, width = 0.75f, legThickness = 0.055f,
                neck = 0.32f, neckRise = 35f, head = 0.45f, headDown = 12f, muzzle = 0.11f, skullWidth = 1.15f,
                coat = coat, legs = Coat.Plain(red).Below(black, 0.2f),
                headCoat = Coat.Plain(red).Patch(white, new Vector3(0f, 0.36f, length * 0.5f + 0.2f), new Vector3(0.06f, 0.05f, 0.08f)),
                feet = black, hooves = false,
            },
            parts = b =>
            {
                // The limit of 0.47 is a height above the ground, only 0.07 over the shoulder, and
                // not a share of the ear.
                b.Ears(0.1f, 0.065f, 18f, 8f, Coat.Plain(red).Below(black, 0.47f));
                // The white tip of the brush is the fox's mark from afar.
                b.BushyTail(0.4f, 0.075f, 28f, Coat.Plain(red).Past(white, b.tailRoot.Z - 0.3f, behind: true));
            },
            wanderSpeed = 1.1f,
            fleeSpeed = 7.5f,
        };
    }

    public static GroundAnimalRecipe GreyWolf()
    {
        Color grey = Coat.Rgb(128, 124, 118), saddle = Coat.Rgb(70, 66, 62), pale = Coat.Rgb(214, 206, 192);
        const float shoulder = 0.82f, length = 1.15f;
        // The saddle is centred at shoulder height and is longest along z, so it lies along the
        // spine over the grey.
        var coat = Coat.Shaded(pale, grey).Patch(saddle, new Vector3(0f, shoulder, -0.05f), new Vector3(0.2f, 0.12f, 0.45f));
        // Shaded reads the height within a part, so trunk, legs and head each run from pale to
        // grey over their own height instead of sharing one gradient across the animal.
        return new GroundAnimalRecipe
        {
            name = "grey_wolf",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.42f, width = 0.7f, legThickness = 0.055f,
                neck = 0.3f, neckRise = 30f, neckThickness = 0.7f, head = 0.36f, headDown = 15f, muzzle = 0.13f, skullWidth = 1.2f,
                coat = coat, legs = Coat.Shaded(pale, grey), headCoat = Coat.Shaded(pale, grey),
                feet = Coat.Rgb(90, 86, 80), hooves = false,
            },
            parts = b =>
            {
                b.Ears(0.11f, 0.08f, 15f, 10f, Coat.Plain(grey));
                // Held low and straight, never curled like a dog's.
                b.BushyTail(0.5f, 0.08f, 55f, Coat.Plain(grey).Past(saddle, b.tailRoot.Z - 0.35f, behind: true));
            },
            wanderSpeed = 1.4f,
            fleeSpeed = 8.5f,
            // A pack hunter on the move: it never idles while wandering.
            notHaveIdleAni = true,
        };
    }

    public static GroundAnimalRecipe Hyena()
    {
        // The dark colour is shared by the muzzle, feet, ears, crest and tail tuft, so a change
        // here recolours them all.
        Color sand = Coat.Rgb(176, 150, 104), spot = Coat.Rgb(60, 44, 30), dark = Coat.Rgb(40, 32, 26);
        const float shoulder = 0.82f, length = 1.05f;
        // The spots go on after the shading and would be lost beneath it the other way round. The
        // legs have their own, smaller spot values. The head darkens from z = 0.525 + 0.28 = 0.805
        // forward, which leaves the back of the head sand.
        return new GroundAnimalRecipe
        {
            name = "hyena",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.5f, width = 0.75f, rump = 0.78f, legThickness = 0.06f,
                neck = 0.3f, neckRise = 25f, neckThickness = 0.8f, head = 0.36f, headDown = 20f, muzzle = 0.16f, skullWidth = 1.2f,
                coat = Coat.Shaded(Color.Lerp(sand, Color.white, 0.2f), sand).Spots(spot, 0.14f, 0.28f),
                legs = Coat.Plain(sand).Spots(spot, 0.1f, 0.25f),
                headCoat = Coat.Plain(sand).Past(dark, length * 0.5f + 0.28f, behind: false),
                feet = dark, hooves = false,
            },
            parts = b =>
            {
                b.Ears(0.09f, 0.09f, 25f, 5f, Coat.Plain(dark), pointed: false);
                // A dark crest along the sloping back.
                b.Block(Bone.Neck, b.JointOf(Bone.Head) + new Vector3(0f, 0.02f, -0.12f), new Vector3(0.03f, 0.08f, 0.3f), Coat.Plain(dark),
                    Quaternion.Euler(25f, 0f, 0f));
                // The dark end is a separate tuft with its own paint and size, so it needs no z
                // limit from the tail's root, as the fox's and wolf's tail tips do.
                b.ThinTail(0.28f, 0.03f, 60f, Coat.Plain(sand), tuft: Coat.Plain(dark), tuftSize: 0.07f);
            },
            wanderSpeed = 1.3f,
            fleeSpeed = 8f,
            notHaveIdleAni = true,
        };
    }
}
