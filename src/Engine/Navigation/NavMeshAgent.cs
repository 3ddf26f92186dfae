using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Walks its object over the world's <see cref="NavigationSystem"/> grid: asks for a path to a
/// destination, follows its corners at <see cref="speed"/> with <see cref="acceleration"/>, stays on
/// the cells' floor, steers around other agents and turns the object toward where it walks. Moves
/// the transform directly; there is no physics body.
/// </summary>
/// <remarks>
/// With no path (never asked, after <see cref="ResetPath"/> or <see cref="Warp"/>, or when the search
/// failed) <see cref="hasPath"/> is false, <see cref="pathStatus"/> is Invalid and
/// <see cref="remainingDistance"/> is +Infinity, so "arrived" reads
/// <c>!pathPending &amp;&amp; hasPath &amp;&amp; remainingDistance &lt;= stoppingDistance</c>.
/// Moving the object by hand (while <see cref="updatePosition"/> is on) puts the agent where the
/// object now stands and asks for a fresh path to the same destination.
/// </remarks>
public sealed class NavMeshAgent : Component
{
    /// <summary>An inner corner counts as reached this close (XZ), as well as once walked past.</summary>
    private const float CornerReach = 0.1f;

    /// <summary>Closer to the stopping point than this is there.</summary>
    private const float ArrivalTolerance = 1e-3f;

    /// <summary>Slower than this the agent keeps its heading instead of turning toward jitter.</summary>
    private const float MinTurningSpeed = 0.05f;

    /// <summary>The object counts as moved by someone else when it is this far from where the agent put it.</summary>
    private const float MovedByHandTolerance = 1e-3f;

    private NavigationSystem? _system;
    private NavPath _path = new();
    private int _nextCorner;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;
    private Vector3 _destination;
    private float _remaining = float.PositiveInfinity;
    private bool _onMesh;
    private bool _wantsPath;
    private bool _pending;
    private bool _queued;
    private int _syncedVersion = -1;

    /// <summary>Top walking speed, m/s.</summary>
    public float speed { get; set => field = MathF.Max(0f, value); } = 3.5f;

    /// <summary>Largest change of velocity per second, m/s².</summary>
    public float acceleration { get; set => field = MathF.Max(0f, value); } = 8f;

    /// <summary>Turning rate of the object when <see cref="updateRotation"/> is on, degrees per second.</summary>
    public float angularSpeed { get; set => field = MathF.Max(0f, value); } = 120f;

    /// <summary>The agent stops this far (along the path) before the end of its path.</summary>
    public float stoppingDistance { get; set => field = MathF.Max(0f, value); }

    /// <summary>Slow down before the stopping point so as to arrive at rest; off, the agent stops dead there.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Size other agents keep clear of.</summary>
    public float radius { get; set => field = MathF.Max(0f, value); } = 0.5f;

    /// <summary>Agents further apart in height than the taller one's height ignore each other (other floors).</summary>
    public float height { get; set => field = MathF.Max(0f, value); } = 2f;

    /// <summary>Height of the object's origin above the floor the agent stands on.</summary>
    public float baseOffset { get; set; }

    /// <summary>Off: the agent simulates its position but leaves the object's position to someone else.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>On: the agent turns the object (about +Y) toward its motion at <see cref="angularSpeed"/>.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Stops moving (braking at <see cref="acceleration"/>) but keeps the path; false walks on.</summary>
    public bool isStopped { get; set; }

    /// <summary>The destination last asked for; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Distance along the path from the agent to its end; +Infinity with no path; the last value while a new path is pending.</summary>
    public float remainingDistance => _remaining;

    /// <summary>A path was asked for and not computed yet; the agent walks its previous path meanwhile.</summary>
    public bool pathPending => _pending;

    /// <summary>Status of the current path; Invalid with no path.</summary>
    public NavPathStatus pathStatus => _path.Status;

    public bool hasPath => _path.Status != NavPathStatus.Invalid;

    /// <summary>End of the current path: the destination, or the nearest reachable point to it when Partial.</summary>
    public Vector3 pathEndPosition => hasPath ? _path[_path.Count - 1] : _position;

    /// <summary>The path's corners, the start and end included; empty with no path.</summary>
    public ReadOnlySpan<Vector3> pathCorners => _path.Corners;

    /// <summary>Velocity the agent moved at in its last step (XZ).</summary>
    public Vector3 velocity => _velocity;

    /// <summary>Velocity the path asks for before steering around other agents.</summary>
    public Vector3 desiredVelocity => _desiredVelocity;

    /// <summary>The agent stands on the baked grid; without it, it neither moves nor takes destinations.</summary>
    public bool isOnNavMesh => _onMesh && _system?.Grid is not null;

    /// <summary>The corner the agent is walking toward; its own position with no path.</summary>
    public Vector3 steeringTarget => hasPath ? _path[Math.Min(_nextCorner, _path.Count - 1)] : _position;

    /// <summary>
    /// The agent's position on the floor (the object stands <see cref="baseOffset"/> above it).
    /// Setting it moves the agent there as far as walkable ground allows.
    /// </summary>
    public Vector3 nextPosition
    {
        get => _position;
        set => Move(value - _position);
    }

    internal int SystemIndex { get; set; } = -1;

    private Vector3 BaseUp => new(0f, baseOffset, 0f);

    /// <summary>
    /// Asks for a path to <paramref name="target"/>, answered by the navigation system this frame or,
    /// when many agents ask at once, a frame or two later. False (and nothing changes) when the agent
    /// is not enabled or not on a baked grid.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsLive || _system?.Grid is not { } grid)
            return false;
        if (!_onMesh)
            SyncWithTransform(grid);
        if (!_onMesh)
            return false;
        _destination = target;
        _wantsPath = true;
        RequestPath();
        return true;
    }

    /// <summary>Drops the path and any pending request; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        _wantsPath = false;
        _pending = false;
        _queued = false;
        _path.SetInvalid();
        _nextCorner = 0;
        _remaining = float.PositiveInfinity;
    }

    /// <summary>
    /// Puts the agent (and its object) at the nearest walkable point to <paramref name="position"/> within
    /// the grid's start snap distance, at rest and with no path. False when there is no such point.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsLive || _system?.Grid is not { } grid
            || !grid.SamplePosition(position, grid.Settings.MaxStartSnapDistance, out var hit))
            return false;
        ResetPath();
        _position = hit;
        _onMesh = true;
        _velocity = _desiredVelocity = Vector3.Zero;
        transform.position = hit + BaseUp;
        _syncedVersion = transform.Version;
        return true;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> (XZ) as far as walkable ground allows, sliding along walls.</summary>
    public void Move(Vector3 offset)
    {
        if (!_onMesh || _system?.Grid is not { } grid)
            return;
        _position = NavAgentMotion.MoveWithin(grid, _position, offset);
        _remaining = _path.RemainingDistance(_position, _nextCorner);
        WritePosition();
    }

    protected internal override void Awake()
    {
        // Instantiated copies start as member-wise clones: give each its own path.
        _path = new NavPath();
    }

    protected internal override void OnEnable()
    {
        _system = NavigationSystem.Of(World);
        _system.Register(this);
        _onMesh = false;
        _velocity = _desiredVelocity = Vector3.Zero;
        _syncedVersion = -1;
        ResetPath();
        if (_system.Grid is { } grid)
            SyncWithTransform(grid);
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        _onMesh = false;
        _velocity = _desiredVelocity = Vector3.Zero;
        _system?.Unregister(this);
        _system = null;
    }

    /// <summary>
    /// The grid was baked again: stand on the new one and ask again for the same destination. Or it
    /// was cleared (the level is gone): forget the destination too.
    /// </summary>
    internal void OnGridChanged(NavGrid? grid)
    {
        bool wantsPath = _wantsPath && grid is not null;
        ResetPath();
        _wantsPath = wantsPath;
        _onMesh = false;
        _velocity = _desiredVelocity = Vector3.Zero;
        _syncedVersion = -1;
        if (grid is not null)
            SyncWithTransform(grid);
    }

    /// <summary>Follows the object when someone else moved it; gets the agent onto the grid when it is not yet.</summary>
    internal void SyncWithTransform(NavGrid grid)
    {
        if (_onMesh && !updatePosition)
            return;
        int version = transform.Version;
        if (version == _syncedVersion)
            return;
        _syncedVersion = version;
        var standing = transform.position - BaseUp;
        if (_onMesh && Vector3.DistanceSquared(standing, _position) <= MovedByHandTolerance * MovedByHandTolerance)
            return;
        if (!grid.SamplePosition(standing, grid.Settings.MaxStartSnapDistance, out var hit))
        {
            _onMesh = false;
            _velocity = Vector3.Zero;
            return;
        }
        _position = hit;
        _onMesh = true;
        if (_wantsPath)
            RequestPath();
    }

    /// <summary>Runs the search for a queued request; false when the entry was stale and cost nothing.</summary>
    internal bool AnswerPathRequest(NavGrid grid)
    {
        if (!_queued)
            return false;
        _queued = false;
        _pending = false;
        if (!_onMesh)
        {
            _path.SetInvalid();
            _remaining = float.PositiveInfinity;
            return false;
        }
        grid.FindPath(_position, _destination, _path);
        _nextCorner = Math.Min(1, _path.Count);
        _remaining = _path.RemainingDistance(_position, _nextCorner);
        return true;
    }

    /// <summary>One frame of walking: pick the corner, steer, accelerate, move on walkable ground, turn.</summary>
    internal void Step(NavGrid grid, float deltaTime, ReadOnlySpan<NavNeighbour> neighbours)
    {
        if (!_onMesh)
            return;
        AdvanceCorners();
        _remaining = _path.RemainingDistance(_position, _nextCorner);
        float travel = hasPath ? MathF.Max(0f, _remaining - stoppingDistance) : 0f;
        bool heading = hasPath && !isStopped && travel > ArrivalTolerance;
        _desiredVelocity = heading ? DesiredVelocity(travel) : Vector3.Zero;

        var steered = NavAvoidance.Steer(_position, _desiredVelocity, radius, speed, neighbours) with { Y = 0f };
        steered = NavAgentMotion.HoldBackFromTouching(_position, steered, radius, neighbours);
        var velocity = NavAgentMotion.MoveTowards(_velocity, steered, acceleration * deltaTime);
        var offset = velocity * deltaTime;
        float length = NavAgentMotion.LengthXZ(offset);
        // Never overshoot the stopping point; reaching it ends the walk at rest. Without braking the last
        // full-speed step may leave less than the tolerance to go, which would then be coasted past.
        bool arriving = heading && length >= travel - (autoBraking ? 0f : ArrivalTolerance);
        if (arriving)
            offset *= travel / length;

        var moved = NavAgentMotion.MoveWithin(grid, _position, offset);
        _velocity = arriving ? Vector3.Zero : (moved - _position) with { Y = 0f } / deltaTime;
        _position = moved;
        AdvanceCorners();
        _remaining = _path.RemainingDistance(_position, _nextCorner);

        WritePosition();
        if (updateRotation)
            TurnTowardMotion(deltaTime);
    }

    private void RequestPath()
    {
        _pending = true;
        if (_queued)
            return;
        _queued = true;
        _system!.Enqueue(this);
    }

    /// <summary>Moves on past inner corners reached or walked past; the last corner is the end and stays.</summary>
    private void AdvanceCorners()
    {
        var corners = _path.Corners;
        while (_nextCorner >= 1 && _nextCorner < corners.Length - 1)
        {
            var corner = corners[_nextCorner];
            var inbound = corner - corners[_nextCorner - 1];
            float dx = _position.X - corner.X, dz = _position.Z - corner.Z;
            bool reached = dx * dx + dz * dz <= CornerReach * CornerReach;
            bool walkedPast = dx * inbound.X + dz * inbound.Z > 0f;
            if (!reached && !walkedPast)
                break;
            _nextCorner++;
        }
    }

    private Vector3 DesiredVelocity(float travel)
    {
        var toward = steeringTarget - _position;
        toward.Y = 0f;
        float distance = toward.Length();
        if (distance < 1e-6f)
            return Vector3.Zero;
        float wanted = speed;
        if (autoBraking)
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * travel));
        return toward * (wanted / distance);
    }

    private void WritePosition()
    {
        if (!updatePosition)
            return;
        var pose = _position + BaseUp;
        if (transform.position != pose)
            transform.position = pose;
        _syncedVersion = transform.Version;
    }

    private void TurnTowardMotion(float deltaTime)
    {
        if (NavAgentMotion.LengthXZ(_velocity) < MinTurningSpeed)
            return;
        float current = NavAgentMotion.YawOf(transform.forward);
        float target = NavAgentMotion.YawOf(_velocity);
        float yaw = NavAgentMotion.TurnTowards(current, target, angularSpeed * (MathF.PI / 180f) * deltaTime);
        if (yaw == current)
            return;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        if (updatePosition)
            _syncedVersion = transform.Version;
    }
}
