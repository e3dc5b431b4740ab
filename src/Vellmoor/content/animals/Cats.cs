namespace Vellmoor.Content;

/// <summary>The big cats: a long, low, plain tawny cougar with a heavy tail, and a lion with its dark mane.</summary>
internal static class Cats
{
    static Quadruped Body(float shoulder, float length, Paint coat, Color feet) => new()
    {
        shoulder = shoulder, length = length, depth = 0.46f, width = 0.75f, legThickness = 0.085f,
        neck = 0.25f, neckRise = 25f, neckThickness = 0.75f, head = 0.34f, headDown = 10f, muzzle = 0.17f, skullWidth = 1.2f,
        coat = coat, feet = feet, hooves = false,
    };

    public static GroundAnimalRecipe Cougar()
    {
        Color tawny = Coat.Rgb(168, 116, 66), pale = Coat.Rgb(214, 186, 150), dark = Coat.Rgb(48, 38, 30);
        return new GroundAnimalRecipe
        {
            name = "cougar",
            frame = Body(0.7f, 1.2f, Coat.Shaded(pale, tawny), tawny),
            parts = b =>
            {
                b.Ears(0.06f, 0.06f, 30f, 10f, Coat.Plain(dark), pointed: false);
                // The long thick tail with its dark tip, curving up at the end, tells a cougar from a lioness.
                b.ThinTail(0.75f, 0.05f, 50f, Coat.Plain(tawny).Past(dark, b.tailRoot.Z - 0.6f, behind: true));
            },
            wanderSpeed = 1.2f,
            fleeSpeed = 9f,
            rears = true,
        };
    }

    public static GroundAnimalRecipe Lion()
    {
        Color gold = Coat.Rgb(202, 160, 96), pale = Coat.Rgb(232, 210, 168), mane = Coat.Rgb(112, 66, 30), dark = Coat.Rgb(60, 36, 20);
        return new GroundAnimalRecipe
        {
            name = "lion",
            frame = Body(1.1f, 1.7f, Coat.Shaded(pale, gold), gold),
            parts = b =>
            {
                // The mane wraps head and neck in a great dark ball.
                var head = b.JointOf(Bone.Head);
                b.Ellipsoid(Bone.Neck, head + new Vector3(0f, 0.02f, -0.08f), new Vector3(0.34f, 0.4f, 0.34f), Coat.Shaded(mane, Color.Lerp(mane, gold, 0.35f)));
                b.Ellipsoid(Bone.Neck, Vector3.Lerp(b.JointOf(Bone.Neck), head, 0.3f), new Vector3(0.26f, 0.3f, 0.3f), Coat.Plain(mane));
                b.Ears(0.07f, 0.07f, 40f, 10f, Coat.Plain(gold), pointed: false);
                b.ThinTail(0.8f, 0.035f, 60f, Coat.Plain(gold), tuft: Coat.Plain(dark), tuftSize: 0.09f);
            },
            wanderSpeed = 1.3f,
            fleeSpeed = 9.5f,
            rears = true,
        };
    }
}
