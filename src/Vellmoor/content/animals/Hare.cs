namespace Vellmoor.Content;

/// <summary>The hare: small, hunched, long black-tipped ears and a white scut.</summary>
internal static class Hare
{
    public static GroundAnimalRecipe Create()
    {
        Color brown = Coat.Rgb(142, 114, 80), pale = Coat.Rgb(230, 222, 206), black = Coat.Rgb(26, 22, 20);
        return new GroundAnimalRecipe
        {
            name = "hare",
            frame = new Quadruped
            {
                shoulder = 0.3f, length = 0.45f, depth = 0.6f, width = 0.8f, rump = 1.15f, legThickness = 0.08f,
                neck = 0.15f, neckRise = 40f, neckThickness = 0.7f, head = 0.45f, headDown = 20f, muzzle = 0.15f, skullWidth = 1.1f,
                coat = Coat.Shaded(pale, brown), feet = pale, hooves = false,
            },
            parts = b =>
            {
                // Black tips at the top of the long ears.
                b.Ears(0.13f, 0.045f, 12f, 25f, (_, up) => up > 0.8f ? black : brown, pointed: false);
                b.PuffTail(0.04f, 0.03f, Coat.Plain(pale));
            },
            wanderSpeed = 1f,
            fleeSpeed = 9f,
            grazes = true,
            // It never charges, and has no strike clip.
            notHaveAttackAni = true,
        };
    }
}
