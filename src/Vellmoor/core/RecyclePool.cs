namespace Vellmoor;

/// <summary>Returns an effect object to its pool (deactivates it) as soon as all of its particle effects have finished.</summary>
public sealed class RecyclePool : MonoBehaviour
{
    ParticleSystem[] particleSystems = [];

    protected override void Start() => particleSystems = GetComponentsInChildren<ParticleSystem>(true);

    protected override void Update()
    {
        foreach (var ps in particleSystems)
            if (!ps.isStopped) return;
        gameObject.SetActive(false);
    }
}
