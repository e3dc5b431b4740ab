namespace Vellmoor;

// Firing by gun family: one bullet, a burst, or a fan of pellets one frame apart; where a bullet starts.
public sealed partial class WeaponScript
{
    const float BurstInterval = 0.06f;
    const float FarAway = 10000f;
    const float SpawnLead = 5f;
    const string BulletPoolName = "BulletPool";
    // Frame times add up in floats; three 0.02 s frames make the 0.06 s between burst shots.
    const double TimeTolerance = 1e-6;

    // Burst and pellets are stepped by the frame rather than by routines, so a shot allocates nothing.
    int burstLeft;
    double nextBurstShotAt;
    int pelletNext = -1;
    int lastPelletFrame;
    Transform? bulletPool, sceneCameraRoot;

    /// <summary>Plays the reload from its start; the fail panel calls it when the player revives.</summary>
    public void Reload() => animator?.Play("Reload", 0, 0f);

    /// <summary>Gives the sniper camera, if there is one, its field of view. Nothing in the game calls it.</summary>
    public void SetSRCameraFOV()
    {
        if (SRCamera != null) SRCamera.fieldOfView = 54f;
    }

    void Fire()
    {
        switch (weaponType)
        {
            case WeaponType.ShotGun:
                PlayShot();
                pelletNext = 0;
                FirePellet();
                break;
            case WeaponType.SMG:
                isAutoFireing = true;
                burstLeft = autoFireNum;
                BurstShot();
                break;
            default:
                PlayShot();
                SpawnBullet();
                break;
        }
    }

    void PlayShot()
    {
        animator?.Play(AimShootState, 0, 0f);
        fireParticle?.Play();
    }

    /// <summary>The burst and the pellets after the first, each on its own later frame, following the aim as it moves.</summary>
    void ContinueFiring()
    {
        if (isAutoFireing && Time.timeAsDouble + TimeTolerance >= nextBurstShotAt) BurstShot();
        if (pelletNext > 0 && Time.frameCount != lastPelletFrame) FirePellet();
    }

    void BurstShot()
    {
        if (burstLeft <= 0)
        {
            isAutoFireing = false;
            return;
        }
        Debug.Log("Shoot");
        PlayShot();
        SpawnBullet();
        burstLeft--;
        // The burst ends one interval after its last shot, as a routine waiting after each shot would.
        nextBurstShotAt = Time.timeAsDouble + BurstInterval;
    }

    void FirePellet()
    {
        int i = pelletNext;
        if (i >= shotGunBulletPosList.Length)
        {
            pelletNext = -1;
            return;
        }
        var point = shotGunBulletPosList[i];
        if (gunCamera == null) return;
        if (i > 0)
        {
            point.localEulerAngles = new Vector3(
                Random.Range(bulletSpawnPointMinRotation, bulletSpawnPointMaxRotation),
                Random.Range(bulletSpawnPointMinRotation, bulletSpawnPointMaxRotation), 0f);
        }
        var bullet = TakeBullet(point.position, point.rotation);
        bullet?.Active(TargetPoint(), hit.collider, false, InfluenceLength(), gunCamera.transform);
        lastPelletFrame = Time.frameCount;
        pelletNext = i + 1 < shotGunBulletPosList.Length ? i + 1 : -1;
    }

    void SpawnBullet()
    {
        if (gunCamera == null) return;
        var guntrans = gunCamera.transform;
        var target = TargetPoint();
        var bullet = TakeBullet(GetPosition(guntrans, target), guntrans.rotation);
        bullet?.Active(target, hit.collider, weaponType == WeaponType.SR, InfluenceLength(), guntrans);
    }

    Vector3 TargetPoint() => hit.collider != null ? hit.point : ray.direction * FarAway;

    float InfluenceLength() => MyData.GetMyWeaponDataByID(id)?.influenceLength ?? 0f;

    BulletScript? TakeBullet(Vector3 position, Quaternion rotation)
    {
        if (item_bullet == null)
        {
            Debug.LogError("WeaponScript on '" + name + "' has no bullet template to fire");
            return null;
        }
        var bullet = GameObjectPool.Instance.CreateObject(item_bullet, position, rotation);
        if (BulletPool() is { } pool) bullet.transform.SetParent(pool, true);
        var script = bullet.GetComponent<BulletScript>();
        if (script == null) Debug.LogError("The bullet template '" + item_bullet.name + "' has no BulletScript");
        return script;
    }

    Transform? BulletPool()
    {
        if (bulletPool != null && !bulletPool.gameObject.IsDestroyed) return bulletPool;
        var manager = GameManager.Instance.transform;
        for (int i = 0; i < manager.childCount; i++)
            if (manager.GetChild(i).name == BulletPoolName) return bulletPool = manager.GetChild(i);
        Debug.LogError("The game manager has no \"" + BulletPoolName + "\" child; bullets are left at the scene root");
        return null;
    }

    /// <summary>Where a bullet aimed at <paramref name="pos"/> starts: five units beyond a point five units ahead of the gun, on the line from the target.</summary>
    public Vector3 GetPosition(Transform guntrans, Vector3 pos)
    {
        float yaw = 0f;
        if (SceneCameraRoot() is { childCount: > 0 } sceneCamera) yaw = sceneCamera.GetChild(0).eulerAngles.Y;
        float a = (yaw + 360f) % 360f * Mathf.PI / 180f;
        var start = guntrans.position + SpawnLead * (Vector3.right * MathF.Sin(a)) + SpawnLead * (Vector3.forward * MathF.Cos(a));
        return start + SpawnLead * Vector3.Normalize(start - pos);
    }

    // The gun lives under the overview camera, so it is found among the gun's own parents without a search.
    Transform? SceneCameraRoot()
    {
        if (sceneCameraRoot != null && !sceneCameraRoot.gameObject.IsDestroyed) return sceneCameraRoot;
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.name == PlayerPointReset.SceneCameraName) return sceneCameraRoot = t;
        return sceneCameraRoot = GameObject.Find(PlayerPointReset.SceneCameraName)?.transform;
    }

    void StopFiring()
    {
        burstLeft = 0;
        pelletNext = -1;
        isAutoFireing = false;
    }
}
