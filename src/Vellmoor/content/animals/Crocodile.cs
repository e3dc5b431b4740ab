namespace Vellmoor.Content;

/// <summary>The crocodile: long and flat on sprawled legs, a ridged back and a tail as long as its body.</summary>
internal static class Crocodile
{
    public static GroundAnimalRecipe Create()
    {
        Color olive = Coat.Rgb(70, 80, 46), dark = Coat.Rgb(40, 46, 28), belly = Coat.Rgb(196, 186, 130);
        const float shoulder = 0.42f, length = 1.9f;
        return new GroundAnimalRecipe
        {
            name = "crocodile",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.65f, width = 1.6f, legThickness = 0.12f, sprawl = 0.35f,
                neck = 0.35f, neckRise = 0f, neckThickness = 0.8f, head = 1.6f, headDown = 4f, muzzle = 0.06f, skullWidth = 1.5f, skullHeight = 0.45f,
                coat = Coat.Shaded(belly, olive).Spots(dark, 0.2f, 0.3f), legs = Coat.Plain(olive), feet = dark,
                nose = dark, eyes = Coat.Rgb(190, 170, 40), hooves = false,
            },
            parts = b =>
            {
                // Two rows of scutes along the back.
                for (int i = 0; i < 7; i++)
                    for (int side = -1; side <= 1; side += 2)
                        b.Block(Bone.Body, new Vector3(side * 0.1f, shoulder + 0.02f, length * (0.35f - i * 0.11f)), new Vector3(0.06f, 0.06f, 0.09f), Coat.Plain(dark),
                            Quaternion.Euler(0f, 0f, 45f));
                // The long flat wedge of the jaws over the thin muzzle the frame gives.
                b.Ellipsoid(Bone.Head, Vector3.Lerp(b.skull, b.snout, 0.55f), new Vector3(0.12f, 0.05f, Vector3.Distance(b.skull, b.snout) * 0.55f),
                    Coat.Shaded(belly, olive), Quaternion.LookRotation(b.headAxis));
                b.HeavyTail(2f, 0.17f, 8f, Coat.Plain(olive).Stripes(dark, 0.3f, 0.3f));
            },
            wanderSpeed = 0.8f,
            fleeSpeed = 5f,
            // An armoured body that shrugs off a hit without a flinch.
            notHaveHitedAni = true,
        };
    }
}
