namespace Vellmoor.Engine;

/// <summary>
/// Walks its object over the walkable area in game time. <see cref="SetDestination"/> plans a path at once (so
/// <see cref="pathPending"/> is never left set across a frame); each frame the agent speeds up or slows down by
/// <see cref="acceleration"/> towards <see cref="speed"/>, braking so as to halt inside <see cref="stoppingDistance"/>
/// of the end, keeps to the ground's height, and turns its yaw towards the way it is heading at
/// <see cref="angularSpeed"/>. A destination off the walkable area moves to the nearest walkable point within
/// <see cref="destinationSearchRadius"/>; one with no such point is refused. Distances are measured across the ground plane.
/// Agents do not steer around each other.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    internal int liveIndex = -1;
    readonly List<Vector3> corners = new(16);
    int nextCorner;
    float currentSpeed;
    Vector3 requested;

    public float speed { get; set; } = 3.5f;
    /// <summary>Units per second per second, for speeding up and braking alike.</summary>
    public float acceleration { get; set; } = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;
    public float stoppingDistance { get; set; }
    public bool updateRotation { get; set; } = true;
    /// <summary>How far off the walkable area a destination, a warp or the agent's own start may lie and still be moved onto it.</summary>
    public float destinationSearchRadius { get; set; } = 10f;

    /// <summary>While set the agent brakes to a halt and stays, keeping its path.</summary>
    public bool isStopped { get; set; }

    internal NavGrid? grid { get; private set; }

    /// <summary>Live and standing on a built walkable area.</summary>
    public bool isOnNavMesh => grid != null;

    public bool pathPending => false;
    public bool hasPath { get; private set; }
    public NavMeshPathStatus pathStatus { get; private set; }
    public Vector3 velocity { get; private set; }

    /// <summary>The point last asked for (before it was moved onto the walkable area); the agent's position when it has no path.</summary>
    public Vector3 destination
    {
        get => hasPath ? requested : transform.position;
        set => SetDestination(value);
    }

    /// <summary>What is left of the path, from the agent to its end; 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            var p = transform.position;
            float total = 0f;
            for (int i = nextCorner; i < corners.Count; i++)
            {
                total += Flat(corners[i] - p);
                p = corners[i];
            }
            return total;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>. False, keeping any current path, when the agent is off, off the walkable area, or no walkable point lies near the target.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || grid == null) return false;
        if (!grid.Sample(target, destinationSearchRadius, out var end, out int endCell)) return false;
        if (!grid.Sample(transform.position, destinationSearchRadius, out var start, out int startCell)) return false;
        bool complete = grid.pathfinder.FindPath(start, startCell, end, endCell, corners);
        nextCorner = 1;
        requested = target;
        hasPath = true;
        pathStatus = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    public void ResetPath()
    {
        corners.Clear();
        hasPath = false;
        pathStatus = NavMeshPathStatus.PathComplete;
    }

    /// <summary>Puts the agent on the walkable point nearest to <paramref name="newPosition"/>, at rest and without a path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!isActiveAndEnabled) return false;
        var area = grid ?? NavigationWorld.current.activeGrid;
        if (area == null || !area.Sample(newPosition, destinationSearchRadius, out var p, out _)) return false;
        grid = area;
        transform.position = p;
        ResetPath();
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        return true;
    }

    internal void TryAttach()
    {
        var area = NavigationWorld.current.activeGrid;
        if (area == null || !area.Sample(transform.position, destinationSearchRadius, out var p, out _)) return;
        grid = area;
        transform.position = p;
    }

    internal void Detach()
    {
        grid = null;
        ResetPath();
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    internal void Step(float dt)
    {
        if (grid == null || dt <= 0f) return;
        if (!hasPath)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return;
        }
        var t = transform;
        var position = t.position;
        float left = remainingDistance;
        float wanted = isStopped || left <= stoppingDistance ? 0f : MathF.Min(speed, MathF.Sqrt(2f * acceleration * (left - stoppingDistance)));
        currentSpeed = Mathf.MoveTowards(currentSpeed, MathF.Max(0f, wanted), acceleration * dt);

        float x = position.X, z = position.Z;
        float move = currentSpeed * dt;
        while (move > 0f && nextCorner < corners.Count)
        {
            var c = corners[nextCorner];
            float dx = c.X - x, dz = c.Z - z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d <= move)
            {
                x = c.X;
                z = c.Z;
                move -= d;
                nextCorner++;
            }
            else
            {
                x += dx / d * move;
                z += dz / d * move;
                move = 0f;
            }
        }
        var moved = grid.OnGround(x, z);
        velocity = (moved - position) / dt;
        t.position = moved;

        if (updateRotation && nextCorner < corners.Count) TurnTowards(t, corners[nextCorner] - moved, dt);
    }

    void TurnTowards(Transform t, Vector3 heading, float dt)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-8f) return;
        float target = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        float yaw = Mathf.MoveTowardsAngle(t.eulerAngles.Y, target, angularSpeed * dt);
        t.rotation = Quaternion.Euler(0f, yaw, 0f);
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);


    internal override void EngineEnable()
    {
        var world = NavigationWorld.current;
        world.AddAgent(this);
        TryAttach();
    }

    internal override void EngineDisable()
    {
        NavigationWorld.current.RemoveAgent(this);
        Detach();
    }
}
