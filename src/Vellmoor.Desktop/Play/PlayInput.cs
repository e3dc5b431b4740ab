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

    readonly List<PlayStep> steps;
    readonly PlayShots shots;
    int next;
    float stepTime;
    AimSteering? steering;
    Vector2 pointer;
    bool held, stepFailed;
    KeyCode keyDown;

    internal PlayInput(List<PlayStep> steps)
    {
        this.steps = steps;
        var holder = new GameObject("PlayScript");
        EngineObject.DontDestroyOnLoad(holder);
        shots = holder.AddComponent<PlayShots>();
    }

    internal bool failed => stepFailed || shots.failed;

    static Vector2 Centre => new(Screen.width / 2, Screen.height / 2);

    void IInputSource.Sample(InputSample sample)
    {
        keyDown = KeyCode.None;
        if (!stepFailed) RunSteps();
        sample.mousePosition = pointer;
        sample.SetMouseButton(0, held);
        if (keyDown != KeyCode.None) sample.SetKey(keyDown, true);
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
            case PlayAction.Key:
                // Down in the step's own frame; the next step's frame sees it up again.
                if (elapsed > 0f) return true;
                keyDown = step.key;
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
            case PlayAction.WaitNormalSpeed:
                return Time.timeScale == 1f || Refuse(step, elapsed, NormalSpeedLimit, "bullet time did not end");
            default:
                throw new ArgumentOutOfRangeException(nameof(step));
        }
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
