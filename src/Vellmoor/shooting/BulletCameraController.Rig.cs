namespace Vellmoor;

// The rig's moves: set beside the bullet when bullet time starts, the bullet and the camera rolling apart.
public sealed partial class BulletCameraController
{
    static readonly Vector3 CameraPlace = new(1f, 0f, -4f);
    static readonly Vector3 CameraTurn = new(0f, -10.6f, 0f);
    const float StartFieldOfView = 60f;
    const float EndFieldOfView = 80f;
    /// <summary>Game time of the roll: 2 s of real time in bullet time.</summary>
    const float RollTime = 0.02f;
    /// <summary>Game time of the widening view: 1 s of real time in bullet time.</summary>
    const float ZoomTime = 0.01f;
    const float ShakeTime = 0.02f;

    Camera? view;

    protected override void OnEnable()
    {
        pas?.Play();
        if (bulletObj != null)
        {
            bulletObj.localPosition = Vector3.Zero;
            bulletObj.localEulerAngles = Vector3.Zero;
        }
        if (CameraClone != null)
        {
            CameraClone.localEulerAngles = CameraTurn;
            CameraClone.localPosition = CameraPlace;
            view = CameraClone.GetComponent<Camera>();
        }
        if (view != null) view.fieldOfView = StartFieldOfView;
        // The moves start at the end of this frame: its game time was counted before bullet time began.
        movesPending = true;
    }

    bool movesPending;

    protected override void LateUpdate()
    {
        if (!movesPending) return;
        movesPending = false;
        // Every tween of the rig is recycled, so a warm bullet time makes no garbage; none is kept, DOKill finds them.
        bulletObj?.DOLocalRotate(new Vector3(0f, 0f, 100f), RollTime).SetRecyclable();
        CameraClone?.DOLocalRotate(new Vector3(0f, 0f, -100f), RollTime).SetRecyclable();
        if (view is { } camera)
        {
            camera.DOFieldOfView(EndFieldOfView, ZoomTime).SetEase(Ease.Linear).SetRecyclable();
        }
    }

    protected override void OnDisable()
    {
        movesPending = false;
        pas?.Stop();
        bulletObj?.DOKill();
        CameraClone?.DOKill();
        // The widening view is the camera's own tween; it must not run on into the next bullet time.
        view?.DOKill();
        transform.DOKill();
    }

    /// <summary>Shakes the rig from side to side, local x to −1 and back to 1, for as long as the rig runs.</summary>
    public void Move()
    {
        Tweens.Sequence()
            .Append(transform.DOLocalMoveX(-1f, ShakeTime).SetRecyclable())
            .Append(transform.DOLocalMoveX(1f, ShakeTime).SetRecyclable())
            .SetLoops(-1)
            .SetTarget(transform)
            .SetRecyclable();
    }
}
