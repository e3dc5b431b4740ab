namespace Vellmoor.Content;

/// <summary>
/// The flash at a gun's muzzle: one short burst of bright puffs thrown forward that bloom as they fade, gone in a few
/// frames; large enough to flare round the sight of a raised gun, which hides the muzzle itself.
/// </summary>
internal static class MuzzleFlash
{
    public static ParticleSystem Add(Transform model, Vector3 muzzle, float size)
    {
        var go = new GameObject(GunTemplate.FireParticleName, model);
        go.transform.localPosition = muzzle;
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.05f;
        ps.rateOverTime = 0f;
        ps.bursts = [new ParticleBurst(0f, 18)];
        // The cone's axis is the emitter's +z, which is the barrel's.
        ps.shape = ParticleShape.Cone(24f, 0.006f);
        ps.startLifetime = 0.08f;
        ps.startSpeed = 2f * size;
        ps.startSize = 0.14f * size;
        ps.startColor = new Color(1f, 0.95f, 0.7f);
        ps.colorOverLifetime = new ParticleGradient(Color.white, new Color(1f, 0.55f, 0.1f, 0f));
        ps.sizeOverLifetime = new ParticleCurve(1f, 1.8f);
        ps.maxParticles = 20;
        return ps;
    }
}
