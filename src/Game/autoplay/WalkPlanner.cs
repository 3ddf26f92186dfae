using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Plans walks on the level's walkable grid and follows them; without a grid it walks straight at
/// the goal. Notices when the body stops making headway so the caller can pick another goal.
/// </summary>
public sealed class WalkPlanner
{
    private const float StuckSeconds = 1.5f;
    private const float StuckDistance = 0.4f;
    private static readonly float[] ExploreDistances = [18f, 14f, 10f, 7f, 4f];

    private readonly NavigationSystem _navigation;
    private readonly NavPath _path = new();
    private readonly PathFollower _follower = new();
    private Vector3 _progressFrom;
    private float _progressSince;

    /// <param name="navigation">Whose grid to plan on; it is read at every plan, so a level baked again is walked as it now is.</param>
    public WalkPlanner(NavigationSystem navigation) => _navigation = navigation;

    public Vector3? Goal { get; private set; }

    /// <summary>The walkable grid walks are planned on, as it now is; null when the level has none.</summary>
    public NavGrid? Grid => _navigation.Grid;

    public bool Walking => _follower.HasPath;

    public Vector3? NextCorner => _follower.NextCorner;

    /// <summary>Plans a walk to <paramref name="goal"/>; false when no part of it can be walked.</summary>
    public bool WalkTo(Vector3 from, Vector3 goal, float now)
    {
        Goal = goal;
        _progressFrom = from;
        _progressSince = now;
        if (Grid is null)
        {
            _follower.Follow([goal]);
            return true;
        }
        if (Grid.FindPath(from, goal, _path) == NavPathStatus.Invalid || _path.Count < 2)
        {
            _follower.Clear();
            return false;
        }
        _follower.Follow(_path.Corners[1..]);
        return true;
    }

    /// <summary>Plans a walk as far as the grid allows along <paramref name="yaw"/>, trying shorter walks when a long one is blocked.</summary>
    public bool Explore(Vector3 from, float yaw, float now)
    {
        var direction = ViewAngles.Forward(yaw);
        foreach (var distance in ExploreDistances)
        {
            var target = from + direction * distance;
            if (Grid is not null && !Grid.SamplePosition(target, 1.5f, out target)) continue;
            if (WalkTo(from, target, now) && _path.Status == NavPathStatus.Complete) return true;
        }
        return false;
    }

    public void Stop()
    {
        Goal = null;
        _follower.Clear();
    }

    /// <summary>This frame's move input; zero when there is nowhere to go.</summary>
    public Vector2 MoveInput(Vector3 position, float headingYaw) => _follower.MoveInput(position, headingYaw);

    /// <summary>True when a walk has been going on without the body getting anywhere.</summary>
    public bool Stuck(Vector3 position, float now)
    {
        if (!Walking || Vector3.Distance(position, _progressFrom) > StuckDistance)
        {
            _progressFrom = position;
            _progressSince = now;
            return false;
        }
        return now - _progressSince > StuckSeconds;
    }
}
