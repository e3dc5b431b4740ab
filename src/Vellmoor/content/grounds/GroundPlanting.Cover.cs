namespace Vellmoor.Content;

internal sealed partial class GroundPlanting
{
    /// <summary>Cover grows this far around each stand point, where a player sees single tufts.</summary>
    internal const float CoverReach = 40f;
    /// <summary>No cover this near a stand point: the bottom of the picture stays the knoll's bare top.</summary>
    internal const float CoverClearing = 4f;
    /// <summary>The nearest the spawner puts an animal: the smallest level distance, 25, less its band of 10.</summary>
    internal const float NearestAnimal = 15f;
    /// <summary>Only grass this short or shorter is copied as cover: reeds would wall the view in.</summary>
    const float CoverHeight = 1f;
    /// <summary>A tuft's tallest blade, as a share of the height it is drawn at.</summary>
    internal const float TuftTop = 1.1f;
    const int TuftsPerStand = 1200, CoverSectors = 8;

    readonly List<(string kind, float height, Color root, Color tip, Func<float, float, float> density)> coverKinds = new();

    /// <summary>
    /// Dense short grass around every stand point, in the ground's own grass colours and where its own grass grows,
    /// thinning out with the distance. One tuft mesh per kind is drawn in copies, one set per
    /// sector of each stand, so what lies behind the camera is culled and the near meadow costs a few draws.
    /// </summary>
    void PlantCover(Transform parent, Material material)
    {
        foreach (var (kind, height, root, tip, density) in coverKinds)
        {
            var tuft = new MeshBatch();
            Content.Grass.Add(tuft, Vector3.Zero, 1f, root, tip, ref noise);
            var mesh = tuft.Build(kind + " tuft");
            for (int s = 0; s < stands.Length; s++)
            {
                var sectors = new List<Matrix4x4>[CoverSectors];
                for (int i = 0; i < CoverSectors; i++) sectors[i] = new List<Matrix4x4>();
                foreach (var (foot, bearing, scale) in CoverSpots(stands[s], height, density))
                {
                    int sector = Math.Clamp((int)(bearing / 360f * CoverSectors), 0, CoverSectors - 1);
                    sectors[sector].Add(ScenePlacement.Tilted(foot, noise.Range(0f, 360f), 0f, new Vector3(scale)));
                }
                for (int i = 0; i < CoverSectors; i++)
                {
                    if (sectors[i].Count == 0) continue;
                    var go = new GameObject($"{kind} cover {s + 1}.{i + 1}", parent) { tag = "sceneobj" };
                    var copies = go.AddComponent<MeshInstances>();
                    copies.mesh = mesh;
                    copies.sharedMaterial = material;
                    copies.transforms = sectors[i].ToArray();
                }
            }
        }
    }

    /// <summary>
    /// Tufts around a stand, with their bearing from it in [0, 360) and their height, thicker where the kind's density
    /// is. Nearer than the nearest animal to any stand point a tuft's top stays below the sight line from that eye to
    /// the animal's feet, so the cover never hides an animal; farther out it hides no more than the ground's grass does.
    /// </summary>
    IEnumerable<(Vector3 foot, float bearing, float height)> CoverSpots(StandPoint stand, float height, Func<float, float, float> density)
    {
        int placed = 0;
        for (int attempt = 0; attempt < TuftsPerStand * 10 && placed < TuftsPerStand; attempt++)
        {
            // Even in distance, so the tufts stand thicker near the stand point and thin out towards the reach.
            float distance = noise.Range(CoverClearing, CoverReach), bearing = noise.Range(0f, 360f);
            float x = stand.x + distance * MathF.Sin(bearing * Mathf.Deg2Rad), z = stand.z + distance * MathF.Cos(bearing * Mathf.Deg2Rad);
            if (noise.Unit() >= Mathf.Clamp01(density(x, z))) continue;
            if (surface.AboveWater(x, z) < 0.4f || surface.Steepness(x, z) > 0.4f) continue;
            float tall = height * noise.Range(0.6f, 1.1f);
            if (InTheWay(x, z, surface.Height(x, z) + tall * TuftTop)) continue;
            placed++;
            yield return (surface.Point(x, z), MathExtensions.WrapDegrees(bearing), tall);
        }
    }

    /// <summary>Whether a tuft topping out at <paramref name="top"/> stands in some stand point's clearing or over its sight line to the nearest animal.</summary>
    bool InTheWay(float x, float z, float top)
    {
        foreach (var stand in stands)
        {
            float dx = x - stand.x, dz = z - stand.z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance < CoverClearing) return true;
            if (distance >= NearestAnimal) continue;
            float eye = surface.Height(stand.x, stand.z) + GroundSurface.EyeHeight;
            float feet = surface.Height(stand.x + dx / distance * NearestAnimal, stand.z + dz / distance * NearestAnimal);
            if (top > eye + (feet - eye) * distance / NearestAnimal) return true;
        }
        return false;
    }
}
