using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Warns about a character that is alerted by the player's start while the briefing is still up and has a clear line
/// to it: the level works, but the player is shot the moment the mission starts, before they could do anything.
/// </summary>
internal static class BriefingSightCheck
{
    public static void Check(LevelFile level, LevelGround ground, ReadContext context)
    {
        var start = level.PlayerStartingPosition;
        var target = start + Vector3.UnitY * LevelGround.ChestHeight;
        foreach (var o in level.Objects)
        {
            if (o.Kind.AlertReachAtStart is not { } reachOf || GroundChecks.FeetOf(o) is not { } feet) continue;
            var reach = reachOf(o.Fields);
            var distance = Vector3.Distance(feet, start);
            if (distance > reach || !ground.Clear(feet + Vector3.UnitY * LevelGround.EyeHeight, target)) continue;
            var why = float.IsPositiveInfinity(reach) ? "its delayed alert falls due during the briefing"
                : $"the start is inside its {GroundChecks.Metres(reach)} detection range";
            context.Warn(SchemaReader.Child(o.Path, o.Kind.StandsAt!),
                $"'{o.Name}' has the player's start in clear sight {GroundChecks.Metres(distance)} away and {why}: it opens fire "
                + "the moment the mission starts; move it out of sight or out of reach of the start");
        }
    }
}
