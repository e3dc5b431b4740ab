using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Testing;

/// <summary>
/// A hunt played as a player plays it: the level started as the developer start does ("Main" with the stage page on
/// the level's real ground, the gun selected, play tapped), then only scripted input and frames of the real loop.
/// The finger raises the gun while it is down and fires (or lowers a gun not yet raised) when it lifts, so the
/// view is turned by dragging and by resting the finger in an edge fifth. In the mouse-look and gamepad schemes the same
/// steps are played with those hands (<see cref="HuntHands"/>). Every step names itself when it fails.
/// </summary>
public sealed class Hunt : IDisposable
{
    static Vector2 Centre => new(Screen.width / 2, Screen.height / 2);
    // A feedback of the finger on the aim error no quicker than the look's own smoothing, so the turn never swings.
    const float Steering = 0.03f;

    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-hunt").FullName;
    readonly ScriptedInput input = new();
    readonly HuntHands hands;
    bool held;

    Hunt(int seed, ControlScheme scheme)
    {
        Host = new TestHost(seed);
        hands = new HuntHands(input, scheme);
    }

    public TestHost Host { get; }
    public GameManager Game => GameManager.Instance;
    public WeaponScript Weapon => Game.nowWeapon ?? throw new InvalidOperationException("there is no gun in the hunt");
    public CameraControl Look => Game.gunObj?.GetComponent<CameraControl>() ?? throw new InvalidOperationException("the gun has no look");

    /// <summary>The battle's score.</summary>
    public int Score => Game.NowScore;
    /// <summary>Bullets left.</summary>
    public int Bullets => Game.bulletNumber;
    /// <summary>The object the bullets hang under between shots.</summary>
    public Transform BulletPool => Game.transform.Find("BulletPool") ?? throw new InvalidOperationException("the game manager has no \"BulletPool\"");
    /// <summary>Every bullet the pool has made, flying or put away.</summary>
    public BulletScript[] PoolBullets => BulletPool.GetComponentsInChildren<BulletScript>(includeInactive: true);
    /// <summary>Where the finger is while it is down.</summary>
    public Vector2? Finger => held ? hands.pointer : null;
    /// <summary>The scripted devices, for a step the hunt does not name.</summary>
    public ScriptedInput Input => input;
    /// <summary>The ground animals the spawner placed, alive or not.</summary>
    public GroundAniBase[] Animals => WaveManager.Instance?.GetComponentsInChildren<GroundAniBase>() ?? [];

    /// <summary>
    /// Starts <paramref name="level"/> with gun <paramref name="gun"/> as the player does: the menu opens on the level,
    /// the gun is selected, the finger taps play, and frames run until the gun has the view.
    /// </summary>
    public static Hunt Start(int level, int gun, int seed = 1, ControlScheme scheme = ControlScheme.Touch)
    {
        var hunt = new Hunt(seed, scheme);
        ControlSettingsFile.Current = new ControlSettings { scheme = scheme };
        if (scheme == ControlScheme.Gamepad) hunt.input.ConnectGamepad();
        Application.SetPersistentDataPath(hunt.folder);
        // A fresh player's record from the empty folder, not one an earlier test left behind with its guns and levels.
        SaveData.Reset();
        GameStart.Register();
        var stage = HuntStart.Prepare(level, gun) ?? throw new InvalidOperationException($"Start(level {level}, gun {gun}): the menu has no stage page");
        // The game's log switch may silence information lines; a hunt reads them ("Shoot" for every burst shot).
        Debug.logEnabled = true;
        Engine.Input.source = hunt.input;
        // The window's host hands the menu's event system the pointer; here the finger is the scripted input.
        var events = EventSystem.current ?? throw new InvalidOperationException($"Start(level {level}, gun {gun}): the menu has no event system");
        events.pointerSource ??= new InputPointerSource();
        // The page binds its play button when it starts.
        hunt.Host.Step();
        hunt.Tap(stage.btn_Play!, $"Start(level {level}, gun {gun}): the play button");
        return hunt.WaitUntil(() => hunt.Game.gunObj is { activeInHierarchy: true } && hunt.Game.sceneCamera is { enabled: false }
            && hunt.Game.gunObj.GetComponent<CameraControl>() is { enabled: true } && hunt.Weapon.ray.direction != Vector3.Zero,
            $"Start(level {level}, gun {gun}): the gun takes the view", 100);
    }

    /// <summary>Taps <paramref name="widget"/> where it shows: its middle, or else the point of it nearest the middle that nothing covers.</summary>
    void Tap(Component widget, string step)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        Vector2 low = new(corners[0].X, corners[0].Y), high = new(corners[2].X, corners[2].Y), middle = (low + high) / 2f;
        var events = EventSystem.current!;
        Vector2? best = null;
        const int Steps = 8;
        for (int i = 1; i < Steps; i++)
            for (int j = 1; j < Steps; j++)
            {
                var at = low + (high - low) * new Vector2(i, j) / Steps;
                var top = events.RaycastTopmost(at);
                bool shows = top != null && (top == widget.gameObject || top.transform.IsChildOf(widget.transform));
                if (shows && (best == null || Vector2.Distance(at, middle) < Vector2.Distance(best.Value, middle))) best = at;
            }
        if (best == null) throw new InvalidOperationException($"{step} is covered everywhere, at its middle {middle} by {events.RaycastTopmost(middle)?.name ?? "nothing that takes the pointer"}");
        input.Tap(best.Value);
        hands.pointer = best.Value;
        Host.Step(2);
    }

    /// <summary>The ground animal nearest the stand point, among those <paramref name="suits"/> (all when none is given).</summary>
    public GroundAniBase NearestAnimal(Func<GroundAniBase, bool>? suits = null) =>
        Animals.Where(a => suits?.Invoke(a) ?? true).OrderBy(a => Vector3.Distance(a.transform.position, Game.point)).FirstOrDefault()
        ?? throw new InvalidOperationException("NearestAnimal: no ground animal on the ground suits");

    /// <summary>The "head" ball of a ground animal, the collider a head shot hits.</summary>
    public static Collider HeadOf(GroundAniBase animal) =>
        animal.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.name == "head")
        ?? throw new InvalidOperationException($"{animal.name} has no \"head\" collider");

    /// <summary>Keeps the finger down until the gun is fully raised.</summary>
    public Hunt Raise(int frames = 100) =>
        PutFingerDown().WaitUntil(() =>
        {
            var state = Weapon.animator!.GetCurrentAnimatorStateInfo(0);
            return state.IsName("Aim") && state.normalizedTime >= 1f;
        }, "Raise()", frames);

    /// <summary>Turns the view onto the head of <paramref name="animal"/>; the finger stays down.</summary>
    public Hunt TurnOntoHeadOf(GroundAniBase animal, int frames = 3000) => TurnOnto(HeadOf(animal), frames, $"TurnOntoHeadOf({animal.name})");

    /// <summary>
    /// Drags the view until the aim ray rests on <paramref name="target"/>, following it as it moves; the finger stays
    /// down (it is put down first, where the drag has room, if it was up). When the drag runs out of screen the finger
    /// rests in the edge fifth, which keeps turning the view. A target past the look's limits is refused at once.
    /// </summary>
    public Hunt TurnOnto(Collider target, int frames = 3000) => TurnOnto(target, frames, $"TurnOnto({target.name})");

    Hunt TurnOnto(Collider target, int frames, string step)
    {
        var look = Look;
        var (yaw, pitch) = Needed(target);
        if (Reachable(look, yaw, pitch) is { } why) throw new InvalidOperationException($"{step}: {why}");
        float degreesPerPixel = look.rotSpeedScalar * BattleControls.Settings.Sensitivity(SaveData.Instance.SensitivityVolume);
        var (yawError, pitchError) = Errors(target);
        // Put down so that the whole drag fits between the edge fifths, and the edge does not turn the view unasked.
        Press(new Vector2(
            Math.Clamp(Centre.X - yawError / degreesPerPixel, Screen.width * 0.2f + 2f, Screen.width * 0.8f - 2f),
            Math.Clamp(Centre.Y - pitchError / degreesPerPixel, 2f, Screen.height - 2f)));

        var before = TargetAngles(target);
        for (int i = 0; i < frames; i++)
        {
            (yawError, pitchError) = Errors(target);
            var now = TargetAngles(target);
            // The target's own drift, led so a walking animal is not trailed.
            var drift = new Vector2(Mathf.DeltaAngle(before.X, now.X), now.Y - before.Y);
            before = now;
            if (Weapon.hit.collider == target && OnTarget(target, yawError, pitchError)) return this;
            hands.Turn(new Vector2(Steering * yawError + drift.X, Steering * pitchError + drift.Y), degreesPerPixel);
            Host.Step();
            if (!Alive(target)) throw new InvalidOperationException($"{step}: the target went away after {i} frames");
        }
        throw new InvalidOperationException($"{step}: the aim ray did not settle on it within {frames} frames; "
            + $"it is {yawError:0.##}° across and {pitchError:0.##}° up from the aim, the ray hits {Weapon.hit.collider?.name ?? "nothing"}, "
            + $"the look is turned {look.ClampAngle(look.transform.localEulerAngles.Y):0.##}° and the pointer is at {hands.pointer} ({hands.Scheme})");
    }

    /// <summary>Lifts the finger (or pulls the trigger and lets go): a raised gun fires, one still rising goes down.</summary>
    public Hunt Release()
    {
        if (!held) throw new InvalidOperationException("Release(): the finger is not down");
        hands.Fire();
        Host.Step();
        held = false;
        return this;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails naming <paramref name="step"/> after <paramref name="frames"/>.</summary>
    public Hunt WaitUntil(Func<bool> condition, string step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return this;
            Host.Step();
        }
        if (condition()) return this;
        throw new InvalidOperationException($"{step}: not reached within {frames} frames");
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass (bullet time slows game time, not the frames).</summary>
    public Hunt RunFor(float seconds)
    {
        Host.Run(seconds);
        return this;
    }

    /// <summary>Puts the finger down in the middle of the screen and leaves it there: the gun starts to rise.</summary>
    public Hunt PutFingerDown() => Press(Centre);

    Hunt Press(Vector2 at)
    {
        if (held) return this;
        hands.Down(at);
        Host.Step();
        held = true;
        return this;
    }

    static bool Alive(Collider target) => !target.IsDestroyed && target.enabled && target.gameObject.activeInHierarchy;

    /// <summary>Close enough that the release, a frame later, still meets it: within half its apparent radius.</summary>
    bool OnTarget(Collider target, float yawError, float pitchError) => AimAngles.Within(Weapon.ray, target, yawError, pitchError, 0.5f);

    (float yaw, float pitch) Errors(Collider target) => AimAngles.Errors(Weapon.ray, target);

    /// <summary>Yaw and pitch of the target seen from the aim, in degrees; right and up positive.</summary>
    Vector2 TargetAngles(Collider target)
    {
        var d = target.bounds.center - Weapon.ray.origin;
        return new Vector2(AimAngles.Yaw(d), AimAngles.Pitch(d));
    }

    /// <summary>The look's yaw and pitch (its own signed angles) that point the aim at <paramref name="target"/>.</summary>
    (float yaw, float pitch) Needed(Collider target) => AimAngles.Needed(Look, Weapon.gunCamera!.transform, target);

    static string? Reachable(CameraControl look, float yaw, float pitch)
    {
        if (yaw > look.maxYValue || yaw < look.minYValue)
            return $"it lies {MathF.Abs(yaw):0.#}° {(yaw > 0 ? "right" : "left")} of the stand's facing, past the look's limits of {look.minYValue:0.#}° to {look.maxYValue:0.#}°; the player cannot turn that far";
        if (pitch > look.maxXValue || pitch < look.minXValue)
            return $"it needs a pitch of {pitch:0.#}°, past the look's limits of {look.minXValue:0.#}° to {look.maxXValue:0.#}°; the player cannot tilt that far";
        return null;
    }

    public void Dispose()
    {
        // A lent gun stops the run's saving; the next world saves again.
        SaveManager.donsave = false;
        SaveData.Reset();
        Engine.Input.source = null;
        Application.SetPersistentDataPath(null);
        Directory.Delete(folder, true);
    }
}
