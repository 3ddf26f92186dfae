using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// The plant-button way: picks the charge up, carries it to the bomb site and presses the plant
/// button there (when no soldier is in view), then walks a safe distance away and presses detonate.
/// </summary>
public sealed class PlantAndDetonateObjective : IBotObjective
{
    /// <summary>Metres from the charge the bot detonates from: clear of the 7 m that would take it along.</summary>
    private const float DetonateFrom = 11f;

    private readonly GameController _gc;
    private readonly BlastRetreat _retreat;
    private PlayerTriggerController? _site;

    private PlantAndDetonateObjective(GameController gc, NavGrid? grid)
    {
        _gc = gc;
        _retreat = new BlastRetreat(grid);
    }

    public static IBotObjective? Create(World world, GameController gc) =>
        gc.level.plantedBomb is null ? null : new PlantAndDetonateObjective(gc, NavigationSystem.Of(world).Grid);

    private GameObject Bomb => _gc.level.plantedBomb!;

    private bool Counting => Bomb.activeSelf && _gc.ui.timerObj.activeSelf;

    private bool Carrying => _gc.level.isBombPickedUp && _gc.ui.bombBtn.activeSelf;

    public BotUrge Urge(BotFrame frame)
    {
        if (Counting) return BotUrge.Now;
        if (Carrying) return frame.CanPress(_gc.ui.bombBtn) ? BotUrge.Now : BotUrge.WhenQuiet;
        return Pickup() is null ? BotUrge.None : BotUrge.WhenQuiet;
    }

    public void Drive(BotFrame frame)
    {
        if (Counting)
        {
            var bomb = Bomb.transform.position;
            if (BlastRetreat.FlatDistance(frame.Position, bomb) >= DetonateFrom - 1f)
            {
                frame.Walk.Stop();
                frame.Press(_gc.ui.detonateBtn);
                return;
            }
            frame.WalkTo(_retreat.SpotFor(bomb, DetonateFrom, frame.Position, null));
            return;
        }
        if (Carrying)
        {
            if (frame.Press(_gc.ui.bombBtn)) return;
            if (Site() is { } site) frame.WalkTo(site.GetComponent<Collider>()?.bounds.center ?? site.transform.position, arrived: 0.6f);
            return;
        }
        if (Pickup() is { } pickup) frame.WalkTo(pickup.transform.position, arrived: 0.3f);
    }

    private BombCollisionController? Pickup() => _gc.World.FindObjectOfType<BombCollisionController>();

    // The level's plant trigger stays for the whole mission: found once, not searched for every frame the charge is carried.
    private PlayerTriggerController? Site() => _site ??= FindSite();

    private PlayerTriggerController? FindSite()
    {
        foreach (var trigger in _gc.World.FindObjectsOfType<PlayerTriggerController>())
            if (trigger.isPlantBombLevel && !trigger.isHostageLevel) return trigger;
        return null;
    }
}
