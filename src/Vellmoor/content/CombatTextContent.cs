using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The floating combat text's templates: "Combat Text System" with its entry template, and "Combat Text Canvas", the
/// world-space canvas the entries live on. Each entry is a small world-space canvas of its own, so the renderer sorts
/// the numbers by distance among the health bars.
/// </summary>
public static class CombatTextContent
{
    static readonly Vector2 entrySize = new(240f, 80f);
    /// <summary>Canvas units the shadow sits right of and below the number.</summary>
    const float ShadowOffset = 3f;

    public static void Register()
    {
        var entry = new Prefab("Combat Text", BuildEntry);
        Resources.Register(CombatTextSystem.SystemPath, new Prefab(CombatTextSystem.SystemPath,
            root => root.AddComponent<CombatTextSystem>().entryTemplate = entry));
        Resources.Register(CombatTextSystem.CanvasPath, new Prefab(CombatTextSystem.CanvasPath, BuildCanvas));
    }

    static void BuildCanvas(GameObject root) => root.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;

    static void BuildEntry(GameObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = entrySize;
        canvas.overrideSorting = true;
        var shadow = Label("Shadow", root.transform);
        shadow.rectTransform.anchoredPosition = new Vector2(ShadowOffset, -ShadowOffset);
        var text = root.AddComponent<CombatTextEntry>();
        text.shadow = shadow;
        text.label = Label("Amount", root.transform);
    }

    static Text Label(string name, Transform parent)
    {
        var label = DefaultControls.CreateText(name, parent, entrySize, "");
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Numbers never take the pointer: aiming goes by the weapon's ray.
        label.raycastTarget = false;
        return label;
    }
}
