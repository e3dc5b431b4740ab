/*
 * Describes two birds as plain data: each method builds a fresh BirdRecipe that joins an Avian
 * body to its flight numbers, and no state is kept between calls. Coats are functions of a point
 * on the body, so a marking from Markings wraps the paint before it and wins wherever it applies.
 */
namespace Vellmoor.Content;

/// <summary>Birds flushed from reeds and undergrowth: the mallard and the pheasant, quick beats and short glides.</summary>
internal static class GameBirds
{
    public static BirdRecipe Mallard()
    {
        Color grey = Coat.Rgb(150, 140, 126), green = Coat.Rgb(30, 92, 52), chestnut = Coat.Rgb(110, 60, 40), wing = Coat.Rgb(110, 100, 88);
        // Past runs here without a blend, so chestnut starts as a hard line at Z 0.12 and covers
        // everything in front of it. That limit and the collar's 0.28 are fixed numbers that do
        // not follow length or neck, so resizing the body means checking both again.
        return new BirdRecipe
        {
            name = "mallard",
            body = new Avian
            {
                length = 0.38f, girth = 0.1f, headRadius = 0.055f, neck = 0.12f, beak = 0.06f, flatBeak = true,
                span = 0.9f, chord = 0.17f, tail = 0.08f, tailWidth = 0.9f,
                body = Coat.Shaded(Color.Lerp(grey, Color.white, 0.3f), grey).Past(chestnut, 0.12f, behind: false),
                // The white collar under the bottle-green head.
                head = (at, _) => at.Y < 0.28f ? Color.white : green,
                wings = Coat.Plain(wing), wingTips = Coat.Plain(Coat.Rgb(70, 64, 58)), tailCoat = Coat.Plain(Coat.Rgb(40, 40, 40)),
                beakColor = Coat.Rgb(220, 190, 40), feet = Coat.Rgb(230, 130, 40),
            },
            wanderSpeed = 5f,
            fleeSpeed = 11f,
            beatsPerSecond = 5f,
            beat = 45f,
            glides = 1f,
        };
    }

    public static BirdRecipe Pheasant()
    {
        Color copper = Coat.Rgb(172, 92, 40), dark = Coat.Rgb(40, 60, 50), red = Coat.Rgb(200, 40, 30), barred = Coat.Rgb(150, 110, 60);
        // Spot size is a share of the spacing: 0.22 of 0.04 gives a radius of 0.0088. Spots tests
        // only the point's own cell, with centres 0.25 to 0.75 across it, so a size above 0.25
        // could cut spots off at cell edges. The tail's bands are 0.3 of 0.05, or 0.015 wide.
        return new BirdRecipe
        {
            name = "pheasant",
            body = new Avian
            {
                length = 0.34f, girth = 0.1f, headRadius = 0.045f, neck = 0.13f, beak = 0.035f,
                span = 0.8f, chord = 0.18f, tail = 0.45f, tailWidth = 0.22f,
                body = Coat.Shaded(Color.Lerp(copper, Color.black, 0.3f), copper).Spots(Coat.Rgb(60, 30, 16), 0.04f, 0.22f),
                // A red face on a dark green head.
                head = (at, _) => at.Y > 0.3f && at.Z > 0.3f ? red : dark,
                wings = Coat.Plain(Coat.Rgb(150, 120, 80)),
                tailCoat = Coat.Plain(barred).Stripes(Coat.Rgb(60, 40, 20), 0.05f, 0.3f),
                beakColor = Coat.Rgb(220, 210, 170), feet = Coat.Rgb(120, 110, 100),
            },
            wanderSpeed = 5f,
            fleeSpeed = 12f,
            beatsPerSecond = 6f,
            beat = 50f,
            glides = 2f,
        };
    }
}
