/*
 * Builds one bush from a few overlapping balls added to the caller's batch, with noise passed by
 * ref so its draws carry on in the caller.
 */
namespace Vellmoor.Content;

/// <summary>Bushes: a few squashed balls of leaves, darker underneath.</summary>
internal static class Bushes
{
    public static void Add(MeshBatch batch, Vector3 foot, float size, Color leaves, ref SynthNoise noise)
    {
        var under = leaves * 0.6f;
        under.a = 1f;
        int blobs = 2 + (int)(noise.Unit() * 2f);
        float yaw = noise.Range(0f, 360f);
        for (int i = 0; i < blobs; i++)
        {
            var offset = Vector3.Transform(new Vector3(noise.Range(0f, 0.45f) * size, 0f, 0f), Quaternion.Euler(0f, yaw + i * 137f, 0f));
            float r = noise.Range(0.5f, 0.8f) * size;
            // The centre sits 0.45 r up and the half height is 0.75 r, so the ball sinks 0.3 r
            // below the foot.
            batch.Add(Parts.Ball, ScenePlacement.At(foot + offset + new Vector3(0f, r * 0.45f, 0f), yaw, new Vector3(r, r * 0.75f, r)), under, leaves * noise.Range(0.9f, 1.1f));
        }
    }
}
