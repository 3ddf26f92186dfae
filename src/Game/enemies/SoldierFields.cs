/*
 * Configures one soldier from a level-file record: each value is looked up by a string key and
 * read as the type of the member it is assigned to, in a single pass with no branches and no state
 * of its own. The keys repeat the soldier's member names letter for letter, odd spellings
 * included, so renaming a member without keeping its key, or the reverse, parts the code from the
 * level data. Waypoints come from the caller instead, already as transforms.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Enemies;

/// <summary>Copies a level file's "enemy" fields onto a soldier; the names are the soldier's own.</summary>
public static class SoldierFields
{
    public static void Apply(ShipEnemy soldier, FieldValues f, IReadOnlyList<Transform> waypoints)
    {
        soldier.BasicBehavior = f.Enum<Movement>("BasicBehavior");
        soldier.AlertMotions = f.Enum<AlertBehaviour>("AlertMotions");
        soldier.AlertDelayed = f.Bool("AlertDelayed");
        soldier.alertDelayedTime = f.Number("alertDelayedTime");
        soldier.canDetectPlayer = f.Bool("canDetectPlayer");
        soldier.canAlertOther = f.Bool("canAlertOther");
        soldier.DetectorRange = f.Number("DetectorRange");
        soldier.walkSpeed = f.Number("walkSpeed");
        soldier.runSpeed = f.Number("runSpeed");
        soldier.StayTime = f.Number("StayTime");
        soldier.FireDistance = f.Number("FireDistance");
        soldier.speedOfLook = f.Number("speedOfLook");
        soldier.randomizePoints = f.Bool("randomizePoints");
        soldier.currentIndex = f.Int("currentIndex");
        // Spread into a new collection, so later changes to the caller's list do not alter this
        // soldier's waypoints.
        soldier.Waypoints = [.. waypoints];
        soldier.TotalHelath = f.Number("TotalHelath");
        soldier.hitForce = f.Number("hitForce");
        soldier.removeBody = f.Bool("removeBody");
        soldier.notParent = f.Bool("notParent");
        soldier.RandomTextures = f.Bool("RandomTextures");
        soldier.fireRate = f.Number("fireRate");
        soldier.damageTopPlayer = f.Number("damageTopPlayer");
        soldier.destroyTime = f.Number("destroyTime");
        soldier.timeToChangePosition = f.Number("timeToChangePosition");
        soldier.sphereRadius = f.Number("sphereRadius");
        soldier.stopingDistanceWhileFiring = f.Number("stopingDistanceWhileFiring");
    }
}
