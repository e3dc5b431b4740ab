namespace Vellmoor.Content;

/// <summary>Tufts of grass and reeds: a few leaning blades from one spot, pale at the tips.</summary>
internal static class Grass
{
    public static void Add(MeshBatch batch, Vector3 foot, float height, Color root, Color tip, ref SynthNoise noise)
    {
        int blades = 3 + (int)(noise.Unit() * 3f);
        float yaw = noise.Range(0f, 360f);
        for (int i = 0; i < blades; i++)
        {
            float turn = yaw + i * 360f / blades;
            var offset = Vector3.Transform(new Vector3(noise.Range(0.05f, 0.25f) * height, 0f, 0f), Quaternion.Euler(0f, turn, 0f));
            float h = height * noise.Range(0.6f, 1.1f);
            float w = height * 0.05f;
            batch.Add(Parts.Blade, ScenePlacement.Tilted(foot + offset, turn, noise.Range(5f, 25f), new Vector3(w, h, w)), root, tip);
        }
    }
}
