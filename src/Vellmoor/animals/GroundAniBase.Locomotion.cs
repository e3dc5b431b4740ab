using System.Collections;

namespace Vellmoor;

// How the animal's body moves: destinations for the navigation agent and arrival, the flee path, the wander
// target, the footstep loop, and the queue that hands animation triggers to the animator one at a time.
public sealed partial class GroundAniBase
{
    const float SmallSpeedFactor = 0.6f;
    const float FleeStep = 2f;
    // A ground box too big to cross in this many steps is bad content; the flight ends there rather than hang the frame.
    const int MaxFleeSteps = 100000;

    static readonly string[] AllTriggers = ["idel", "walk", "run", "die", "attack", "attacked"];

    NavMeshAgent? agent;
    Animator? animator;

    internal readonly List<string> Triggers = new();
    internal string? nowtrigger;
    internal bool inAttackAni;
    internal Coroutine? MoveOnTriggerCR;
    internal bool searching;
    internal readonly List<Vector3> poss = new();
    // Where the agent was headed when it arrived; arrival itself then stops it where it stands.
    Vector3 reachedDestination;

    NavMeshAgent Agent => agent ?? throw new InvalidOperationException($"Animal '{name}' has no navigation agent");

    protected override void Update()
    {
        if (Time.timeAsDouble + 1e-6 >= hitReactionAt) HitReaction();
        if (Time.timeAsDouble + 1e-6 >= wanderAt) WaitToWander();
        if (Time.timeAsDouble + 1e-6 >= roarAt) WaitToRandomRoar();
        var nav = agent;
        if (nav == null || !nav.enabled || !nav.isOnNavMesh || !searching || nav.pathPending) return;
        if (nav.remainingDistance >= nav.stoppingDistance) return;
        searching = false;
        reachedDestination = nav.destination;
        StopNav();
        // One bad arrival must not stop the animal from noticing the next.
        try { OnReachPoint(); }
        catch (Exception e) { Debug.LogError(e); }
    }

    internal bool SetDestination(Vector3 pos)
    {
        searching = true;
        poss.Add(pos);
        return Agent.SetDestination(pos);
    }

    /// <summary>Stops the agent where it stands.</summary>
    internal void StopNav()
    {
        searching = false;
        Agent.SetDestination(transform.position);
    }

    /// <summary>Queues an animation trigger for the pump and keeps the footsteps in step with the gait.</summary>
    internal void SetTrigger(string trigger)
    {
        Triggers.Add(trigger);
        bool walk = trigger == "walk";
        if (walk || trigger == "run")
        {
            if (footStepSound == null || footStepAudio == null) return;
            footStepAudio.clip = footStepSound;
            footStepAudio.Play();
            footStepAudio.pitch = walk ? 1f : 2f;
        }
        else
        {
            footStepAudio?.Stop();
        }
    }

    /// <summary>Runs straight away from the player, in steps of 2, to the last point inside the hunting ground.</summary>
    internal bool Flee()
    {
        Agent.stoppingDistance = 2f;
        transform.LookAt(PlayerPos);
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y + 180f, e.Z);
        if (!SetDestination(FleeDestination()))
        {
            ChangeState(AnimalState.still);
            Debug.LogError("flee destination set false");
            return false;
        }
        SetTrigger("run");
        return true;
    }

    Vector3 FleeDestination()
    {
        Vector3 pos = transform.position;
        var spawner = WaveManager.Instance;
        if (spawner?.ground == null)
        {
            Debug.LogError("Flee: there is no spawner ground to flee across; the animal stays where it is");
            return pos;
        }
        var away = new Vector3(pos.X - PlayerPos.X, 0f, pos.Z - PlayerPos.Z);
        // On the player's very spot no way leads away, and the outward search would never end.
        if (away == Vector3.Zero) return pos;
        away = Vector3.Normalize(away);

        Vector3 centre = spawner.ground.position;
        Vector3 candidate = pos + away * FleeStep;
        for (int i = 2; InGroundBox(candidate, centre, spawner.sw, spawner.sh); i++)
        {
            if (i > MaxFleeSteps)
            {
                Debug.LogError("Flee: the ground box (" + spawner.sw + " by " + spawner.sh + ") reaches farther than " + MaxFleeSteps + " steps; '" + name + "' flees that far");
                break;
            }
            candidate = pos + away * (FleeStep * i);
        }
        return candidate - away * FleeStep;
    }

    static bool InGroundBox(Vector3 p, Vector3 centre, int sw, int sh) =>
        MathF.Abs(p.X - centre.X) <= sw && MathF.Abs(p.Z - centre.Z) <= sh;

    /// <summary>The hit-reaction animation has started: the animal stands while it plays.</summary>
    public void Pause()
    {
        inAttackAni = true;
        Agent.speed = 0f;
    }

    /// <summary>The hit-reaction animation has ended: the animal may run again.</summary>
    public void Restart()
    {
        inAttackAni = false;
        Agent.speed = fleeSpeed * SizeFactor;
    }

    float SizeFactor => isSmall ? SmallSpeedFactor : 1f;

    /// <summary>
    /// Fires the queued triggers one by one, never while a cross-fade or the hit reaction runs, so a burst of
    /// state changes plays out in order; the agent's speed follows the gait, ramping during cross-fades.
    /// </summary>
    IEnumerator MoveOnTrigger()
    {
        var anim = animator!;
        while (true)
        {
            if (Triggers.Count > 0 && !inAttackAni && !anim.IsInTransition(0))
            {
                SetSpeedForGait(nowtrigger);
                yield return waitEndOfFrame;
                yield return waitFixed;

                foreach (var t in AllTriggers) anim.ResetTrigger(t);
                if (Triggers.Count == 0) continue;
                string next = Triggers[0];
                if (anim.GetCurrentAnimatorStateInfo(0).IsName(next))
                {
                    Triggers.RemoveAt(0);
                    continue;
                }
                nowtrigger = next;
                anim.SetTrigger(next);
                Triggers.RemoveAt(0);
                if (next == "attacked")
                {
                    // The hit animation calls Pause() when it starts; until Restart() nothing else fires.
                    while (!inAttackAni) yield return waitFixed;
                }
                else
                {
                    while (!anim.IsInTransition(0)) yield return waitFixed;
                }
                continue;
            }
            if (anim.IsInTransition(0)) RampSpeed(anim.GetAnimatorTransitionInfo(0));
            yield return waitFixed;
        }
    }

    void SetSpeedForGait(string? trigger)
    {
        var nav = Agent;
        switch (trigger)
        {
            case "run": nav.speed = fleeSpeed * SizeFactor; break;
            case "walk": nav.speed = wanderSpeed * SizeFactor; break;
            case "idel": nav.speed = 0f; break;
        }
    }

    void RampSpeed(AnimatorTransitionInfo info)
    {
        float t = Mathf.Clamp01(info.normalizedTime);
        float from, to;
        if (info.IsName("Base Layer.idel -> Base Layer.walk")) (from, to) = (0f, wanderSpeed);
        else if (info.IsName("Base Layer.idel -> Base Layer.run")) (from, to) = (0f, fleeSpeed);
        else if (info.IsName("Base Layer.walk -> Base Layer.run")) (from, to) = (wanderSpeed, fleeSpeed);
        else if (info.IsName("Base Layer.run -> Base Layer.walk")) (from, to) = (fleeSpeed, wanderSpeed);
        else if (info.IsName("Base Layer.walk -> Base Layer.idel")) (from, to) = (wanderSpeed, 0f);
        // Other cross-fades keep the speed as it is; scaling it again for a small animal would wear it down to nothing.
        else return;
        Agent.speed = Mathf.Lerp(from, to, t) * SizeFactor;
    }

    /// <summary>
    /// The next wander step on the ground: a step in the heading's cone that corrects the distance from the stand
    /// point, kept inside the hunting sector (cut at its edge, or mirrored back when the animal is already outside).
    /// </summary>
    internal Vector3 GetWanderPosition()
    {
        Agent.stoppingDistance = 2f;
        Vector3 pos = transform.position;
        float length = Random.Range(minMoveLength, maxMoveLength);
        float ratio = WanderTarget.Correction(Vector3.Distance(pos, PlayerPos), minLength, maxLength, out Dir dir);
        var centre = new Vector2(PlayerPos.X, PlayerPos.Z);
        var from = new Vector2(pos.X, pos.Z);
        Vector2 t = MyTools.GetWanderPosition(dir, length, ratio, (int)angleRange, centre, from, WanderTarget.Heading(transform.eulerAngles.Y));

        var sector = new HuntingSector(centre, PlayerYRotation, angleMovein);
        t = WanderTarget.KeepInSector(sector, from, t, out hitRange, out inrange, out var failed);
        if (failed != null) Debug.LogError("hit join not join " + name + "   " + failed + "  anyway: " + failed.hiAnyway);

        if (Physics.Raycast(new Vector3(t.X, 2000f, t.Y), Vector3.down, out var hit, 10000f)) return hit.point;
        Debug.LogError("在场景中跑出去了");
        return new Vector3(2000f, 2000f, 2000f);
    }
}
