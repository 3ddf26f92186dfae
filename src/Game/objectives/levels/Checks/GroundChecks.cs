using System.Globalization;
using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Where the level's characters stand and where they can go: the player's start and every point something stands at
/// must be clear of geometry and on a floor; a character that walks must stand on the walkable floor and reach the
/// points it walks between; and from the player's start something the level places must be in reach, by foot or by
/// gun.
/// </summary>
internal static class GroundChecks
{
    private const string Start = "$.playerStartingPosition";

    public static void Check(LevelFile level, LevelGround ground, ReadContext context)
    {
        var standing = new Dictionary<string, bool>(StringComparer.Ordinal);
        var startStands = Stands(level.PlayerStartingPosition, Start, ground, context);
        foreach (var o in level.Objects)
            if (FeetOf(o) is { } feet) standing[o.Name] = Stands(feet, SchemaReader.Child(o.Path, o.Kind.StandsAt!), ground, context);
        foreach (var o in level.Objects)
            if (o.Kind.Walks && standing.GetValueOrDefault(o.Name)) CheckWalker(o, level, standing, ground, context);
        if (startStands) CheckStartNotShutIn(level, ground, context);
    }

    public static Vector3? FeetOf(LevelObject o) =>
        o.Kind.StandsAt is { } feet && o.Fields.Has(feet) ? o.Fields.Vector3(feet) : null;

    /// <summary>Clear of geometry and on a floor; false (with the fault reported) when not.</summary>
    private static bool Stands(Vector3 feet, string path, LevelGround ground, ReadContext context)
    {
        if (ground.Inside(feet) is { } box)
        {
            context.Error(path, $"stands inside solid geometry (from {box.Source})");
            return false;
        }
        if (ground.FloorUnder(feet) is not { } floor)
        {
            context.Error(path, "has no floor under it: a body placed there falls out of the level");
            return false;
        }
        var above = feet.Y - floor;
        if (above <= LevelGround.MaxHeightAboveFloor) return true;
        context.Error(path, $"is in the air, {Metres(above)} above the floor under it (at most {Metres(LevelGround.MaxHeightAboveFloor)}); put it on the floor");
        return false;
    }

    private static void CheckWalker(LevelObject walker, LevelFile level, Dictionary<string, bool> standing, LevelGround ground, ReadContext context)
    {
        var feetPath = SchemaReader.Child(walker.Path, walker.Kind.StandsAt!);
        if (ground.AreaAt(FeetOf(walker)!.Value) is not { } area)
        {
            context.Error(feetPath, $"'{walker.Name}' stands off the walkable floor (none within {Metres(LevelGround.WalkableReach)}: "
                + "against a wall, or on a ledge too small to walk), so it could neither move nor come to fight");
            return;
        }
        foreach (var (path, name) in References(walker))
        {
            // A point already refused for where it is gets no second fault for being out of reach.
            if (!standing.GetValueOrDefault(name) || FeetOf(level.FindObject(name)!) is not { } point) continue;
            if (ground.AreaAt(point) is not { } goal)
                context.Error(path, $"'{name}' is off the walkable floor (none within {Metres(LevelGround.WalkableReach)}), so '{walker.Name}' cannot walk to it");
            else if (goal != area)
                context.Error(path, $"'{name}' cannot be reached from where '{walker.Name}' stands: no walkable way joins them");
        }
    }

    /// <summary>The objects <paramref name="o"/> refers to directly, each with the path of its reference.</summary>
    private static IEnumerable<(string Path, string Name)> References(LevelObject o)
    {
        foreach (var field in o.Kind.Fields)
        {
            var path = SchemaReader.Child(o.Path, field.Name);
            switch (o.Fields[field.Name])
            {
                case string name when field.Type == FieldType.Reference:
                    yield return (path, name);
                    break;
                case IReadOnlyList<string> names when field.Type == FieldType.ReferenceList:
                    for (var i = 0; i < names.Count; i++) yield return (SchemaReader.Index(path, i), names[i]);
                    break;
            }
        }
    }

    // Shut in: no way out of the start's walkable area leads to anything placed, and no soldier is in sight of it.
    private static void CheckStartNotShutIn(LevelFile level, LevelGround ground, ReadContext context)
    {
        var placed = level.Objects.Where(o => FeetOf(o) is not null).ToList();
        if (placed.Count == 0) return;
        var start = level.PlayerStartingPosition;
        if (ground.AreaAt(start, LevelGround.StartReach) is not { } area)
        {
            context.Error(Start, $"is not on walkable floor (none within {Metres(LevelGround.StartReach)}): the player could walk nowhere from it");
            return;
        }
        var eye = start + Vector3.UnitY * LevelGround.EyeHeight;
        foreach (var o in placed)
        {
            var feet = FeetOf(o)!.Value;
            if (ground.AreaAt(feet) == area) return;
            if (o.Kind.CountsAsKill && ground.Clear(eye, feet + Vector3.UnitY * LevelGround.ChestHeight)) return;
        }
        context.Error(Start, "is shut in: no walkable way leads from it to anything the level places, and no soldier is in sight of it");
    }

    public static string Metres(float value) => value.ToString("0.0", CultureInfo.InvariantCulture) + " m";
}
