/*
 * Turns a level file into the words and icon the menus show for that mission. The catalog overload
 * loads the level and passes it to the main one, which splits the details text into title and
 * briefing, lists the objectives from the level's conditions and placed objects, and picks one
 * kind. A missing file still gives a usable summary, so callers need no null check.
 */
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>What the menus say about a level: its operation name, briefing, kind and objectives, read from its file.</summary>
public sealed record MissionSummary(int Number, string Title, string Briefing, string Kind, IReadOnlyList<IconPart> KindIcon, IReadOnlyList<string> Objectives)
{
    private const int LongestTitle = 32;

    public static MissionSummary Of(int number, LevelFile? file)
    {
        if (file is null) return new(number, $"MISSION {number}", "This mission's file could not be read.", "UNAVAILABLE", MenuSymbols.Warning, []);
        var details = file.MissionDetails.Trim();
        // The first sentence becomes the title if its full stop is at index 1 to 32. "Harbor raid.
        // Clear the docks." stops at 11 and gives "HARBOR RAID" with "Clear the docks." as
        // briefing. Otherwise the title is the mission number and the briefing keeps the whole
        // text.
        var stop = details.IndexOf('.');
        var title = stop > 0 && stop <= LongestTitle ? details[..stop].ToUpperInvariant() : $"MISSION {number}";
        var briefing = stop > 0 && stop <= LongestTitle ? details[(stop + 1)..].Trim() : details;
        var c = file.Meta.levelConditions;
        var objectives = new List<string>();
        // Hostages are counted from the objects placed in the level; the other objectives come
        // from its condition flags.
        var hostages = file.ObjectsOfKind("hostage").Count();
        if (hostages > 0) objectives.Add(hostages == 1 ? "Rescue the hostage" : $"Rescue all {hostages} hostages");
        if (c.isplantBomb) objectives.Add(c.totalBombCount == 1 ? "Plant the bomb" : $"Plant {c.totalBombCount} bombs");
        if (c.isKillEnemies) objectives.Add($"Eliminate {c.totalEnemies} hostiles");
        if (c.isKillWithHeadShot) objectives.Add($"{c.headShotCount} kills by head shot");
        if (c.isKillWithSpecificGun) objectives.Add($"{c.specificGunKillCount} kills with the {file.Meta.gunType}");
        if (c.isKillWithGrenade) objectives.Add($"{c.grenadeKillEnemyCount} kills with grenades");
        // A kill mission against one kind of foe is named for it.
        var foes = file.Objects.Where(o => o.Kind.CountsAsKill).Select(o => o.Kind.Name).Distinct().ToList();
        // The first matching arm wins, so order matters: hostages outrank every flag, and bomb
        // plus kills must come before bomb alone. The foe arms match only when exactly one
        // distinct kind counts as a kill; a mix falls through to ELIMINATION.
        var (kind, icon) = c switch
        {
            _ when hostages > 0 => ("RESCUE", SymbolArt.Person),
            { isplantBomb: true, isKillEnemies: true } => ("ASSAULT", SymbolArt.Bomb),
            { isplantBomb: true } => ("DEMOLITION", SymbolArt.Bomb),
            { isKillWithHeadShot: true } => ("MARKSMAN", SymbolArt.Target),
            { isKillWithSpecificGun: true } => ("WEAPON TRIAL", SymbolArt.Target),
            { isKillWithGrenade: true } => ("GRENADIER", SymbolArt.Grenade),
            _ when foes is [LightEnemyKind.Name] => ("MILITIA", SymbolArt.Target),
            _ when foes is [TerroristKind.Name] => ("TERROR CELL", SymbolArt.Target),
            _ => ("ELIMINATION", SymbolArt.Target),
        };
        return new(number, title, briefing, kind, icon, objectives);
    }

    public static MissionSummary Of(LevelCatalog catalog, int number) => Of(number, catalog.Load(number).Level);
}
