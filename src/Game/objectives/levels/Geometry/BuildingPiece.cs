using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A building standing on its centre point: four walls whose outer faces span <c>size</c>, a door in the middle of
/// one side, optional windows in the middle of the other sides, and an optional flat roof. With several
/// <c>storeys</c> (each <c>height</c> tall) it has a floor between each two, reached by a flight of steps along the
/// inside of the <c>stairs</c> wall (by default the wall facing the door); flights to the storeys above alternate
/// with the opposite wall. Windows are cut on every storey.
/// </summary>
public static class BuildingPiece
{
    private const float WindowWidth = 1.2f;
    private const float WindowHeight = 1f;
    private const float WindowSill = 1f;
    private const float RoofThickness = 0.2f;
    private const float RoofOverhang = 0.1f;

    public static GeometryPiece Piece { get; } = new("building", [
        LevelFields.Point("center"),
        LevelFields.GroundSize("size"),
        ContentField.Number("height", 2, 30, 3),
        ContentField.Number("wallThickness", 0.05, 2, 0.3f),
        ContentField.Enum("door", Side.south),
        ContentField.Number("doorWidth", 0.6, 10, 1.2f),
        ContentField.Number("doorHeight", 1.5, 10, 2.2f),
        ContentField.Bool("windows", false),
        ContentField.Bool("roof", true),
        ContentField.Int("storeys", 1, 6, 1),
        ContentField.Enum("stairs", Side.none),
        GeometryPiece.MaterialField(LevelMaterial.Brick),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var center = f.Vector3("center");
        var size = f.Vector2("size");
        var height = f.Number("height");
        var thickness = f.Number("wallThickness");
        var door = f.Enum<Side>("door");
        var windows = f.Bool("windows");
        var material = f.Enum<LevelMaterial>("material");
        var half = size / 2 - new Vector2(thickness / 2);
        if (half.X <= thickness || half.Y <= thickness)
        {
            output.Error("size", $"too small for walls {SchemaReader.Format(thickness)} thick");
            return;
        }

        var doorOpening = new WallOpening(0, f.Number("doorWidth"), f.Number("doorHeight"), 0);
        if (!WallPiece.CheckDoorway(doorOpening, null, "doorWidth", "doorHeight", output)) return;
        var window = new WallOpening(0, WindowWidth, WindowHeight, WindowSill);
        var ground = new Vector2(center.X, center.Z);
        var sides = new[] { Side.north, Side.east, Side.south, Side.west };
        var walls = new List<(Vector2 From, Vector2 To, WallOpening? Opening)>();
        foreach (var side in sides)
        {
            var outward = side.Outward();
            var along = new Vector2(-outward.Y, outward.X);
            var reach = MathF.Abs(along.X) * half.X + MathF.Abs(along.Y) * half.Y;
            var middle = ground + outward * (MathF.Abs(outward.X) * half.X + MathF.Abs(outward.Y) * half.Y);
            var length = 2 * reach;
            WallOpening? opening = side == door ? doorOpening : windows ? window : null;
            if (opening is { } o)
            {
                if (o.Width > length - thickness)
                {
                    output.Error(side == door ? "doorWidth" : "windows", $"the {side} wall ({SchemaReader.Format(length)} long) is too short for it");
                    continue;
                }
                if (o.Sill + o.Height > height)
                {
                    output.Error(side == door ? "doorHeight" : "windows", $"does not fit under the walls' height of {SchemaReader.Format(height)}");
                    continue;
                }
                opening = o with { At = reach };
            }
            walls.Add((middle - along * reach, middle + along * reach, opening));
        }
        var storeys = f.Int("storeys");
        var stairs = f.Enum<Side>("stairs") is var chosen and not Side.none ? chosen : door is Side.none ? Side.north : door.Opposite();
        var innerHalf = size / 2 - new Vector2(thickness);
        if (storeys > 1)
        {
            if (stairs == door)
                output.Error("stairs", "cannot run along the wall with the door");
            else if (BuildingStairs.Misfit(stairs, innerHalf, height, facing: storeys > 2) is { } misfit)
                output.Error("stairs", misfit);
        }
        if (output.HasErrors) return;

        for (var storey = 0; storey < storeys; storey++)
        {
            var floor = center.Y + storey * height;
            foreach (var (from, to, opening) in walls)
            {
                WallOpening[] cut = opening is { } o && (o.Sill > 0 || storey == 0) ? [o] : [];
                WallPiece.Build(from, to, height, thickness, floor, material, cut, output);
            }
            if (storey == 0) continue;
            var below = BuildingStairs.Along(FlightSide(stairs, storey - 1), ground, innerHalf, height);
            AddFloor(ground, innerHalf, floor, below, material, output);
        }
        for (var storey = 0; storey + 1 < storeys; storey++)
        {
            var flight = BuildingStairs.Along(FlightSide(stairs, storey), ground, innerHalf, height);
            RampPiece.Build(flight.From, flight.To, BuildingStairs.Width, height, center.Y + storey * height, material, output);
        }
        if (f.Bool("roof"))
        {
            output.Add(center with { Y = center.Y + storeys * height + RoofThickness / 2 },
                new Vector3(size.X + 2 * RoofOverhang, RoofThickness, size.Y + 2 * RoofOverhang), 0, material);
        }
    }

    /// <summary>Flights alternate between the stairs wall and the one facing it, so none stands under the opening above the last.</summary>
    private static Side FlightSide(Side stairs, int storey) => storey % 2 == 0 ? stairs : stairs.Opposite();

    /// <summary>A floor slab over the whole room whose top is at <paramref name="top"/>, open over the flight coming up from below.</summary>
    private static void AddFloor(Vector2 ground, Vector2 innerHalf, float top, StairFlight below, LevelMaterial material, PieceOutput output)
    {
        var min = ground - innerHalf;
        var max = ground + innerHalf;
        var y = top - RoofThickness / 2;
        void Slab(float x0, float z0, float x1, float z1)
        {
            if (x1 - x0 < 0.01f || z1 - z0 < 0.01f) return;
            output.Add(new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector3(x1 - x0, RoofThickness, z1 - z0), 0, material);
        }
        var hole = (Min: Vector2.Max(below.HoleMin, min), Max: Vector2.Min(below.HoleMax, max));
        Slab(min.X, min.Y, max.X, hole.Min.Y);
        Slab(min.X, hole.Max.Y, max.X, max.Y);
        Slab(min.X, hole.Min.Y, hole.Min.X, hole.Max.Y);
        Slab(hole.Max.X, hole.Min.Y, max.X, hole.Max.Y);
    }
}
