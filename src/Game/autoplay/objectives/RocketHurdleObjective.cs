using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Fires the rocket launcher a level lends at the hurdle barring the way: walks until a hurdle shows in the open,
/// stands, aims at its middle and fires once the view has settled there. The launcher goes once its rocket has
/// cleared a hurdle, and with it the objective.
/// </summary>
public sealed class RocketHurdleObjective : IBotObjective
{
    /// <summary>Farthest shot, metres: nearer than this the rocket does not drift off its mark.</summary>
    public const float FarthestShot = 40f;

    private const float SettledDegrees = 0.8f;
    private const float Approach = 12f;

    private readonly GameController _gc;
    private readonly WeaponBehavior _launcher;
    private readonly GameObject[] _hurdles;

    private RocketHurdleObjective(GameController gc, WeaponBehavior launcher, GameObject[] hurdles) =>
        (_gc, _launcher, _hurdles) = (gc, launcher, hurdles);

    public static IBotObjective? Create(World world, GameController gc)
    {
        var launcher = gc.weapons.ElementAtOrDefault((int)GunType.RocketLauncher - 1);
        var hurdles = world.FindGameObjectsWithTag(Tags.Hurdle);
        return launcher is { haveWeapon: true } && hurdles.Length > 0 ? new RocketHurdleObjective(gc, launcher, hurdles) : null;
    }

    public BotUrge Urge(BotFrame frame)
    {
        var armed = _launcher.haveWeapon && _gc.playerWeapons.CurrentWeaponBehaviorComponent == _launcher
            && (_launcher.bulletsLeft > 0 || _launcher.ammo > 0);
        return armed && Nearest(frame.Position) is not null ? BotUrge.Now : BotUrge.None;
    }

    public void Drive(BotFrame frame)
    {
        var target = Nearest(frame.Position)!;
        var aim = target.transform.position;
        var toward = aim - frame.Eye;
        if (toward.Length() > FarthestShot || !InSight(frame.Eye, target))
        {
            // Closer, by the walkable ground, until the hurdle shows.
            if (!frame.WalkTo(aim, Approach)) frame.Move = Vector2.Zero;
            frame.LookTarget = aim;
            return;
        }
        frame.Move = Vector2.Zero;
        frame.LookTarget = aim;
        frame.Fire = _launcher.bulletsLeft > 0 && ViewAngles.Between(frame.View, toward) <= SettledDegrees;
    }

    private GameObject? Nearest(Vector3 position)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var hurdle in _hurdles)
        {
            if (!hurdle.activeInHierarchy) continue;
            var distance = Vector3.Distance(position, hurdle.transform.position);
            if (distance < bestDistance) (best, bestDistance) = (hurdle, distance);
        }
        return best;
    }

    private static bool InSight(Vector3 eye, GameObject hurdle)
    {
        var toward = hurdle.transform.position - eye;
        return Physics.Raycast(eye, toward, out var hit, toward.Length() + 1f, SoldierLayers.RocketMask, QueryTriggerInteraction.Ignore)
            && hit.collider.CompareTag(Tags.Hurdle);
    }
}
