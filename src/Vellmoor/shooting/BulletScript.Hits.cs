namespace Vellmoor;

// A hit on an animal: head, body or bird damage with its number, the hit sound, and the alarm of the animals around.
public sealed partial class BulletScript
{
    /// <summary>Damage numbers sit a little below the part that was hit, so they rise out of the animal.</summary>
    static readonly Vector3 TextDrop = new(0f, 0.25f, 0f);
    /// <summary>Animals with at least this attack ratio charge at a shot near them; the others flee.</summary>
    internal const int ChargeRatio = 50;

    readonly List<Transform> alarmed = new();

    /// <summary>Applies this bullet's hit on <paramref name="collider"/> and alarms the animals within <paramref name="influenceLength"/> of the one hit.</summary>
    public void HitedEffect(Collider? collider, float influenceLength)
    {
        if (collider == null) return;
        ownAudio?.Stop();
        var source = ParentAudio;
        Transform? hitAnimal = null;
        var textAt = collider.transform.position - TextDrop;

        if (collider.name == "head")
        {
            ShowNumber(2 * Power, textAt, critical: true);
            if (collider.GetComponentInParent<GroundAniBase>() is { } ground)
            {
                hitAnimal = ground.transform;
                ground.Attacked(2 * Power);
                SetClip(source, normalshot);
            }
            else
            {
                // A bird's head: the bird below takes the doubled power.
                Power *= 2;
            }
        }
        if (collider.CompareTag("Enemy"))
        {
            SetClip(source, normalshot);
            ShowNumber(Power, textAt, critical: false);
            // Looked for upwards from the collider's own object, so a tagged part of an animal still reaches it.
            if (collider.GetComponentInParent<GroundAniBase>() is { } ground)
            {
                hitAnimal = ground.transform;
                ground.Attacked(Power);
            }
        }
        if (collider.CompareTag("Bird"))
        {
            SetClip(source, normalshot);
            ShowNumber(Power, textAt, critical: false);
            if (collider.GetComponentInParent<BirdBase>() is { } bird)
            {
                hitAnimal = bird.transform;
                bird.Attacked(Power);
            }
        }
        source?.Play();

        if (hitAnimal != null) Alarm(hitAnimal, influenceLength);
        ReturnToPool();
    }

    /// <summary>Every other living animal within the radius charges or flees, by its attack ratio, once, in child order.</summary>
    void Alarm(Transform hitAnimal, float influenceLength)
    {
        WaveManager.Instance?.GetAllEnemy(alarmed);
        var centre = hitAnimal.position;
        foreach (var animal in alarmed)
        {
            if (animal == hitAnimal || Vector3.Distance(animal.position, centre) > influenceLength) continue;
            var info = animal.GetComponent<IEnemyInfo>()!;
            if (info.state == AnimalState.die) continue;
            if (info.attackRatio >= ChargeRatio) animal.GetComponent<IEnemyRunAttack>()?.EnemyRunAttack();
            else animal.GetComponent<IEnemyFlee>()?.EnemyFlee();
        }
        alarmed.Clear();
    }

    static void SetClip(AudioSource? source, AudioClip? clip)
    {
        if (source != null) source.clip = clip;
    }

    static void ShowNumber(int amount, Vector3 at, bool critical)
    {
        if (CombatTextSystem.Instance is { } texts) texts.Show(amount, at, critical);
    }
}
