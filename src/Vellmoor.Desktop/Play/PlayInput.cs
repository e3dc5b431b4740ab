using Vellmoor.Content;
namespace Vellmoor.Desktop.Play;

/// <summary>
/// The window's input replaced by a <c>--play</c> script: the steps press, drag and type as a player would, through
/// the engine's input seam only, and read the game's state only to know when a step is done. When the last step is
/// done the game quits; a step that cannot be done is logged and the game quits with <see cref="failed"/> set.
/// </summary>
internal sealed class PlayInput : IInputSource
{
    /// <summary>Exit code of a run whose script stopped at a step it could not do.</summary>
    internal const int FailedExit = 8;

    const float RaiseLimit = 5f;
    const float AimLimit = 15f;
    const float NormalSpeedLimit = 120f;
    const float PointerLimit = 5f;
    /// <summary>How far the turn-latency step moves the mouse, in pixels: some 15° of turn, a plain change of the picture.</summary>
    const float LatencyMove = 150f;
    const int LatencyFrameLimit = 30;
    /// <summary>A picture changed by this many times the frame-to-frame change of a still view has turned.</summary>
    const float TurnedChange = 4f;
    const float LeastTurnedChange = 2f;

    readonly List<PlayStep> steps;
    readonly PlayShots shots;
    readonly ViewWatch watch;
    int next;
    float stepTime;
    AimSteering? steering;
    Vector2 pointer;
    bool held, stepFailed;
    KeyCode keyDown;
    GamepadButton? padDown;
    // A script that presses the pad's buttons plays with a pad plugged in from its first frame, as a player would.
    readonly bool padConnected;
    int latencyFrame;
    // Each turn-latency step turns the other way, so a run of them stays inside the look's limits.
    float latencyDirection = 1f;
    float stillChange;
    long movedAt;

    internal PlayInput(List<PlayStep> steps)
    {
        this.steps = steps;
        padConnected = steps.Exists(s => s.action == PlayAction.Pad);
        var holder = new GameObject("PlayScript");
        EngineObject.DontDestroyOnLoad(holder);
        shots = holder.AddComponent<PlayShots>();
        watch = holder.AddComponent<ViewWatch>();
    }

    internal bool failed => stepFailed || shots.failed;

    static Vector2 Centre => new(Screen.width / 2, Screen.height / 2);

    void IInputSource.Sample(InputSample sample)
    {
        // The sample keeps what it was last told, so last frame's key is let go before this frame's goes down.
        if (keyDown != KeyCode.None) sample.SetKey(keyDown, false);
        keyDown = KeyCode.None;
        padDown = null;
        if (!stepFailed) RunSteps();
        sample.mousePosition = pointer;
        sample.SetMouseButton(0, held);
        if (keyDown != KeyCode.None) sample.SetKey(keyDown, true);
        sample.gamepadConnected = padConnected;
        foreach (var button in Enum.GetValues<GamepadButton>()) sample.SetGamepadButton(button, button == padDown);
    }

    /// <summary>Runs the current step and those after it that finish at once, up to one that needs more frames.</summary>
    void RunSteps()
    {
        while (next < steps.Count)
        {
            var step = steps[next];
            if (!Advance(step)) return;
            Debug.Log($"play: {step.text} done at {Time.unscaledTime:0.00} s");
            next++;
            stepTime = 0f;
            steering = null;
        }
        if (next == steps.Count)
        {
            next++;
            Application.Quit();
        }
    }

    /// <summary>True when <paramref name="step"/> is done this frame.</summary>
    bool Advance(PlayStep step)
    {
        float elapsed = stepTime;
        stepTime += Time.unscaledDeltaTime;
        switch (step.action)
        {
            case PlayAction.Press:
                Press();
                return true;
            case PlayAction.Release:
                held = false;
                return true;
            case PlayAction.Raise:
                Press();
                return GunRaised() || Refuse(step, elapsed, RaiseLimit, "the gun was not fully raised");
            case PlayAction.Aim:
                Press();
                if (GameManager.Instance.nowWeapon is not { gunCamera: not null } weapon) return Fail(step, "there is no gun in the battle");
                string? why = null;
                steering ??= AimSteering.Onto(weapon, step.head, step.far, out why);
                if (steering == null) return Fail(step, why!);
                if (steering.Steer(ref pointer, out why)) return true;
                return why != null ? Fail(step, why) : Refuse(step, elapsed, AimLimit, $"the aim ray did not stay on {steering.name}");
            case PlayAction.Key or PlayAction.Pad:
                // Down in the step's own frame; the next step's frame sees it up again.
                if (elapsed > 0f) return true;
                if (step.action == PlayAction.Key) keyDown = step.key;
                else padDown = step.button;
                return false;
            case PlayAction.Shot:
                // The picture is of this frame, so the next step waits for the next frame.
                if (elapsed > 0f) return true;
                shots.Take(step.path);
                return false;
            case PlayAction.Show:
                return AnimalShowcase.Show(step.species, step.pose, out string? unshown) || Fail(step, unshown!);
            case PlayAction.Wait:
                return elapsed >= step.seconds;
            case PlayAction.Pointer:
                return Raylib_cs.Raylib.IsCursorHidden() == step.captured
                    || Refuse(step, elapsed, PointerLimit, step.captured ? "the pointer was not captured" : "the pointer was not let go");
            case PlayAction.TurnLatency:
                return TurnLatency(step);
            case PlayAction.WaitNormalSpeed:
                return Time.timeScale == 1f || Refuse(step, elapsed, NormalSpeedLimit, "bullet time did not end");
            default:
                throw new ArgumentOutOfRangeException(nameof(step));
        }
    }

    /// <summary>
    /// Two still frames give the picture's own change (animals, sway); then the mouse moves once, and the step counts the
    /// frames, the one of the movement first, until a picture has changed well beyond that.
    /// </summary>
    bool TurnLatency(PlayStep step)
    {
        latencyFrame++;
        if (latencyFrame == 1)
        {
            watch.Watch(true);
            return false;
        }
        if (latencyFrame == 2) return false;
        if (latencyFrame == 3)
        {
            stillChange = watch.change;
            pointer.X += LatencyMove * latencyDirection;
            latencyDirection = -latencyDirection;
            movedAt = System.Diagnostics.Stopwatch.GetTimestamp();
            return false;
        }
        int frames = latencyFrame - 3;
        if (watch.change > MathF.Max(stillChange * TurnedChange, LeastTurnedChange))
        {
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(movedAt, watch.drawnAt).TotalMilliseconds;
            // A measurement, so it is printed whatever the game's log switch says.
            Console.Out.WriteLine(FormattableString.Invariant($"play: input_to_view {frames} frames, {ms:0.00} ms (picture change {watch.change:0.0}, still {stillChange:0.0})"));
            Finish();
            return true;
        }
        if (frames < LatencyFrameLimit) return false;
        Finish();
        return Fail(step, $"the picture did not show the view turned within {LatencyFrameLimit} frames of the mouse moving (change {watch.change:0.0}, still {stillChange:0.0})");
    }

    void Finish()
    {
        watch.Watch(false);
        latencyFrame = 0;
    }

    void Press()
    {
        if (held) return;
        held = true;
        pointer = Centre;
    }

    static bool GunRaised()
    {
        if (GameManager.Instance.nowWeapon?.animator is not { } animator) return false;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        return state.IsName("Aim") && state.normalizedTime >= 1f;
    }

    /// <summary>False while <paramref name="step"/> is within its time limit; past it, the step fails.</summary>
    bool Refuse(PlayStep step, float elapsed, float limit, string what) =>
        elapsed >= limit && Fail(step, $"{what} within {limit:0.#} s");

    bool Fail(PlayStep step, string why)
    {
        Debug.LogError($"Vellmoor: --play step '{step.text}' failed: {why}");
        stepFailed = true;
        held = false;
        Application.Quit();
        return false;
    }
}
