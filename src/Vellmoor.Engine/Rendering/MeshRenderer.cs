namespace Vellmoor.Engine;

/// <summary>
/// Draws its object's mesh with one material per sub-mesh. <see cref="sharedMaterial"/> is the asset many objects
/// share; reading <see cref="material"/> first gives this renderer its own copy, so changing it changes only this object.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    Material?[] slots = [null];
    bool[] owned = [false];

    /// <summary>Marks the animal body whose material night vision swaps (the skinned body of an animal model).</summary>
    public bool skinnedBody { get; set; }

    public Material? sharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set => SetSlot(0, value, own: false);
    }

    /// <summary>This renderer's own first material, copied from the shared one on first use.</summary>
    public Material? material
    {
        get => Own(0);
        set => SetSlot(0, value, own: true);
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])slots.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            slots = (Material?[])value.Clone();
            owned = new bool[slots.Length];
        }
    }

    /// <summary>Every material of this renderer as its own copy.</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < slots.Length; i++) Own(i);
            return (Material?[])slots.Clone();
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            slots = (Material?[])value.Clone();
            owned = new bool[slots.Length];
            Array.Fill(owned, true);
        }
    }

    /// <summary>The renderers that draw: enabled, on active objects, in the order they went live.</summary>
    public static IReadOnlyList<MeshRenderer> activeRenderers => RenderWorld.current.renderers;

    internal override void EngineEnable() => RenderWorld.current.renderers.Add(this);
    internal override void EngineDisable() => RenderWorld.current.renderers.Remove(this);

    Material? Own(int i)
    {
        if (i >= slots.Length) return null;
        if (!owned[i] && slots[i] is { } shared)
        {
            slots[i] = new Material(shared) { name = shared.name + " (Instance)" };
            owned[i] = true;
        }
        return slots[i];
    }

    void SetSlot(int i, Material? value, bool own)
    {
        if (slots.Length == 0)
        {
            slots = [null];
            owned = [false];
        }
        slots[i] = value;
        owned[i] = own;
    }
}
