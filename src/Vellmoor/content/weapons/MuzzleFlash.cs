namespace Vellmoor.Content;

/// <summary>
/// The flash at a gun's muzzle: one short burst of bright puffs that bloom round the muzzle as they fade, gone in a few
/// frames; a shotgun's adds a star of flame. Raised, the muzzle sits just under the sight's window, so the glow flares
/// round the sight; it is kept small on pistols and submachine guns, whose shots come fast.
/// </summary>
internal static class MuzzleFlash
{
    const string StarName = "star";

    static readonly Lazy<Mesh> starMesh = new(() => GunParts.Star(0.21f, 0.05f, 8));
    // Slightly see-through, so it sits in the glow instead of on it.
    static readonly Lazy<Material> starMaterial = new(() => new Material(Shader.Find("Standard")) { name = "muzzle star", color = new Color(1f, 0.94f, 0.72f, 0.92f) });

    public static ParticleSystem Add(Transform model, Vector3 muzzle, float size, bool star)
    {
        var go = new GameObject(GunTemplate.FireParticleName, model);
        go.transform.localPosition = muzzle;
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.05f;
        ps.rateOverTime = 0f;
        ps.bursts = [new ParticleBurst(0f, 16)];
        // The cone's axis is the emitter's +z, which is the barrel's. Puffs thrown far forward would drift in
        // perspective onto the aim point, so they only edge out and bloom where they are.
        ps.shape = ParticleShape.Cone(35f, 0.006f);
        ps.startLifetime = 0.07f;
        ps.startSpeed = 0.9f * size;
        ps.startSize = 0.12f * size;
        ps.startColor = new Color(1f, 0.95f, 0.72f);
        ps.colorOverLifetime = new ParticleGradient(Color.white, new Color(1f, 0.55f, 0.1f, 0f));
        ps.sizeOverLifetime = new ParticleCurve(1f, 1.7f);
        ps.maxParticles = 18;
        if (star)
        {
            var flame = new GameObject(StarName, go.transform);
            flame.transform.localPosition = new Vector3(0f, 0f, 0.03f);
            flame.AddComponent<MeshFilter>().mesh = starMesh.Value;
            flame.AddComponent<MeshRenderer>().sharedMaterial = starMaterial.Value;
            flame.SetActive(false);
            go.AddComponent<MuzzleStar>().star = flame;
        }
        return ps;
    }
}
