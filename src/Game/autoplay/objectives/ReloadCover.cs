using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Reloads in cover: when the gun starts reloading with enemies in view (or just after being hurt), the bot steps to
/// the nearest spot they cannot see and waits there, facing them, until the magazine is in.
/// </summary>
public sealed class ReloadCover : IBotObjective
{
    /// <summary>Seconds after a hurt in which an unseen shooter still counts as a threat.</summary>
    private const float HurtMemory = 2f;

    /// <summary>How high above the feet enemies are taken to look from.</summary>
    private const float ThreatEyeHeight = 1.5f;

    private readonly List<Vector3> _threats = [];
    private Vector3? _spot;
    private bool _covering;

    public BotUrge Urge(BotFrame frame)
    {
        var gun = frame.Game.playerWeapons.CurrentWeaponBehaviorComponent;
        if (gun is not { ReloadRunning: true })
        {
            _covering = false;
            _spot = null;
            return BotUrge.None;
        }
        if (!_covering) TakeCover(frame);
        return _covering ? BotUrge.Now : BotUrge.None;
    }

    public void Drive(BotFrame frame)
    {
        if (_threats.Count > 0) frame.LookTarget = frame.Eye + (_threats[0] - frame.Eye);
        if (_spot is { } spot && !frame.WalkTo(spot, arrived: 0.4f)) _spot = null;
    }

    private void TakeCover(BotFrame frame)
    {
        _threats.Clear();
        for (var i = 0; i < frame.Seen.Count; i++) _threats.Add(frame.Seen[i].Position + Vector3.UnitY * ThreatEyeHeight);
        var underFire = frame.Now - frame.HurtAt < HurtMemory;
        if (_threats.Count == 0 && !underFire) return;
        _covering = true;
        _spot = NavigationSystem.Of(frame.Game.World).Grid is { } grid ? CoverSpot.Find(frame.Position, _threats, grid) : null;
    }
}
