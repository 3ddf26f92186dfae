using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Frontend;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Whether the level's tasks can be done with what it provides: enough soldiers for every count (each soldier dies
/// once, so it counts once towards each), the extra counts reachable before the kill target ends the mission, the
/// special gun in the player's hands, grenades to throw, enough places to plant the bombs, and something to do at all.
/// </summary>
/// <remarks>
/// Grenades are bought in the armory before any mission, and a player short of Dollars can earn them with the
/// armory's video, so every player can have grenades on every level whose HUD offers the grenade button; the one
/// level played with flashbangs alone cannot ask for grenade kills.
/// </remarks>
internal static class TaskChecks
{
    private const string Conditions = "$.levelMeta.levelConditions";

    public static void Check(LevelFile level, LevelObjectRegistry kinds, int levelNumber, ReadContext context)
    {
        var c = level.Meta.levelConditions;
        var placed = level.Objects.Count(o => o.Kind.CountsAsKill);
        var soldiers = string.Join(" or ", kinds.All.Where(k => k.CountsAsKill).Select(k => k.Name).DefaultIfEmpty("soldier"));
        if (c.isKillEnemies && c.totalEnemies > placed)
            context.Error(Field("totalEnemies"), $"needs {c.totalEnemies} kills but the level places {placed} {soldiers} objects");
        if (c.isKillEnemies)
        {
            // With no bomb to plant the mission is decided by the kill that meets the target; the extras must be met by then.
            var decidedAt = c.isplantBomb ? int.MaxValue : Math.Max(c.totalEnemies, 1);
            CountWithin(c.isKillWithHeadShot, c.headShotCount, "headShotCount", "head-shot kills");
            CountWithin(c.isKillWithSpecificGun, c.specificGunKillCount, "specificGunKillCount", "kills with the special gun");
            CountWithin(c.isKillWithGrenade, c.grenadeKillEnemyCount, "grenadeKillEnemyCount", "grenade kills");

            void CountWithin(bool on, int count, string field, string what)
            {
                if (!on) return;
                if (count > placed) context.Error(Field(field), $"needs {count} {what} but the level places {placed} {soldiers} objects, and each counts once");
                else if (count > decidedAt) context.Error(Field(field), $"needs {count} {what} but the mission is decided at the {Ordinal(decidedAt)} kill (totalEnemies)");
            }

            if (c.isKillWithSpecificGun) CheckSpecialGun(level.Meta, context);
            if (c.isKillWithGrenade && levelNumber == UIController.FlashbangLevel)
                context.Error(Field("isKillWithGrenade"), $"asks for grenade kills on level {levelNumber}, which is played with flashbangs alone: its HUD has no grenade button");
        }
        CheckBombSites(level, kinds, context);
        CheckSomethingToDo(level, kinds, context);
    }

    private static void CheckBombSites(LevelFile level, LevelObjectRegistry kinds, ReadContext context)
    {
        var c = level.Meta.levelConditions;
        // The plant-button way plants the level's own charge, one bomb; every hold-to-plant site is one more.
        var sites = level.Objects.Count(o => o.Kind.CountsAsBombSite) + (level.PlantedBomb is null ? 0 : 1);
        if (!c.isplantBomb || c.totalBombCount <= sites) return;
        var names = string.Join(" or ", kinds.All.Where(k => k.CountsAsBombSite).Select(k => k.Name).DefaultIfEmpty("bomb site"));
        context.Error(Field("totalBombCount"),
            $"needs {c.totalBombCount} bombs but the level has {sites} places to plant one ({names} objects, and its plantedBomb)");
    }

    private static void CheckSpecialGun(LevelMetaDefinition meta, ReadContext context)
    {
        var special = GunNumbering.OrSidearm(meta.gunType);
        var handedOut = GunNumbering.OrSidearm((GunType)meta.initialGun);
        if (special == handedOut || GunNumbering.Purchasable.Contains(special)) return;
        context.Error("$.levelMeta.gunType", $"the special-gun task needs kills with the {special}, which the level does not hand out "
            + $"(its initialGun is the {handedOut}) and the armory does not sell (it sells the {string.Join(", ", GunNumbering.Purchasable)})");
    }

    private static void CheckSomethingToDo(LevelFile level, LevelObjectRegistry kinds, ReadContext context)
    {
        var c = level.Meta.levelConditions;
        var killing = c.isKillEnemies && (c.totalEnemies > 0
            || (c.isKillWithHeadShot && c.headShotCount > 0)
            || (c.isKillWithSpecificGun && c.specificGunKillCount > 0)
            || (c.isKillWithGrenade && c.grenadeKillEnemyCount > 0));
        if (killing || (c.isplantBomb && c.totalBombCount > 0) || level.Objects.Any(o => o.Kind.DecidesMission)) return;
        var deciders = kinds.All.Where(k => k.DecidesMission).Select(k => k.Name).ToList();
        var orPlace = deciders.Count > 0 ? $", or place a {string.Join(" or ", deciders)} object" : "";
        if (c.isKillEnemies)
            context.Error(Field("totalEnemies"), $"a kill target of {c.totalEnemies} with no other task gives the player nothing to do (the first kill would end the mission); set a target of at least 1{orPlace}");
        else
            context.Error(Conditions, $"gives the player nothing to do: switch on isKillEnemies with a totalEnemies target or isplantBomb with a totalBombCount{orPlace}");
    }

    private static string Field(string name) => SchemaReader.Child(Conditions, name);

    private static string Ordinal(int n) => n + (n % 100 is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });
}
