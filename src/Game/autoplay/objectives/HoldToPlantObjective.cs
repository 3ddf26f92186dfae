using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Plants at every hold-to-plant bomb site: walks into the nearest one when no soldier is in view,
/// takes the plant button, holds the hold-to-plant button with a finger until the charge is set, and
/// then keeps well clear of it until it has blown.
/// </summary>
public sealed class HoldToPlantObjective : IBotObjective
{
    /// <summary>How far from a counting charge the bot waits, metres beyond the blast's kill radius.</summary>
    private const float ClearMargin = 6f;

    /// <summary>Seconds after taking the plant button within which the view is expected to switch.</summary>
    private const float SwitchSeconds = 3f;

    private readonly GameController _gc;
    private readonly BlastRetreat _retreat;
    private float _pressedAt = float.NegativeInfinity;
    private Vector3? _plantedAt;
    private TriggerObjectBehaviour[]? _sites;

    private HoldToPlantObjective(GameController gc, NavGrid? grid)
    {
        _gc = gc;
        _retreat = new BlastRetreat(grid);
    }

    public static IBotObjective? Create(World world, GameController gc) =>
        gc.plantBomb is null ? null : new HoldToPlantObjective(gc, NavigationSystem.Of(world).Grid);

    private bool InCloseUp => _gc.plantBomb!.animatedBombWitghHands.activeSelf || _gc.ui.bombHUD is { activeSelf: true };

    private bool Switching(float now) => now - _pressedAt < SwitchSeconds && _gc.fpsPlayer.gameObject.activeSelf && !InCloseUp;

    public BotUrge Urge(BotFrame frame)
    {
        if (InCloseUp || Switching(frame.Now)) return BotUrge.Now;
        if (Danger() is { } bomb) return BlastRetreat.FlatDistance(frame.Position, bomb) < ClearDistance ? BotUrge.Now : BotUrge.None;
        return NextSite(frame.Position) is null ? BotUrge.None : BotUrge.WhenQuiet;
    }

    public void Drive(BotFrame frame)
    {
        if (InCloseUp)
        {
            // Held until the charge is set; the plant sequence takes the button away by itself.
            if (_gc.plantBomb!.isPlant || _gc.ui.bombHUD is { activeSelf: true }) frame.Hold(_gc.ui.holdToPlantBtn);
            return;
        }
        frame.LetGo();
        if (Switching(frame.Now)) return;
        if (Danger() is { } bomb)
        {
            frame.WalkTo(_retreat.SpotFor(bomb, ClearDistance + 1f, frame.Position, NextSite(frame.Position)?.transform.position));
            return;
        }
        _retreat.Forget();
        _plantedAt = null;
        if (NextSite(frame.Position) is not { } site) return;
        var centre = site.GetComponent<Collider>()?.bounds.center ?? site.transform.position;
        frame.WalkTo(centre, arrived: 0.6f);
        if (frame.Press(_gc.ui.newBombButton))
        {
            _pressedAt = frame.Now;
            _plantedAt = site.hurdleBehaviour?.bomb?.transform.position ?? centre;
        }
    }

    private float ClearDistance => _gc.playerDistanceFromBomb + ClearMargin;

    // A charge is counting down: the one registered, or the one about to show on the site just planted.
    private Vector3? Danger()
    {
        if (_gc.plantedBombBehaviour is { } bomb && bomb.IsAlive() && bomb.gameObject.activeInHierarchy) return bomb.transform.position;
        return _gc.ui.timerObj.activeSelf ? _plantedAt : null;
    }

    private TriggerObjectBehaviour? NextSite(Vector3 from)
    {
        // The level's sites are all built before the bot's first frame: found once, then only those still shown count.
        _sites ??= _gc.World.FindObjectsOfType<TriggerObjectBehaviour>(includeInactive: true);
        TriggerObjectBehaviour? best = null;
        foreach (var site in _sites)
        {
            if (!site.IsAlive() || !site.gameObject.activeInHierarchy) continue;
            if (best is null || BlastRetreat.FlatDistance(from, site.transform.position) < BlastRetreat.FlatDistance(from, best.transform.position)) best = site;
        }
        return best;
    }
}
