namespace Vellmoor.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies down the tree, <see cref="interactable"/> off disables every
/// selectable below, <see cref="blocksRaycasts"/> off lets the pointer through to what lies behind. A group with
/// <see cref="ignoreParentGroups"/> stops the groups above it from reaching its subtree.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    bool interactableValue = true;
    bool ignoreParents;

    public float alpha { get => alphaValue; set => alphaValue = Mathf.Clamp01(value); }
    float alphaValue = 1f;

    public bool blocksRaycasts { get; set; } = true;

    public bool interactable
    {
        get => interactableValue;
        set { if (interactableValue != value) { interactableValue = value; Selectable.RefreshBelow(transform); } }
    }

    public bool ignoreParentGroups
    {
        get => ignoreParents;
        set { if (ignoreParents != value) { ignoreParents = value; Selectable.RefreshBelow(transform); } }
    }

    internal override void EngineEnable() => Selectable.RefreshBelow(transform);
    internal override void EngineDisable() => Selectable.RefreshBelow(transform);

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="t"/>.</summary>
    public static float GetGroupAlpha(Transform t)
    {
        float a = 1f;
        for (Transform? p = t; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<CanvasGroup>() is not { isActiveAndEnabled: true } g) continue;
            a *= g.alphaValue;
            if (g.ignoreParents) break;
        }
        return a;
    }

    /// <summary>Whether every enabled group on and above <paramref name="t"/> lets its selectables be used.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<CanvasGroup>() is not { isActiveAndEnabled: true } g) continue;
            if (!g.interactableValue) return false;
            if (g.ignoreParents) break;
        }
        return true;
    }
}
