using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// A hostage level: once the yard is quiet, make for the hostages (climbing in where the way needs it); once the
/// fire has caught, nothing comes before breaking the pipe, so the bot turns to the nearest piece it can see and
/// shoots until it breaks. It knows the map as a player who has read the briefing does.
/// </summary>
public sealed class HostageRescueObjective : IBotObjective
{
    private const float TriggerArrived = 0.5f;

    private readonly HostageLevelController _rescue;
    private readonly Vector3 _hostagesAt;
    private readonly LedgeRoute _route;

    private HostageRescueObjective(HostageLevelController rescue, Vector3 hostagesAt, LedgeRoute route)
    {
        _rescue = rescue;
        _hostagesAt = hostagesAt;
        _route = route;
    }

    /// <summary>The objective of a level with a rescue and the trigger that starts it; null for any other level.</summary>
    public static IBotObjective? For(World world, GameController gc)
    {
        if (gc.levelObj?.GetComponent<HostageLevelController>() is not { } rescue) return null;
        var trigger = rescue.GetComponentsInChildren<PlayerTriggerController>().FirstOrDefault(t => t.isHostageLevel);
        if (trigger?.GetComponent<BoxCollider>() is not { } box) return null;
        var at = box.transform.position;
        return new HostageRescueObjective(rescue, at with { Y = at.Y - box.size.Y / 2f }, LedgeRoute.For(world));
    }

    public BotUrge Urge(BotFrame frame)
    {
        if (_rescue.isPipeBroken || frame.Game.isGameCompleted) return BotUrge.None;
        // Once the fire has caught nothing comes before the pipe.
        return _rescue.fireObjs.Any(f => f.activeSelf) ? BotUrge.Now : BotUrge.WhenQuiet;
    }

    public void Drive(BotFrame frame)
    {
        if (!_rescue.fireObjs.Any(f => f.activeSelf))
        {
            _route.Reach(frame, _hostagesAt, TriggerArrived);
            return;
        }
        if (PipeInSight(frame) is { } pipe)
        {
            frame.LookTarget = pipe;
            frame.Fire = OnPipe(frame);
        }
        else frame.WalkTo(_hostagesAt, TriggerArrived);
    }

    // The middle of the intact piece that takes the least turning, if a shot from the eye would reach it.
    private Vector3? PipeInSight(BotFrame frame)
    {
        Vector3? best = null;
        var bestTurn = float.MaxValue;
        foreach (var piece in _rescue.breakablePipObjs)
        {
            if (!piece.activeInHierarchy) continue;
            var at = piece.transform.position;
            var toward = at - frame.Eye;
            if (!Physics.Raycast(frame.Eye, Vector3.Normalize(toward), out var hit, toward.Length() + 0.5f, GunStats.ShotMask, QueryTriggerInteraction.Ignore)
                || !hit.collider.CompareTag(Tags.Pipe)) continue;
            var turn = ViewAngles.Between(frame.View, toward);
            if (turn < bestTurn) (best, bestTurn) = (at, turn);
        }
        return best;
    }

    private static bool OnPipe(BotFrame frame) =>
        Physics.Raycast(frame.Eye, frame.View, out var hit, 100f, GunStats.ShotMask, QueryTriggerInteraction.Ignore) && hit.collider.CompareTag(Tags.Pipe);
}
