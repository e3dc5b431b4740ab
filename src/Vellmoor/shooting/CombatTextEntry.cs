using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// One floating number on its own small world-space canvas: it turns to the main camera, grows with the distance so it
/// reads the same size near and far, rises and fades on game time, and frees itself for the next number.
/// </summary>
public sealed class CombatTextEntry : MonoBehaviour
{
    /// <summary>Seconds of game time a number stays up.</summary>
    public const float Lifetime = 1f;
    /// <summary>Metres the number rises, at the reading distance.</summary>
    const float Rise = 1.2f;
    /// <summary>Part of the life after which it starts to fade.</summary>
    const float FadeFrom = 0.5f;
    const float PopTime = 0.2f;
    /// <summary>At this distance one canvas unit is a centimetre; nearer the scale stops shrinking at half that.</summary>
    const float ReadingDistance = 20f;
    const float UnitsPerMetre = 100f;
    /// <summary>Numbers shown at once step aside from each other, in this pattern of reading-size metres.</summary>
    static readonly float[] lanes = [0f, 0.6f, -0.6f, 0.3f, -0.3f, 0.9f, -0.9f];

    public Text? label;
    /// <summary>A dark copy just behind the label, so the number reads on snow and on sky.</summary>
    public Text? shadow;

    Vector3 origin;
    float age;
    float sideways;

    /// <summary>What it shows now, for whoever looks at the screen without a screen.</summary>
    public CombatTextLook look { get; private set; }

    internal void Begin(string text, Vector3 at, CombatTextLook look, int lane)
    {
        this.look = look;
        origin = at;
        age = 0f;
        sideways = lanes[lane % lanes.Length];
        if (label != null)
        {
            label.text = text;
            label.fontSize = look.fontSize;
        }
        if (shadow != null)
        {
            shadow.text = text;
            shadow.fontSize = look.fontSize;
        }
        gameObject.SetActive(true);
        Place();
    }

    protected override void LateUpdate()
    {
        age += Time.deltaTime;
        // Fifty steps of 0.02 s add up to a hair under a second; that is the second.
        if (age + 1e-5f >= Lifetime)
        {
            gameObject.SetActive(false);
            return;
        }
        Place();
    }

    void Place()
    {
        float t = age / Lifetime;
        var camera = Camera.main;
        float distanceScale = 1f;
        var right = Vector3.UnitX;
        if (camera != null)
        {
            var view = camera.transform;
            transform.rotation = view.rotation;
            right = view.right;
            distanceScale = MathF.Max(Vector3.Distance(view.position, origin) / ReadingDistance, 0.5f);
        }
        float risen = 1f - (1f - t) * (1f - t);
        transform.position = origin + (Vector3.UnitY * (Rise * risen) + right * sideways) * distanceScale;

        float pop = age < PopTime ? 1f + look.pop * (1f - age / PopTime) * (1f - age / PopTime) : 1f;
        transform.localScale = new Vector3(distanceScale * pop / UnitsPerMetre);

        float alpha = t <= FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        if (label != null) label.color = look.color.WithAlpha(alpha);
        if (shadow != null) shadow.color = new Color(0f, 0f, 0f, 0.6f * alpha);
    }
}
