using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object over the walkable map to a destination: plans at once when the destination is
/// set, speeds up and brakes at <see cref="acceleration"/> so it comes to rest within
/// <see cref="stoppingDistance"/>, keeps its feet on the map's ground, turns toward its motion at
/// <see cref="angularSpeed"/> and keeps apart from other agents. Moves each frame in game time.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Top speed in metres per second.</summary>
    public float speed = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed = 120f;
    /// <summary>Speeding up and braking, metres per second squared.</summary>
    public float acceleration = 8f;
    /// <summary>Comes to rest this far (along the path) from the end.</summary>
    public float stoppingDistance;
    /// <summary>Other agents are kept this far plus their own radius away.</summary>
    public float radius = 0.4f;
    public float height = 1.8f;
    /// <summary>Turn the object toward its motion.</summary>
    public bool updateRotation = true;
    /// <summary>Move the object; when off the agent moves only <see cref="nextPosition"/>.</summary>
    public bool updatePosition = true;

    /// <summary>How far from the map an agent may stand and still be taken onto it.</summary>
    private const float SnapDistance = NavMesh.StartTolerance;
    /// <summary>How fast overlaps between agents are pushed apart, per second.</summary>
    private const float SeparationRate = 20f;
    /// <summary>Farthest other agent radius the crowd look-up allows for.</summary>
    private const float NeighbourReach = 2f;
    /// <summary>Agents bound for points this close count as one crowd.</summary>
    private const float SameGoal = 1f;
    private const float RepathInterval = 0.5f;
    /// <summary>A corner the agent has come no nearer to for this long, while this close, is given up for the next one.</summary>
    private const float StallTime = 0.75f;
    private const float CornerReach = 1.5f;
    /// <summary>Coming this much nearer to the corner counts as progress.</summary>
    private const float Progress = 0.05f;
    private static readonly NavMeshAgent[] Nearby = new NavMeshAgent[24];
    private static int serials;

    private readonly int serial = ++serials;
    private readonly NavMeshPath route = new();
    /// <summary>Flat length from corner i to the end of the path.</summary>
    private readonly List<float> tail = new(16);
    private NavSystem? system;
    private NavMap? map;
    private int node = -1;
    private Vector3 simPos;
    private Vector3 lastWritten;
    private bool wrote;
    private Vector3 target;
    private bool hasTarget;
    private bool waiting;
    private int corner;
    private bool arrived;
    private bool stopped;
    private float moveSpeed;
    private Vector3 vel;
    private float nextRepath;
    private float closest;
    private float closestSince;
    private bool warnedOffMap;

    public Vector3 destination
    {
        get => target;
        set => SetDestination(value);
    }

    /// <summary>Plans a path to <paramref name="target"/> (partial when it cannot be reached); false when the agent is off the map or not running.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || system is null)
        {
            Debug.Log(name + ": SetDestination needs an active, enabled agent");
            return false;
        }
        bool same = hasTarget && Vector3.DistanceSquared(target, this.target) < 1e-4f;
        this.target = target;
        hasTarget = true;
        if (system.Pending)
        {
            waiting = true;
            return true;
        }
        var m = Sync();
        if (m is null || node < 0)
        {
            WarnOffMap();
            return false;
        }
        if (!same || !hasPath) Plan(m);
        return true;
    }

    /// <summary>Stops where it is and lets the destination go.</summary>
    public void ResetPath()
    {
        ClearPath();
        hasTarget = false;
        waiting = false;
    }

    /// <summary>Puts the agent on the map at the point nearest to <paramref name="newPosition"/>, without a path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        ResetPath();
        vel = Vector3.Zero;
        moveSpeed = 0f;
        var m = system?.Map;
        if (m is null)
        {
            // No map yet (a level is loading): stand there and join the map when it is baked.
            simPos = newPosition;
            node = -1;
            Write();
            return system is { Pending: true };
        }
        int n = m.Nearest(newPosition, SnapDistance, -1, out Vector3 point);
        if (n < 0)
        {
            Debug.Log(name + ": cannot warp off the walkable map");
            return false;
        }
        map = m;
        node = n;
        simPos = point;
        Write();
        return true;
    }

    public bool isStopped
    {
        get => stopped;
        set => stopped = value;
    }

    public Vector3 velocity
    {
        get => vel;
        set
        {
            vel = value;
            moveSpeed = new Vector3(value.X, 0f, value.Z).Length();
        }
    }

    public bool hasPath => corner < route.points.Count;

    /// <summary>Searches are immediate; true only while a level is loading and the map is not baked yet.</summary>
    public bool pathPending => waiting;

    public NavMeshPathStatus pathStatus => route.status;

    /// <summary>The path being walked (its corners are shared; copy them to keep them).</summary>
    public NavMeshPath path => route;

    /// <summary>Flat distance along the path to its end; 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            Vector3 c = route.points[corner];
            return Flat(c - simPos) + tail[corner];
        }
    }

    public bool isOnNavMesh => Sync() is not null && node >= 0;

    /// <summary>Where the agent stands on the map (the object follows it when <see cref="updatePosition"/>).</summary>
    public Vector3 nextPosition
    {
        get => simPos;
        set
        {
            simPos = value;
            node = -1;
            Write();
        }
    }

    protected internal override void OnEnable()
    {
        system = NavSystem.Current;
        if (system is null) Debug.Log(name + ": no navigation in this world");
        system?.Register(this);
        simPos = transform.position;
        wrote = false;
        node = -1;
        map = null;
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        ResetPath();
        vel = Vector3.Zero;
        moveSpeed = 0f;
    }

    protected internal override void Update()
    {
        using var timed = FramePhases.Time(FramePhase.Navigation);
        var m = Sync();
        if (m is null) return;
        if (node < 0)
        {
            WarnOffMap();
            return;
        }
        if (waiting)
        {
            waiting = false;
            if (hasTarget) Plan(m);
        }
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Steer(m, dt);
        Separate(m, dt);
        simPos.Y = m.HeightAt(node, simPos.X, simPos.Z);
        if (updateRotation) Turn(dt);
        Write();
    }

    /// <summary>Follows a new map or an outside move of the object, and takes the agent onto the map.</summary>
    private NavMap? Sync()
    {
        var m = system?.Map;
        if (m is null) return null;
        if (!ReferenceEquals(m, map))
        {
            // A new map: stand on it and plan again on it.
            waiting |= hasPath && hasTarget;
            map = m;
            node = -1;
            ClearPath();
        }
        if (updatePosition)
        {
            Vector3 p = transform.position;
            if (!wrote || p != lastWritten)
            {
                simPos = p;
                node = -1;
            }
        }
        if (node < 0)
        {
            node = m.Nearest(simPos, SnapDistance, -1, out Vector3 point);
            if (node >= 0)
            {
                simPos = point;
                warnedOffMap = false;
                Write();
            }
        }
        return m;
    }

    private void Plan(NavMap m)
    {
        bool wasHeading = hasPath;
        Vector3 heading = wasHeading ? route.points[corner] : default;
        system!.finder.FindPath(m, node, simPos, target, route);
        var pts = route.points;
        tail.Clear();
        for (int i = 0; i < pts.Count; i++) tail.Add(0f);
        for (int i = pts.Count - 2; i >= 0; i--) tail[i] = tail[i + 1] + Flat(pts[i + 1] - pts[i]);
        corner = 1;
        arrived = false;
        waiting = false;
        // Planned again on the way to the same corner (pushed off the line in a crowd): the wait for it goes on.
        bool sameCorner = wasHeading && pts.Count > 1 && Vector3.DistanceSquared(pts[1], heading) < 0.01f;
        if (!sameCorner) closest = float.MaxValue;
    }

    private void ClearPath()
    {
        route.ClearCorners();
        tail.Clear();
        corner = 0;
        arrived = false;
    }

    private void Steer(NavMap m, float dt)
    {
        float accel = MathF.Max(acceleration, 0.01f);
        if (!hasPath)
        {
            // No path: a velocity given from outside carries on and brakes.
            moveSpeed = Mathf.MoveTowards(moveSpeed, 0f, accel * dt);
            Vector3 dir = new Vector3(vel.X, 0f, vel.Z).Normalized();
            if (moveSpeed > 0f) node = m.Move(node, ref simPos, dir * (moveSpeed * dt));
            vel = dir * moveSpeed;
            return;
        }
        var pts = route.points;
        float remaining = remainingDistance;
        float room = MathF.Max(0f, remaining - stoppingDistance);
        if (room <= 1e-3f)
        {
            Arrive(remaining);
            return;
        }
        bool halt = stopped || arrived;
        if (halt) closest = float.MaxValue;
        else PassCrowdedCorner(m, pts);
        float want = halt ? 0f : MathF.Min(speed, MathF.Sqrt(2f * accel * room));
        moveSpeed = Mathf.MoveTowards(moveSpeed, want, accel * dt);
        float travel = MathF.Min(moveSpeed * dt, room);
        Vector3 heading = Vector3.Zero;
        bool blocked = false;
        while (travel > 1e-6f && corner < pts.Count)
        {
            Vector3 to = pts[corner] - simPos;
            to.Y = 0f;
            float d = to.Length();
            if (d < 1e-4f)
            {
                corner++;
                closest = float.MaxValue;
                continue;
            }
            Vector3 dir = to / d;
            if (heading == Vector3.Zero) heading = dir;
            float step = MathF.Min(travel, d);
            Vector3 before = simPos;
            node = m.Move(node, ref simPos, dir * step);
            travel -= step;
            float moved = Flat(simPos - before);
            if (moved < step * 0.5f)
            {
                blocked = true;
                break;
            }
            if (step >= d - 1e-4f && moved >= d - 1e-3f)
            {
                corner++;
                closest = float.MaxValue;
            }
        }
        if (heading == Vector3.Zero && corner < pts.Count) heading = new Vector3(pts[corner].X - simPos.X, 0f, pts[corner].Z - simPos.Z).Normalized();
        vel = heading * moveSpeed;
        if (corner >= pts.Count) Arrive(0f);
        else if (blocked && hasTarget && Time.time >= nextRepath)
        {
            // Pushed off the line to the next corner: plan again from here.
            nextRepath = Time.time + RepathInterval;
            Plan(m);
        }
    }

    /// <summary>
    /// Others holding the corner keep pushing the agent off its exact point: once it has come no nearer
    /// for a while and stands close to it, it walks on to the next point when it sees that point in a straight
    /// walkable line, or stands so close that the one holding the corner is all that is in its way.
    /// An agent that keeps closing in on its corner never gets here, so free walkers keep their paths.
    /// </summary>
    private void PassCrowdedCorner(NavMap m, List<Vector3> pts)
    {
        if (corner + 1 >= pts.Count) return;
        float d = Flat(pts[corner] - simPos);
        float now = Time.time;
        if (d < closest - Progress)
        {
            closest = d;
            closestSince = now;
            return;
        }
        if (now - closestSince < StallTime || d > CornerReach) return;
        // Tried once per stall: an agent with no clear line waits another while before looking again.
        closestSince = now;
        // Within a body's width of the corner it slides round the edge on its way to the next point.
        bool beside = d <= 2f * radius;
        if (!beside && !ClearLine(m, pts[corner + 1])) return;
        corner++;
        closest = float.MaxValue;
    }

    private bool ClearLine(NavMap m, Vector3 to)
    {
        int end = m.Nearest(to, SnapDistance, -1, out _);
        return end >= 0 && m.LineOfSight(node, simPos, to, end);
    }

    private void Arrive(float remaining)
    {
        moveSpeed = 0f;
        vel = Vector3.Zero;
        if (remaining <= 1e-3f) ClearPath();
        else arrived = true;
    }

    /// <summary>Pushes apart from agents it overlaps; one that bumps into the settled crowd at its own goal settles too.</summary>
    private void Separate(NavMap m, float dt)
    {
        if (system is null || radius <= 0f) return;
        int count = system.grid.Gather(simPos, radius + NeighbourReach, this, Nearby);
        Vector3 push = Vector3.Zero;
        bool touchesSettled = false;
        float remaining = remainingDistance;
        for (int i = 0; i < count; i++)
        {
            var other = Nearby[i];
            Nearby[i] = null!;
            Vector3 d = simPos - other.simPos;
            if (MathF.Abs(d.Y) > height) continue; // another floor
            d.Y = 0f;
            float min = radius + other.radius;
            float dist2 = d.LengthSquared();
            if (dist2 >= min * min) continue;
            float dist = MathF.Sqrt(dist2);
            Vector3 dir = dist > 1e-4f ? d / dist : Apart(other);
            push += dir * ((min - dist) * 0.5f);
            // Bumping into one that has settled at the same goal, or into anyone while over the goal, settles this one.
            bool sameGoal = other.hasTarget && hasTarget && Vector3.DistanceSquared(other.target, target) < SameGoal * SameGoal;
            if (sameGoal && (other.arrived || !other.hasPath || remaining <= min)) touchesSettled = true;
        }
        if (touchesSettled && hasPath) arrived = true;
        if (push != Vector3.Zero) node = m.Move(node, ref simPos, push * MathF.Min(1f, dt * SeparationRate));
    }

    /// <summary>A direction for two agents on the same spot: fixed per pair, opposite for each of them.</summary>
    private Vector3 Apart(NavMeshAgent other)
    {
        int lo = Math.Min(serial, other.serial), hi = Math.Max(serial, other.serial);
        float angle = (lo * 7919 + hi * 104729) % 360 * Mathf.Deg2Rad;
        var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return serial == lo ? dir : -dir;
    }

    private void Turn(float dt)
    {
        var flat = new Vector3(vel.X, 0f, vel.Z);
        if (flat.LengthSquared() < 1e-4f) return;
        transform.rotation = Rot.RotateTowards(transform.rotation, Rot.LookRotation(flat), angularSpeed * dt);
    }

    private void Write()
    {
        if (!updatePosition) return;
        transform.position = simPos;
        lastWritten = transform.position;
        wrote = true;
    }

    private void WarnOffMap()
    {
        if (warnedOffMap) return;
        warnedOffMap = true;
        Debug.Log(name + ": the agent is not on the walkable map");
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
