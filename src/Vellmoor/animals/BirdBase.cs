using System.Collections;

namespace Vellmoor;

/// <summary>
/// A flying game animal: it flies smooth curves from target to target at a constant height inside the
/// player's field of play, speeds off when shot or startled, and falls to the ground and sinks when killed.
/// It moves itself along precomputed points, without the navigation agent.
/// </summary>
public sealed class BirdBase : AnimalBase, IBirdBase, IEnemyInfo, IShowEnemyInfo, IEnemyFlee, IDisableAnimals
{
    // Set on the bird's template.
    public AudioClip? randomRoar, hitedSound, deathSound;
    public float wanderSpeed;
    public float fleeSpeed;
    public float flyspeedwithflyanispeed;
    public float angleMovein = 40f;

    // Given by the spawner.
    internal float minLength, maxLength;
    internal Vector3 centerPos;
    internal float PlayerYRotation;
    internal float angleRange, minflyLength, maxflyLength;

    internal AnimalState _state = AnimalState.wander;
    float _currentflyspeed;
    internal readonly List<Vector3> ToMovePoints = new(4096);
    internal readonly List<Vector3> beforeVector = new(3);
    internal bool hitRange, inrange;
    internal int mpf = 200;
    internal Vector2 every_tinystep_dir;
    internal bool moveOnPoints;
    internal float timetolastmove;

    readonly List<Vector2> arc = new(4096);
    Animator? _animator;
    AudioSource? _audio;

    public int money => record.money;
    public AnimalState state => _state;

    // The spawner sets a bird up while its template is still inactive, before it wakes.
    Animator? animator => _animator ??= GetComponentInChildren<Animator>(includeInactive: true);
    AudioSource? audioSource => _audio ??= GetComponent<AudioSource>();

    /// <summary>The flight speed; the wing beat follows it.</summary>
    public float currentflyspeed
    {
        get => _currentflyspeed;
        set
        {
            _currentflyspeed = value;
            animator?.SetFloat("flyspeed", flyspeedwithflyanispeed * value);
        }
    }

    /// <summary>Takes everything the spawner gives the bird at once, places it in its band and starts it flying.</summary>
    public void SetUp(AnimalSetup setup)
    {
        var r = setup.record;
        TakeRecord(r, r.atk, r.fleeRatio, r.attackRatio, setup.maxHp);
        SetBird(setup.minLength, setup.maxLength, setup.centre, setup.height, setup.angleRange, setup.minStep, setup.maxStep, setup.PlayerYRotation);
    }

    public void SetBirdEnemyData(int score, int fleeHp, int atkHp, int maxHp, int id) => TakeRecord(RecordOf(id), score, fleeHp, atkHp, maxHp);

    /// <summary>Places the bird at <paramref name="height"/> over a point of its band, within 40 degrees of the player's facing, and starts it flying.</summary>
    public void SetBird(float minLength, float maxLength, Vector3 centerPos, float height, float angleRange, float minflyLength, float maxflyLength, float PlayerYRotation)
    {
        (this.minLength, this.maxLength, this.centerPos, this.angleRange) = (minLength, maxLength, centerPos, angleRange);
        (this.minflyLength, this.maxflyLength, this.PlayerYRotation) = (minflyLength, maxflyLength, PlayerYRotation);
        int a = Random.Range(-40, 40);
        float r = Random.Range(minLength, maxLength);
        float phi = (a + PlayerYRotation) * Mathf.PI / 180f;
        transform.position = centerPos + Vector3.up * height + Vector3.right * (MathF.Sin(phi) * r) + Vector3.forward * (MathF.Cos(phi) * r);
        Init();
    }

    void Init()
    {
        CurrentHp = _maxHp;
        moveOnPoints = true;
        animator?.Play("fly");
        Vector3 pos = transform.position;
        AddNextWanderPoint(pos);
        int a = Random.Range(-48, 48);
        float phi = (PlayerYRotation + a) * Mathf.PI / 180f;
        AddNextWanderPoint(pos + Vector3.right * MathF.Sin(phi) + Vector3.forward * MathF.Cos(phi));
        currentflyspeed = wanderSpeed;
        _state = AnimalState.wander;
    }

    protected override void Update()
    {
        if (!moveOnPoints)
        {
            timetolastmove = 0f;
            return;
        }
        timetolastmove += Time.deltaTime;
        float owed = timetolastmove * currentflyspeed;
        int n = (int)(owed * mpf);
        // Less than one path point owed: the time is kept for the next frame.
        if (n < 1) return;
        if (!MoveOnPoints(n))
        {
            if (Random.Range(0, 3) == 0) AnimalMoves.Play(audioSource, randomRoar);
            if (hitRange) AnimalMoves.TurnAround(transform);
            AddNextWanderPoint(GetWanderPosition());
        }
        timetolastmove = (owed - n / (float)mpf) / currentflyspeed;
    }

    /// <summary>Jumps <paramref name="step"/> points along the path; false when the path ran out.</summary>
    internal bool MoveOnPoints(int step)
    {
        if (ToMovePoints.Count == 0) return false;
        Vector3 pos = transform.position, first = ToMovePoints[0];
        every_tinystep_dir = new Vector2(first.X - pos.X, first.Z - pos.Z);
        float yaw = MathF.Atan2(every_tinystep_dir.X, every_tinystep_dir.Y) * Mathf.Rad2Deg;
        if (ToMovePoints.Count >= step)
        {
            transform.SetPositionAndRotation(ToMovePoints[step - 1], Quaternion.Euler(0f, yaw, 0f));
            ToMovePoints.RemoveRange(0, step);
            return true;
        }
        transform.SetPositionAndRotation(ToMovePoints[^1], Quaternion.Euler(0f, yaw, 0f));
        ToMovePoints.Clear();
        return false;
    }

    /// <summary>Extends the path to <paramref name="point"/>: the start, then a straight first leg, then curves that leave along the current heading.</summary>
    internal void AddNextWanderPoint(Vector3 point)
    {
        switch (beforeVector.Count)
        {
            case 0:
                ToMovePoints.Clear();
                ToMovePoints.Add(point);
                beforeVector.Add(point);
                break;
            case 1:
                Vector3 s = ToMovePoints[0], d = point - s;
                float span = d.Length() * mpf;
                int n = (int)span;
                for (int i = 1; i < n; i++) ToMovePoints.Add(s + d / span * i);
                ToMovePoints.Add(point);
                beforeVector.Add(point);
                break;
            default:
                Vector3 pos = transform.position;
                // A target cut back onto the sector edge the bird stands on is no move, and the curve of a zero
                // move throws; the path stays empty, so the next frame turns the bird and chooses again.
                if (point.X == pos.X && point.Z == pos.Z) return;
                arc.Clear();
                MyTools.AddPointByQuadradicEquation(new Vector2(pos.X, pos.Z), every_tinystep_dir, new Vector2(point.X, point.Z), mpf, arc);
                foreach (var p in arc) ToMovePoints.Add(new Vector3(p.X, pos.Y, p.Y));
                beforeVector.RemoveAt(0);
                beforeVector.Add(point);
                break;
        }
    }

    /// <summary>Starts a fresh path from where the bird is now towards a newly chosen target.</summary>
    internal void ResetWanderPoint(Vector3 point)
    {
        beforeVector[1] = transform.position;
        ToMovePoints.Clear();
        AddNextWanderPoint(GetWanderPosition());
    }

    /// <summary>
    /// The next target: a step in the heading's cone that loosely corrects the distance from the spawn point,
    /// kept inside the hunting sector, at the bird's height.
    /// </summary>
    internal Vector3 GetWanderPosition()
    {
        Vector3 pos = transform.position;
        float length = Random.Range(minflyLength, maxflyLength);
        float ratioBase = WanderTarget.Correction(Vector3.Distance(pos, centerPos), minLength, maxLength, out Dir dir);
        // A bird's correction wavers, so flocks do not trace the same curves.
        float ratio = Mathf.Clamp01(Random.Range(ratioBase + 0.4f, ratioBase - 0.4f));
        var centre = new Vector2(centerPos.X, centerPos.Z);
        var from = new Vector2(pos.X, pos.Z);
        Vector2 t = MyTools.GetWanderPosition(dir, length, ratio, (int)angleRange, centre, from, WanderTarget.Heading(transform.eulerAngles.Y));

        var sector = new HuntingSector(centre, PlayerYRotation, angleMovein);
        Vector2 raw = t;
        t = WanderTarget.KeepInSector(sector, from, t, out hitRange, out inrange, out var failed);
        if (failed is { } cut)
        {
            Debug.LogError("enemy:" + pos + "             target:" + raw);
            Debug.LogError(inrange + "       a:" + sector.lo + "     b:" + sector.hi + "    c:" + sector.BearingOf(raw) + "       d:" + sector.BearingOf(from));
            Debug.LogError("hit join not join " + cut + "  anyway1: " + cut.loAnyway + "  anyway2: " + cut.hiAnyway);
        }
        return new Vector3(t.X, pos.Y, t.Y);
    }

    /// <summary>A bullet hit the bird: it speeds off, and flies far away once its health is down to its flee threshold.</summary>
    public void Attacked(int power)
    {
        if (_state == AnimalState.die) return;
        animator?.SetTrigger("hited");
        CurrentHp = _currentHp - power;
        if (_currentHp < 0) CurrentHp = 0;
        if (_currentHp == 0)
        {
            Death();
        }
        else
        {
            AnimalMoves.Play(audioSource, hitedSound);
            animator?.SetTrigger("backtofly");
            if ((float)_currentHp / _maxHp <= _fleeHp / 100f)
                (minflyLength, maxflyLength, minLength, maxLength) = (20f, 50f, 200f, 210f);
            GetWanderPosition();
            ResetWanderPoint(transform.position);
        }
        currentflyspeed = fleeSpeed;
    }

    /// <summary>A shot landed near the bird: it takes a new course at flee speed.</summary>
    public void EnemyFlee()
    {
        if (_state == AnimalState.die) return;
        animator?.SetTrigger("backtofly");
        GetWanderPosition();
        ResetWanderPoint(transform.position);
        currentflyspeed = fleeSpeed;
    }

    void Death()
    {
        if (_state == AnimalState.die) return;
        _state = AnimalState.die;
        if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = false;
        int reward = record.money;
        GameManager.Instance.NowScore += reward;
        RecordShotDead();
        WaveManager.Instance?.OnDeathEvent?.Invoke(reward);
        AnimalMoves.Play(audioSource, deathSound);
        moveOnPoints = false;
        ToMovePoints.Clear();
        beforeVector.Clear();
        animator?.SetTrigger("fall");

        Vector3 pos = transform.position;
        bool grounded = Physics.Raycast(pos, Vector3.down, out var hit);
        StartCoroutine(CloseBarLater());
        if (!grounded)
        {
            // Nothing below to land on: the bird stays where it died rather than fall forever.
            Debug.LogError("Bird '" + name + "' died with no ground below it");
            return;
        }
        transform.DOMoveY(hit.point.Y, Vector3.Distance(pos, hit.point) / 2.5f)
            .SetAutoKill(true)
            .OnComplete(Landed);
    }

    IEnumerator CloseBarLater()
    {
        yield return new WaitForSeconds(1f);
        bloodUI?.Close();
    }

    void Landed()
    {
        bloodUI?.Close();
        animator?.SetTrigger("grounddeath");
        StartCoroutine(Sink());
    }

    IEnumerator Sink()
    {
        yield return new WaitForSeconds(3f);
        transform.DOMoveY(transform.position.Y - 3f, 4f);
    }

    /// <summary>Birds keep flying after the battle ends.</summary>
    public void DisableSelf() { }

    public string GetInfo() => englishName.ToUpperInvariant() + "\n" + record.money;
}
