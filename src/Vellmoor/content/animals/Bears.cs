/*
 * Describes two ground animals as data: each call returns a new GroundAnimalRecipe with a
 * Quadruped frame of measures and coats, a parts callback for ears and tail, and the movement
 * speeds. The callback does not run here, only when it is later invoked with a body builder. The
 * methods share no state; each keeps its colours in locals that frame and callback both use.
 */
namespace Vellmoor.Content;

/// <summary>The bears: heavy, round-eared, short-tailed; the brown bear humped and dark, the polar bear cream with a long neck.</summary>
internal static class Bears
{
    public static GroundAnimalRecipe BrownBear()
    {
        Color brown = Coat.Rgb(104, 68, 40), dark = Coat.Rgb(60, 40, 26), muzzle = Coat.Rgb(140, 104, 70);
        // The muzzle colour's limit is 0.825 + 0.3 = 1.125; its 1.65 repeats the frame's length,
        // so change both together.
        return new GroundAnimalRecipe
        {
            name = "brown_bear",
            frame = new Quadruped
            {
                shoulder = 1.15f, length = 1.65f, depth = 0.56f, width = 0.85f, rump = 0.92f, hump = 0.12f, legThickness = 0.11f,
                neck = 0.2f, neckRise = 15f, neckThickness = 0.85f, head = 0.38f, headDown = 20f, muzzle = 0.17f, skullWidth = 1.25f,
                coat = Coat.Shaded(dark, brown), legs = Coat.Plain(dark),
                headCoat = Coat.Plain(brown).Past(muzzle, 1.65f * 0.5f + 0.3f, behind: false), feet = dark, hooves = false,
            },
            parts = b =>
            {
                b.Ears(0.08f, 0.08f, 45f, 5f, Coat.Plain(dark), pointed: false);
                b.PuffTail(0.06f, 0f, Coat.Plain(brown));
            },
            wanderSpeed = 1.1f,
            fleeSpeed = 8f,
            rears = true,
        };
    }

    public static GroundAnimalRecipe PolarBear()
    {
        Color cream = Coat.Rgb(238, 232, 212), shade = Coat.Rgb(206, 196, 170);
        // Sets no hump, legs or headCoat, so those keep the frame's defaults; the feet reuse the
        // coat's shade colour.
        return new GroundAnimalRecipe
        {
            name = "polar_bear",
            frame = new Quadruped
            {
                shoulder = 1.3f, length = 2f, depth = 0.55f, width = 0.82f, rump = 1.05f, legThickness = 0.11f,
                neck = 0.42f, neckRise = 15f, neckThickness = 0.75f, head = 0.32f, headDown = 15f, muzzle = 0.2f, skullWidth = 1.05f,
                coat = Coat.Shaded(shade, cream), feet = shade, hooves = false,
            },
            parts = b =>
            {
                b.Ears(0.05f, 0.06f, 50f, 10f, Coat.Plain(cream), pointed: false);
                b.PuffTail(0.06f, 0f, Coat.Plain(cream));
            },
            wanderSpeed = 1.2f,
            fleeSpeed = 8f,
            rears = true,
        };
    }
}
