namespace Vellmoor;

// The life cycle and the frame step: the aim ray, raising and lowering with the player's controls, the release, and the sway.
public sealed partial class WeaponScript
{
    const string AimState = "Aim";
    const string AimShootState = "AimShoot";
    const string BackState = "Back";
    const string AimParameter = "Aim";
    const float AimRayLength = 1000f;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator == null) Debug.LogError("WeaponScript on '" + name + "' has no Animator: the gun cannot raise, fire or reload");
        // The gun is woken when the game manager activates it, a second into the battle: the counter shows it then.
        if (GameManager.Instance.nowWeapon != null) BroadcastBullets();
    }

    protected override void Start()
    {
        if (mData == null) Debug.LogError("WeaponScript on '" + name + "' has no weapon record; it fires as a pistol");
        else weaponType = Enum.Parse<WeaponType>(mData.Type);
        initialSwayPosition = transform.localPosition;
    }

    protected override void OnEnable() => ClearLabels();

    protected override void OnDisable()
    {
        ClearLabels();
        // Like routines, a burst or a fan of pellets stops with the gun.
        StopFiring();
    }

    protected override void Update()
    {
        Step();
        ContinueFiring();
    }

    void Step()
    {
        var game = GameManager.Instance;
        CastAimRay();
        bool battle = game.gameState == GameState.Battle;
        if (hit.collider != null && !isReloading && !InState(AimShootState) && battle) OnTargeted(hit);
        else OnDistargeted();

        if (game.CantMoveScreen) return;
        isReloading = InState("Reload") || InState("Reload 0");

        StepZoom(BattleControls.ZoomSteps);
        if (BattleControls.RaiseHeld && !isReloading && !InState(AimShootState) && battle) Raise();
        else Lower();

        if (!BattleControls.FirePressed) return;
        OnRelease(game);
        BroadcastBullets();
    }

    void CastAimRay()
    {
        if (gunCamera == null) return;
        if (weaponType == WeaponType.SR)
        {
            ray = gunCamera.ScreenPointToRay(new Vector3(Screen.width / 2, Screen.height / 2, 0f));
        }
        else
        {
            if (redpoint == null || maincamera == null) return;
            ray = maincamera.ScreenPointToRay(gunCamera.WorldToScreenPoint(redpoint.position));
        }
        if (!Physics.Raycast(ray, out hit, AimRayLength)) hit = default;
    }

    void Raise()
    {
        if (aimFOVLerp && gunCamera != null) gunCamera.fieldOfView = Mathf.Lerp(gunCamera.fieldOfView, RaisedFov, fovSpeed * Time.deltaTime);
        isAiming = true;
        animator?.SetBool(AimParameter, true);
    }

    void Lower()
    {
        // A burst keeps the zoom it was fired with.
        if (aimFOVLerp && !isAutoFireing && gunCamera != null)
            gunCamera.fieldOfView = Mathf.Lerp(gunCamera.fieldOfView, LoweredFov, fovSpeed * Time.deltaTime);
        isAiming = false;
        animator?.SetBool(AimParameter, false);
    }

    void OnRelease(GameManager game)
    {
        if (animator == null || !InState(AimState)) return;
        float t = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        if (t < 1f)
        {
            // Not fully raised: the gun goes down from where it is, and nothing is fired.
            animator.Play(BackState, 0, 1f - t);
            return;
        }
        if (game.bulletNumber <= 0)
        {
            animator.SetBool(AimParameter, false);
            return;
        }
        if (!game.InfinitiAmmo) game.BulletNumber--;
        Fire();
    }

    bool InState(string state) => animator != null && animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>Bullets left over the current gun's allowance, for the battle panel's counter.</summary>
    void BroadcastBullets()
    {
        var game = GameManager.Instance;
        if (game.nowWeapon?.mData is not { } current) return;
        EventCenter.Broadcast(EventTypeEnum.Text_BulletNumByString, game.bulletNumber, current.bulletCount);
    }

    protected override void LateUpdate()
    {
        if (!weaponSway) return;
        float x = Mathf.Clamp(-Input.GetAxis("Mouse X") * swayAmount, -maxSwayAmount, maxSwayAmount);
        float y = Mathf.Clamp(-Input.GetAxis("Mouse Y") * swayAmount, -maxSwayAmount, maxSwayAmount);
        var target = initialSwayPosition + new Vector3(x, y, 0f);
        transform.localPosition = Vector3.LerpClamped(transform.localPosition, target, Time.deltaTime * swaySmoothValue);
    }
}
