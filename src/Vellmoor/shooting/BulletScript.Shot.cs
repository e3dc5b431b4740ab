namespace Vellmoor;

// Resolving one shot: the collider classes, the scenery hit, the sniper's visible flight and the stop from outside.
public sealed partial class BulletScript
{
    const string ShowModelLightName = "ShowModelLight";
    /// <summary>How far ahead of the scope the visible sniper bullet starts.</summary>
    const float FlightStartAhead = 5f;
    /// <summary>Units per second of game time: 80 units take 0.08 s, 8 s of real time in bullet time.</summary>
    const float FlightSpeed = 1000f;

    static Transform? sceneCameraCache;

    // What the flying bullet will hit when it arrives; held here rather than in a closure per shot.
    Collider? flightTarget;
    float flightInfluence;
    // A flight waits for the end of the frame it was fired in: that frame's game time was counted before bullet
    // time began, and stepping the flight with it would cover 20 units of the way in one frame.
    bool flightPending;

    /// <summary>The class of what the aim ray hit, by the tests in their order.</summary>
    public static ShotTarget ClassOf(Collider? collider)
    {
        if (collider == null) return ShotTarget.Miss;
        if (collider.CompareTag("sceneobj") || collider.CompareTag("rock")) return ShotTarget.Scenery;
        if (collider.name == "head" || collider.CompareTag("Enemy") || collider.CompareTag("Bird")) return ShotTarget.Animal;
        return ShotTarget.Other;
    }

    /// <summary>
    /// Resolves one shot at <paramref name="pos"/> on <paramref name="collider"/> (none for the sky). A sniper bullet
    /// (<paramref name="sr"/>) at an animal enters bullet time and flies there from just ahead of
    /// <paramref name="guntrans"/>, the scope camera; every other hit lands at once.
    /// </summary>
    public void Active(Vector3 pos, Collider? collider, bool sr, float influenceLength, Transform guntrans)
    {
        flightPending = false;
        transform.DOKill();
        trail?.Clear();
        switch (ClassOf(collider))
        {
            case ShotTarget.Miss:
                LeaveBulletTime();
                return;
            case ShotTarget.Scenery:
                LeaveBulletTime();
                if (ParentAudio is { } source)
                {
                    source.clip = groundshot;
                    source.Play();
                }
                ReturnToPool();
                PuffDust(pos);
                return;
            case ShotTarget.Animal when sr:
                BulletTime();
                Fly(pos, collider!, influenceLength, guntrans);
                return;
            case ShotTarget.Animal:
                HitedEffect(collider, influenceLength);
                return;
            default:
                LeaveBulletTime();
                ReturnToPool();
                return;
        }
    }

    /// <summary>Stops the bullet at once, wherever it is: no hit, normal speed, back in the pool, silence, no dust.</summary>
    public void Close()
    {
        flightPending = false;
        transform.DOKill();
        Time.timeScale = 1f;
        ReturnToPool();
        ParentAudio?.Stop();
        if (DustEffect(lookUp: false) is { } dust) dust.Stop();
    }

    void LeaveBulletTime()
    {
        Time.timeScale = 1f;
        SlowCamera?.gameObject.SetActive(false);
    }

    void Fly(Vector3 pos, Collider collider, float influenceLength, Transform guntrans)
    {
        // The gun's yaw, not the scope's direction: the bullet starts level ahead of the player whatever the pitch.
        float yaw = (GunYaw(guntrans) + 360f) % 360f * (MathF.PI / 180f);
        var ahead = Vector3.UnitX * MathF.Sin(yaw) + Vector3.UnitZ * MathF.Cos(yaw);
        transform.position = guntrans.position + FlightStartAhead * ahead;
        targetpos = pos;
        transform.LookAt(pos);
        float duration = Vector3.Distance(transform.position, pos) / FlightSpeed;
        (flightTarget, flightInfluence, flightDuration) = (collider, influenceLength, duration);
        flightPending = true;
    }

    float flightDuration;

    protected override void LateUpdate()
    {
        if (!flightPending) return;
        flightPending = false;
        // A recycled tween and a static callback with the bullet as its state: a warm sniper shot makes no garbage.
        transform.DOMove(targetpos, flightDuration).SetEase(Ease.Linear).OnComplete(static bullet => bullet.Arrive(), this).SetRecyclable();
    }

    void Arrive()
    {
        var collider = flightTarget!;
        flightTarget = null;
        // The animal went away under the bullet (its ground was unloaded): no hit; the lifetime ends bullet time.
        if (collider.IsDestroyed) return;
        HitedEffect(collider, flightInfluence);
    }

    /// <summary>The world yaw of the gun, the first child of the overview camera; the scope's own yaw when there is none.</summary>
    static float GunYaw(Transform guntrans)
    {
        if (sceneCameraCache is not { IsDestroyed: false, gameObject: { activeInHierarchy: true, scene.isLoaded: true } })
            sceneCameraCache = GameObject.Find(PlayerPointReset.SceneCameraName)?.transform;
        var gun = sceneCameraCache is { childCount: > 0 } camera ? camera.GetChild(0) : guntrans;
        return gun.eulerAngles.Y;
    }

    void PuffDust(Vector3 pos)
    {
        if (DustEffect(lookUp: true) is not { } dust) return;
        dust.transform.position = pos;
        dust.Stop();
        dust.Play();
    }

    /// <summary>The ground's one shared dust effect, found once per ground: a reloaded ground brings a new one.</summary>
    ParticleSystem? DustEffect(bool lookUp)
    {
        if (lookUp && (hitfx == null || hitfx.IsDestroyed))
        {
            var holder = GameObject.Find(ShowModelLightName);
            hitfx = holder is { transform.childCount: > 0 } ? holder.transform.GetChild(0).gameObject : null;
        }
        return hitfx == null || hitfx.IsDestroyed ? null : hitfx.GetComponent<ParticleSystem>();
    }
}
