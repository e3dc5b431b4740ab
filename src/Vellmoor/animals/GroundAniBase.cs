using System.Collections;

namespace Vellmoor;

/// <summary>
/// The brain of a ground animal: its health, its behaviour state, its reactions to hits and to shots nearby,
/// its charge and strike, its death, its health bar and its night-vision body. How it moves and how its
/// animation triggers reach the animator is in the locomotion half of this class.
/// </summary>
public sealed partial class GroundAniBase : AnimalBase, IGroundAniBase, IEnemyInfo, IEnemyState, IShowEnemyInfo,
    IEnemyFlee, IEnemyRunAttack, IDisableAnimals
{
    // Set on the animal's template.
    public bool notHaveHitedAni;
    public bool notHaveIdleAni;
    public bool notHaveAttackAni;
    public AudioSource? footStepAudio;
    public AudioSource? otherAudio;
    public AudioClip? randomRoar, hitedSound, deathSound, attackSound, footStepSound;
    public float wanderSpeed;
    public float fleeSpeed;
    public float wanderAniSpeedRatio, fleeAniSpeedRatio;
    public float angleMovein = 40f;

    // Given by the spawner.
    internal float minLength, maxLength, angleRange, maxMoveLength, minMoveLength;
    internal Vector3 PlayerPos;
    internal float PlayerYRotation;
    internal float bodyscale = 1f;
    internal bool isSmall;
    internal CallBack? attackEvent;

    internal AnimalState state = AnimalState.wander;
    internal bool hitRange, inrange;
    internal bool startAttackedIE;
    internal bool act;
    internal bool holdrunmessage;
    internal bool stopstate;
    internal Collider[]? colliders;
    /// <summary>The roar and idle timers' routines; a finished or stopped one is started again for the next wait.</summary>
    internal Coroutine? WaitToRandomRoarCR, WaitToWanderCR;
    // One routine object each, restarted for every wait, so an idle or an alarm starts its timers without allocating.
    readonly DelayedCall WaitToRandomRoar, WaitToWander;

    static readonly WaitForEndOfFrame waitEndOfFrame = new();
    static readonly WaitForFixedUpdate waitFixed = new();
    const float HitReactionDelay = 0.2f;
    // A deadline rather than a routine per hit, so a warm hunt's shots allocate nothing; NaN when none is due.
    double hitReactionAt = double.NaN;

    /// <summary>A small companion is worth its share of the table's money by its size (its kill pays half; see <see cref="Death"/>).</summary>
    public int money => isSmall ? (int)(bodyscale * record.money) : record.money;
    AnimalState IEnemyInfo.state => state;
    public AnimalState CurrentState => state;

    public GroundAniBase()
    {
        WaitToRandomRoar = new DelayedCall(static () => Random.Range(2f, 4f), RandomRoar);
        WaitToWander = new DelayedCall(static () => Random.Range(3f, 8f), WanderAfterIdle);
    }

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        base.Awake();
    }

    protected override void OnEnable()
    {
        SetAnimationSpeeds();
        MoveOnTriggerCR = StartCoroutine(MoveOnTrigger());
    }

    protected override void OnDisable()
    {
        StopCoroutine(MoveOnTriggerCR);
        // As a routine would, a pending reaction stops with the animal.
        hitReactionAt = double.NaN;
    }

    protected override void OnDestroy()
    {
        if (holdrunmessage) CancelRunMessage();
    }

    /// <summary>Takes everything the spawner gives the animal at once; <see cref="Init"/> then starts it.</summary>
    public void SetUp(AnimalSetup setup)
    {
        var r = setup.record;
        TakeData(r, r.atk, r.fleeRatio, r.attackRatio, setup.maxHp, setup.isSmall, setup.bodyscale);
        TakeBand(setup.minLength, setup.maxLength, setup.centre, setup.PlayerYRotation, setup.angleRange, setup.maxStep, setup.minStep);
    }

    public void SetEnemyData(int score, int fleeHp, int atkHp, int maxHp, int id, bool isSmall, float bodyscale) =>
        TakeData(RecordOf(id), score, fleeHp, atkHp, maxHp, isSmall, bodyscale);

    public void SetPosData(float minLength, float maxLength, Vector3 PlayerPos, float PlayerYRotation, int angleRange, int maxMoveLength, int minMoveLength) =>
        TakeBand(minLength, maxLength, PlayerPos, PlayerYRotation, angleRange, maxMoveLength, minMoveLength);

    void TakeData(MyEnemyData record, int score, int fleeHp, int atkHp, int maxHp, bool isSmall, float bodyscale)
    {
        TakeRecord(record, score, fleeHp, atkHp, maxHp);
        (this.isSmall, this.bodyscale) = (isSmall, bodyscale);
        CurrentHp = maxHp;
    }

    void TakeBand(float minLength, float maxLength, Vector3 PlayerPos, float PlayerYRotation, float angleRange, float maxMoveLength, float minMoveLength)
    {
        (this.minLength, this.maxLength, this.PlayerPos, this.PlayerYRotation) = (minLength, maxLength, PlayerPos, PlayerYRotation);
        (this.angleRange, this.maxMoveLength, this.minMoveLength) = (angleRange, maxMoveLength, minMoveLength);
    }

    public void Init(Vector3 groundPos, CallBack attackEvent)
    {
        this.attackEvent = attackEvent;
        act = true;
        transform.position = groundPos;
        var nav = Agent;
        nav.enabled = false;
        nav.angularSpeed = 1000f;
        nav.acceleration = 1000f;
        nav.stoppingDistance = 2f;
        nav.speed = 0f;
        StartCoroutine(StartUp());
        holdrunmessage = false;
        state = AnimalState.wander;
        SetAnimationSpeeds();
    }

    // The agent may only be switched on once the animal stands on its ground point in the physics world.
    IEnumerator StartUp()
    {
        yield return waitEndOfFrame;
        yield return waitFixed;
        Agent.enabled = true;
        yield return new WaitForSeconds(0.5f);
        OnReachPoint();
    }

    void SetAnimationSpeeds()
    {
        if (animator == null) return;
        animator.SetFloat("walkspeed", wanderSpeed * wanderAniSpeedRatio);
        animator.SetFloat("runspeed", fleeSpeed * fleeAniSpeedRatio);
    }

    /// <summary>The single entry to every state. "changestate" goes out even when the change is refused.</summary>
    public bool ChangeState(AnimalState s)
    {
        Send("changestate", this);
        CancelRoarTimer();
        CancelWanderTimer();
        if (stopstate) return false;

        bool entered = Enter(s);
        // Every way out of a charge ends it for the danger count; a hit passes through attacked on its way to its next state.
        if (holdrunmessage && state is not (AnimalState.runtoattack or AnimalState.attacked)) CancelRunMessage();
        return entered;
    }

    bool Enter(AnimalState s)
    {
        switch (s)
        {
            case AnimalState.wander:
                state = AnimalState.wander;
                return Walk();
            case AnimalState.flee:
                state = AnimalState.flee;
                return Flee();
            case AnimalState.runtoattack:
                return RunToAttack();
            case AnimalState.attacking:
                state = AnimalState.attacking;
                stopstate = true;
                Attack();
                Agent.enabled = false;
                return true;
            case AnimalState.die:
                state = AnimalState.die;
                stopstate = true;
                StopNav();
                Agent.enabled = false;
                Death();
                return true;
            case AnimalState.still:
                SetTrigger("idel");
                StopNav();
                state = AnimalState.still;
                return true;
            case AnimalState.run:
                state = AnimalState.run;
                return Run();
            case AnimalState.attacked:
                state = AnimalState.attacked;
                if (!notHaveHitedAni) SetTrigger("attacked");
                AnimalMoves.Play(otherAudio, hitedSound);
                return true;
            default:
                return false;
        }
    }

    bool Walk()
    {
        if (!Agent.enabled) return false;
        if (hitRange) AnimalMoves.TurnAround(transform);
        Debug.Log("set destination walk");
        if (!SetDestination(GetWanderPosition()))
        {
            ChangeState(AnimalState.still);
            Debug.LogError("wander destination set false");
            return false;
        }
        SetTrigger("walk");
        RestartRoarTimer();
        return true;
    }

    bool Run()
    {
        if (hitRange) AnimalMoves.TurnAround(transform);
        if (!SetDestination(GetWanderPosition()))
        {
            ChangeState(AnimalState.still);
            Debug.LogError("wander destination set false");
            return false;
        }
        SetTrigger("run");
        RestartRoarTimer();
        return true;
    }

    /// <summary>The next step after an arrival in wander, still or run; it never changes the state.</summary>
    void Wander()
    {
        if (notHaveIdleAni)
        {
            if (!Agent.enabled) return;
            if (hitRange) AnimalMoves.TurnAround(transform);
            if (!SetDestination(GetWanderPosition()))
            {
                ChangeState(AnimalState.still);
                Debug.LogError("wander destination set false");
                return;
            }
            SetTrigger("walk");
        }
        else
        {
            SetTrigger("idel");
            StopNav();
            RestartWanderTimer();
        }
        RestartRoarTimer();
    }

    /// <summary>An idle's wait is over: the animal walks on if it still wanders.</summary>
    void WanderAfterIdle()
    {
        if (hitRange) AnimalMoves.TurnAround(transform);
        CancelRoarTimer();
        if (state != AnimalState.wander) return;
        if (SetDestination(GetWanderPosition()))
        {
            SetTrigger("walk");
        }
        else
        {
            ChangeState(AnimalState.still);
            Debug.LogError("wander destination set false");
        }
    }

    /// <summary>A roar's wait is over: one wandering animal in four roars.</summary>
    void RandomRoar()
    {
        if (state == AnimalState.wander && Random.Range(0, 4) == 0 && randomRoar != null) AnimalMoves.Play(otherAudio, randomRoar);
    }

    // A timer is always stopped before it starts again, so its one routine object never runs twice at once.
    void RestartRoarTimer()
    {
        CancelRoarTimer();
        WaitToRandomRoarCR = StartCoroutine(WaitToRandomRoar.Rewound(), WaitToRandomRoarCR);
    }

    void RestartWanderTimer()
    {
        CancelWanderTimer();
        WaitToWanderCR = StartCoroutine(WaitToWander.Rewound(), WaitToWanderCR);
    }

    void CancelRoarTimer() => StopCoroutine(WaitToRandomRoarCR);

    void CancelWanderTimer() => StopCoroutine(WaitToWanderCR);

    /// <summary>What an arrival means depends on the state: the next wander step, a strike, or standing still after a flight.</summary>
    internal void OnReachPoint()
    {
        if (state == AnimalState.attacking) Debug.LogError("attacking  state cant reach here");
        if (state == AnimalState.attacked) Debug.LogError("attacked state cant reach here");
        if (state == AnimalState.die) Debug.LogError("die state cant reach here");

        if (state == AnimalState.runtoattack)
        {
            // Arrival has already stopped the agent where it stands, so the charge's own target is the one to compare.
            if (!act && reachedDestination == PlayerPos)
            {
                ChangeState(AnimalState.still);
            }
            else
            {
                var nav = Agent;
                Debug.Log(nav.remainingDistance + " __ " + nav.stoppingDistance + "  playerpos: " + PlayerPos
                          + "  animalpos: " + transform.position + "   targetpos: " + reachedDestination);
                if (Debug.logEnabled) Debug.Log("Charge of '" + name + "' arrived after " + poss.Count + " destinations: " + string.Join(" ", poss));
                ChangeState(AnimalState.attacking);
            }
        }
        if (state is AnimalState.wander or AnimalState.still or AnimalState.run) Wander();
        if (state == AnimalState.flee) ChangeState(AnimalState.still);
    }

    /// <summary>A bullet hit the animal. Hits within the first 0.2 s of a reaction only lower the health.</summary>
    public void Attacked(int power)
    {
        if (state is AnimalState.attacking or AnimalState.die) return;
        CurrentHp = _currentHp - power;
        if (startAttackedIE) return;
        startAttackedIE = true;
        hitReactionAt = Time.timeAsDouble + HitReactionDelay;
    }

    /// <summary>The reaction after a hit's first 0.2 s of game time, due when <see cref="hitReactionAt"/> has come.</summary>
    void HitReaction()
    {
        hitReactionAt = double.NaN;
        if (_currentHp < 0) CurrentHp = 0;
        if (_currentHp == 0)
        {
            ChangeState(AnimalState.die);
        }
        else
        {
            ChangeState(AnimalState.attacked);
            ChangeState(StateAfterHit());
        }
        startAttackedIE = false;
    }

    /// <summary>Lightly wounded it runs about; lower it enters the band of the higher threshold, then that of the lower.</summary>
    AnimalState StateAfterHit()
    {
        float hp = _currentHp, atkThr = AttackThreshold, fleeThr = FleeThreshold;
        if (_atkHp < _fleeHp)
            return hp <= atkThr ? AnimalState.runtoattack : hp < fleeThr ? AnimalState.flee : AnimalState.run;
        return hp <= fleeThr ? AnimalState.flee : hp < atkThr ? AnimalState.runtoattack : AnimalState.run;
    }

    float AttackThreshold => _atkHp / 100f * _maxHp;
    float FleeThreshold => _fleeHp / 100f * _maxHp;

    /// <summary>A shot landed near a timid animal; it never charges for it.</summary>
    public void EnemyFlee()
    {
        if (state != AnimalState.wander) return;
        float hp = _currentHp, atkThr = AttackThreshold, fleeThr = FleeThreshold;
        bool flee = _fleeHp <= _atkHp ? hp <= fleeThr : atkThr < hp && hp < fleeThr;
        ChangeState(flee ? AnimalState.flee : AnimalState.run);
    }

    /// <summary>A shot landed near an aggressive animal.</summary>
    public void EnemyRunAttack()
    {
        if (state == AnimalState.wander) ChangeState(AnimalState.runtoattack);
    }

    bool RunToAttack()
    {
        transform.LookAt(PlayerPos);
        if (!SetDestination(PlayerPos))
        {
            ChangeState(AnimalState.still);
            Debug.LogError("run to attack set destination false");
            return false;
        }
        SetTrigger("run");
        state = AnimalState.runtoattack;
        bloodUI?.Open();
        if (!holdrunmessage)
        {
            Send("runtoattack", null);
            holdrunmessage = true;
        }
        Agent.stoppingDistance = 5f;
        return true;
    }

    void Attack()
    {
        AnimalMoves.Play(otherAudio, attackSound);
        if (!notHaveAttackAni) SetTrigger("attack");
        SwitchOffColliders();
        StopNav();
        Debug.Log("log act attacked : " + name + "    " + transform.GetSiblingIndex());
        StartCoroutine(Strike());
    }

    IEnumerator Strike()
    {
        if (notHaveAttackAni)
        {
            Send("attack", transform, 0.2f);
            yield return new WaitForSeconds(0.2f);
            attackEvent?.Invoke();
            yield break;
        }
        // By the fourth frame boundary the attack state is the current one, so its length is the strike's.
        yield return waitEndOfFrame;
        yield return waitFixed;
        yield return waitEndOfFrame;
        yield return waitEndOfFrame;
        yield return new WaitForSeconds(CurrentStateLength());
        Send("attack", transform, CurrentStateLength());
        attackEvent?.Invoke();
    }

    void Death()
    {
        SwitchOffColliders();
        AnimalMoves.Play(otherAudio, deathSound);
        // A companion pays half the table's money, whatever its size.
        int reward = isSmall ? (int)(record.money * 0.5f) : record.money;
        GameManager.Instance.NowScore += reward;
        RecordShotDead();
        WaveManager.Instance?.OnDeathEvent?.Invoke(reward);
        SetTrigger("die");
        StartCoroutine(Burial());
    }

    IEnumerator Burial()
    {
        yield return new WaitForSeconds(1f);
        bloodUI?.Close();
        yield return new WaitForSeconds(CurrentStateLength());
        transform.DOMoveY(transform.position.Y - 3f, 4f);
    }

    float CurrentStateLength() => animator?.GetCurrentAnimatorStateInfo(0).length ?? 0f;

    void SwitchOffColliders()
    {
        colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        foreach (var c in colliders) c.enabled = false;
    }

    /// <summary>Stops the animal after the battle; a charge that then arrives at the stand point does not strike.</summary>
    public void DisableSelf()
    {
        act = false;
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule == null) return;
        capsule.enabled = false;
        var sphere = GetComponent<SphereCollider>();
        if (sphere != null) sphere.enabled = false;
    }

    /// <summary>Title and reward, one per line.</summary>
    public string GetInfo() => englishName.ToUpperInvariant() + (isSmall ? "  (little)\n" : "\n") + money;

    void CancelRunMessage()
    {
        Send("cancelruntoattack", null);
        holdrunmessage = false;
    }

    static void Send(string message, object? obj, object? secendobj = null) =>
        GameManager.Instance.SendMyMessage(message, obj, secendobj);
}
