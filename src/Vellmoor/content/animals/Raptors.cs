/*
 * Describes three birds of prey as plain data. Each method picks its colours, fills an Avian with
 * the measures and paints of the body, then wraps it in a BirdRecipe with speeds and wing-beat
 * settings. The methods share no state and call none of each other, so one bird can be retuned
 * without touching the others.
 */
namespace Vellmoor.Content;

/// <summary>Birds of prey and carrion: the white owl, the bald-headed vulture and the golden eagle, slow beats and long glides.</summary>
internal static class Raptors
{
    /// <summary>
    /// Sets no fingers and no wingTips, unlike the other two birds, so those keep whatever Avian
    /// gives them by default. The quickest beat of the three goes with the smallest span: 2.5 beats
    /// a second is 0.4 s a beat.
    /// </summary>
    public static BirdRecipe SnowyOwl()
    {
        Color white = Coat.Rgb(244, 244, 238), fleck = Coat.Rgb(80, 76, 70);
        return new BirdRecipe
        {
            name = "snowy_owl",
            body = new Avian
            {
                length = 0.4f, girth = 0.15f, headRadius = 0.11f, neck = 0f, beak = 0.03f,
                span = 1.4f, chord = 0.3f, tail = 0.14f, tailWidth = 0.7f,
                body = Coat.Plain(white).Spots(fleck, 0.05f, 0.15f), head = Coat.Plain(white),
                wings = Coat.Plain(white).Spots(fleck, 0.06f, 0.18f),
                beakColor = Coat.Rgb(40, 40, 40), feet = white, eyes = Coat.Rgb(230, 200, 30),
            },
            wanderSpeed = 4.5f,
            fleeSpeed = 10f,
            beatsPerSecond = 2.5f,
            beat = 45f,
            glides = 3f,
        };
    }

    public static BirdRecipe Vulture()
    {
        Color brown = Coat.Rgb(66, 50, 38), pale = Coat.Rgb(200, 176, 160), ruff = Coat.Rgb(220, 210, 190);
        return new BirdRecipe
        {
            name = "vulture",
            body = new Avian
            {
                length = 0.6f, girth = 0.17f, headRadius = 0.07f, neck = 0.2f, beak = 0.07f,
                span = 2.6f, chord = 0.55f, tail = 0.3f, tailWidth = 0.8f, fingers = 6,
                body = Coat.Plain(brown).Past(ruff, 0.26f, behind: false),
                // The bare pale head and neck.
                head = Coat.Plain(pale),
                wings = Coat.Plain(brown), wingTips = Coat.Plain(Coat.Rgb(36, 28, 22)),
                beakColor = Coat.Rgb(160, 150, 130), feet = pale,
            },
            wanderSpeed = 4f,
            fleeSpeed = 9f,
            beatsPerSecond = 1.4f,
            beat = 30f,
            // Soars far more than it flaps.
            glides = 6f,
        };
    }

    /// <summary>
    /// The head paint is a function of position that ignores its second argument: at Z 0.30 it
    /// gives gold, at 0.36 and beyond brown. That limit is a fixed number, not worked out from
    /// length, neck or headRadius, so it has to be moved by hand when those change.
    /// </summary>
    public static BirdRecipe GoldenEagle()
    {
        Color brown = Coat.Rgb(84, 56, 34), gold = Coat.Rgb(196, 150, 70), dark = Coat.Rgb(50, 34, 22);
        return new BirdRecipe
        {
            name = "golden_eagle",
            body = new Avian
            {
                length = 0.5f, girth = 0.14f, headRadius = 0.075f, neck = 0.1f, beak = 0.06f,
                span = 2.1f, chord = 0.45f, tail = 0.3f, tailWidth = 0.6f, fingers = 5,
                body = Coat.Plain(brown),
                // The golden nape the eagle is named for.
                head = (at, _) => at.Z < 0.36f ? gold : brown,
                wings = Coat.Plain(brown), wingTips = Coat.Plain(dark),
                beakColor = Coat.Rgb(60, 56, 50), feet = Coat.Rgb(230, 190, 60),
            },
            wanderSpeed = 5f,
            fleeSpeed = 12f,
            beatsPerSecond = 1.8f,
            beat = 35f,
            glides = 5f,
        };
    }
}
