using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A one-room building standing on its centre point: four walls whose outer faces span <c>size</c>, a door in the
/// middle of one side, optional windows in the middle of the other sides, and an optional flat roof.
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
        if (output.HasErrors) return;

        foreach (var (from, to, opening) in walls)
        {
            WallPiece.Build(from, to, height, thickness, center.Y, material, opening is { } o ? [o] : [], output);
        }
        if (f.Bool("roof"))
        {
            output.Add(center with { Y = center.Y + height + RoofThickness / 2 },
                new Vector3(size.X + 2 * RoofOverhang, RoofThickness, size.Y + 2 * RoofOverhang), 0, material);
        }
    }
}
