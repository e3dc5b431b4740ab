using Vellmoor.Engine.UI;

namespace Vellmoor;

// What the weapon and the game manager call on the bullet and on the floating combat text; the bullet's flight
// and the combat text bring the real members of these names and this file goes.

public sealed partial class BulletScript
{
    /// <summary>Starts a fired bullet towards <paramref name="pos"/>.</summary>
    public void Active(Vector3 pos, Collider? collider, bool sr, float influenceLength, Transform guntrans) => targetpos = pos;
}

/// <summary>Floating combat text: numbers shown at a world position.</summary>
public sealed class CombatTextSystem : MonoBehaviour
{
    public Canvas? canvas;

    public static CombatTextSystem? Instance { get; private set; }

    public void Init() => Instance = this;

    public void Show(int amount, Vector3 worldPosition, bool critical, bool healing = false, bool playerDamage = false) { }
}
