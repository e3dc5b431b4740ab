namespace Vellmoor.Content;

/// <summary>The materials animals load by path: the body material they wear under night vision.</summary>
public static class AnimalMaterials
{
    public const string NightVisionShader = "Vellmoor/AnimalNightVision";

    public static void Register() =>
        Resources.Register(AnimalBody.NightVisionMaterialPath, () =>
        {
            var material = new Material(Shader.Find(NightVisionShader)) { name = "aninightvisionmat" };
            // The animal puts its own texture in this slot.
            material.SetTexture("_Albedo", null);
            return material;
        });
}
