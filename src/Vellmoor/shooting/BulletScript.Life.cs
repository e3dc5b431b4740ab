namespace Vellmoor;

// The bullet's life in the pool: its power taken when it is handed out, its lifetime, and what every way out restores.
public sealed partial class BulletScript
{
    double lifeEndsAt;
    TrailRenderer? trail;
    AudioSource? ownAudio;

    protected override void Awake()
    {
        trail = GetComponentInChildren<TrailRenderer>(includeInactive: true);
        ownAudio = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        Power = (int)CurrentWeaponPower();
        // A deadline checked each frame rather than a routine per shot, so a warm pool hands out bullets without allocating.
        lifeEndsAt = Time.timeAsDouble + destroyAfter;
    }

    protected override void Update()
    {
        if (Time.timeAsDouble + 1e-6 >= lifeEndsAt) gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // A flight cut short by the lifetime or the pool must not land later on a bullet that is back in the pool.
        flightPending = false;
        transform.DOKill();
        EndBulletTime();
        // Left active, the rig would wake with the bullet's next shot and film a pistol bullet.
        if (SlowCamera != null && !SlowCamera.IsDestroyed) SlowCamera.gameObject.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>
    /// The power of the gun in hand: the record of the weapon controller inside the game manager's gun instance.
    /// </summary>
    static float CurrentWeaponPower()
    {
        var weapon = GameManager.Instance.nowWeapon;
        if (weapon != null && !weapon.IsDestroyed && weapon.mData is { } record) return record.power;
        Debug.LogError("BulletScript: no gun with a weapon record in hand; the bullet does no damage");
        return 0f;
    }

    void ReturnToPool() => GameObjectPool.Instance.CloseGameObjectImmediately(gameObject);

    /// <summary>The source on the pool object the bullets hang under; every hit sound plays there.</summary>
    AudioSource? ParentAudio => transform.parent?.GetComponent<AudioSource>();
}
