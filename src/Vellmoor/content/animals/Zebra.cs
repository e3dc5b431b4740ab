namespace Vellmoor.Content;

/// <summary>The zebra: a horse's build in black and white stripes, with a standing mane and a tufted tail.</summary>
internal static class Zebra
{
    public static GroundAnimalRecipe Create()
    {
        Color white = Coat.Rgb(238, 236, 228), black = Coat.Rgb(22, 20, 20);
        const float shoulder = 1.35f, length = 1.75f;
        return new GroundAnimalRecipe
        {
            name = "zebra",
            frame = new Quadruped
            {
                shoulder = shoulder, length = length, depth = 0.45f, width = 0.75f, legThickness = 0.06f,
                neck = 0.55f, neckRise = 45f, neckThickness = 0.6f, head = 0.48f, headDown = 50f, muzzle = 0.14f,
                coat = Coat.Plain(white).Stripes(black, 0.2f, 0.45f), banded = true,
                legs = Coat.Plain(white).Rings(black, 0.09f, 0.45f, 0.8f),
                // Round the neck the stripes run down from the mane.
                neckCoat = Coat.Plain(white).Rings(black, 0.1f, 0.45f, 3f),
                headCoat = Coat.Plain(white).Stripes(black, 0.07f, 0.4f),
                feet = black,
            },
            parts = b =>
            {
                var neck = b.JointOf(Bone.Neck);
                var head = b.JointOf(Bone.Head);
                // The short mane stands up along the neck.
                var along = head - neck;
                b.Block(Bone.Neck, neck + along * 0.55f + new Vector3(0f, 0.09f, -0.06f), new Vector3(0.03f, 0.12f, along.Length()),
                    (at, _) => (int)(at.Y / 0.08f) % 2 == 0 ? black : white, Quaternion.LookRotation(along));
                b.Ears(0.16f, 0.08f, 15f, 15f, Coat.Plain(white).Below(black, head.Y + 0.05f));
                b.ThinTail(0.5f, 0.025f, 75f, Coat.Plain(white).Stripes(black, 0.1f, 0.45f), tuft: Coat.Plain(black), tuftSize: 0.1f);
            },
            wanderSpeed = 1.4f,
            fleeSpeed = 9f,
            grazes = true,
        };
    }
}
