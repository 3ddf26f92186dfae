using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Gets the bot to a point it may not be able to walk to: when the walkable ground does not lead there, it looks for
/// an edge climb whose near side it can reach and whose far side leads on, walks through the box that arms it, walks
/// up to the ledge and presses into it until the pull has lifted it over, as a player would.
/// </summary>
internal sealed class LedgeRoute
{
    private const float PlanSeconds = 0.5f;
    private const float StandOff = 0.7f;
    private const float ApproachArrived = 0.35f;
    private const float ClimbGiveUpSeconds = 4f;
    /// <summary>A climb not driven for this long was broken off (a fight took over) and is planned afresh.</summary>
    private const float InterruptedSeconds = 0.25f;
    /// <summary>How far off the walkable floor the bot looks for a way back onto it (off a pile of rubble, a crate).</summary>
    private const float BackOntoFloor = 2f;
    /// <summary>How far outside the arming box the bot steps to walk into it again.</summary>
    private const float StepOut = 1f;
    /// <summary>How far past the far face of the climb box the bot must get: over the wall and off its top.</summary>
    private const float OverTheTop = 0.8f;

    private readonly NavGrid? _grid;
    private readonly (EdgeClimbTrigger Climb, BoxCollider Volume, BoxCollider? Arming)[] _ledges;
    private readonly NavPath _probe = new();
    private Plan? _plan;
    private float _planAt = float.NegativeInfinity;
    private float _climbSince = float.NaN;
    private bool _steppingOut;
    private float _drivenAt = float.NegativeInfinity;

    private sealed record Plan(BoxCollider Volume, BoxCollider? Arming, Vector3 Approach, Vector3 Push, float Depth);

    private LedgeRoute(NavGrid? grid, (EdgeClimbTrigger, BoxCollider, BoxCollider?)[] ledges)
    {
        _grid = grid;
        _ledges = ledges;
    }

    public static LedgeRoute For(World world)
    {
        var armings = world.FindObjectsOfType<EdgeClimbTriggerActivate>();
        var ledges = world.FindObjectsOfType<EdgeClimbTrigger>()
            .Select(c => c.GetComponent<BoxCollider>() is { } volume
                ? (c, volume, armings.FirstOrDefault(a => a.triggerToActivate == volume)?.GetComponent<BoxCollider>())
                : default)
            .Where(l => l.c is not null)
            .ToArray();
        return new LedgeRoute(NavigationSystem.Of(world).Grid, ledges);
    }

    /// <summary>Drives one frame toward <paramref name="goal"/> (on the ground), climbing where the way needs it.</summary>
    public void Reach(BotFrame frame, Vector3 goal, float arrived)
    {
        if (frame.Now - _drivenAt > InterruptedSeconds) _climbSince = float.NaN;
        _drivenAt = frame.Now;
        if (!float.IsNaN(_climbSince))
        {
            Climb(frame, goal);
            return;
        }
        if (frame.Now - _planAt >= PlanSeconds)
        {
            _planAt = frame.Now;
            _plan = Reachable(frame.Position, goal) ? null : PlanClimb(frame.Position, goal);
        }
        if (_plan is not { } plan)
        {
            if (!frame.WalkTo(goal, arrived)) StepOntoFloor(frame);
            return;
        }
        if (!plan.Volume.enabled && plan.Arming is { } arming)
        {
            Arm(frame, arming, plan.Push);
            return;
        }
        if (frame.WalkTo(plan.Approach, ApproachArrived) && Flat(frame.Position - plan.Approach).Length() <= ApproachArrived)
            _climbSince = frame.Now;
    }

    // The ledge arms when the bot walks into the arming box; one already standing in it (back from a climb that got
    // nowhere) steps out, away from the wall if the way is clear there, else to a side, and walks in again.
    private void Arm(BotFrame frame, BoxCollider arming, Vector3 push)
    {
        var box = arming.bounds;
        // Out far enough that the body no longer touches the box before turning back in.
        _steppingOut |= box.Contains(frame.Position with { Y = box.center.Y });
        if (!_steppingOut)
        {
            frame.WalkTo(box.center, ApproachArrived);
            return;
        }
        var side = Vector3.Cross(Vector3.UnitY, push);
        foreach (var outward in new[] { -push, side, -side })
        {
            var reach = MathF.Abs(box.extents.X * outward.X) + MathF.Abs(box.extents.Z * outward.Z) + StepOut;
            var spot = (box.center + outward * reach) with { Y = frame.Position.Y };
            if (_grid is not null && (!_grid.SamplePosition(spot, StepOut / 2f, out spot) || !Reachable(frame.Position, spot))) continue;
            if (frame.WalkTo(spot, ApproachArrived) && Flat(frame.Position - spot).Length() <= ApproachArrived) _steppingOut = false;
            return;
        }
        _steppingOut = false;
    }

    // No way from here: the bot stands off the walkable floor (a climb broken off left it on rubble), so it walks
    // straight to the nearest floor, where the ways begin.
    private void StepOntoFloor(BotFrame frame)
    {
        if (_grid is null || !_grid.SamplePosition(frame.Position, BackOntoFloor, out var floor)) return;
        frame.LookTarget = frame.Eye + Flat(floor - frame.Position);
        frame.Move = Vector2.UnitY;
    }

    // Face the ledge and keep walking into it, the pull lifting the bot, until it stands where the goal can be walked
    // to. A climb that gets nowhere is given up and planned again.
    private void Climb(BotFrame frame, Vector3 goal)
    {
        var plan = _plan!;
        frame.LookTarget = frame.Eye + plan.Push;
        frame.Move = Vector2.UnitY;
        var over = Vector3.Dot(frame.Position - plan.Volume.transform.position, plan.Push) > plan.Depth + OverTheTop;
        var past = over && Reachable(frame.Position, goal);
        if (!past && frame.Now - _climbSince < ClimbGiveUpSeconds) return;
        _climbSince = float.NaN;
        _planAt = float.NegativeInfinity;
        frame.Walk.Stop();
    }

    // A ledge one can walk up to from here and whose far side walks on to the goal; its box's thin side faces the wall.
    private Plan? PlanClimb(Vector3 from, Vector3 goal)
    {
        foreach (var (_, volume, arming) in _ledges)
        {
            var centre = volume.transform.position;
            var half = volume.size / 2f;
            var depth = MathF.Min(half.X, half.Z);
            var across = (half.X < half.Z ? Vector3.UnitX : Vector3.UnitZ) * (depth + StandOff);
            var floor = centre with { Y = centre.Y - half.Y };
            foreach (var side in new[] { 1f, -1f })
            {
                var near = floor + across * side;
                var far = floor - across * side;
                if (_grid is not null && _grid.SamplePosition(near, StandOff, out var approach)
                    && Reachable(from, approach) && Reachable(far, goal))
                    return new Plan(volume, arming, approach, -Vector3.Normalize(across) * side, depth);
            }
        }
        return null;
    }

    private bool Reachable(Vector3 from, Vector3 to) => _grid is null || _grid.FindPath(from, to, _probe) == NavPathStatus.Complete;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
