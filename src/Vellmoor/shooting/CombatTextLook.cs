namespace Vellmoor;

/// <summary>How one kind of floating number looks: its colour, its size in canvas units and how hard it pops in.</summary>
public readonly record struct CombatTextLook(Color color, int fontSize, float pop)
{
    public static readonly CombatTextLook Normal = new(new Color(1f, 0.95f, 0.8f), 40, 0f);
    /// <summary>Head shots: larger, hot red-orange, swelling to nearly twice the size as they appear.</summary>
    public static readonly CombatTextLook Critical = new(new Color(1f, 0.32f, 0.08f), 58, 0.8f);
    public static readonly CombatTextLook Healing = new(new Color(0.45f, 1f, 0.45f), 40, 0f);
    public static readonly CombatTextLook PlayerDamage = new(new Color(0.9f, 0.1f, 0.1f), 46, 0.4f);
}
