/*
 * Expands a tower's fields into axis-aligned boxes, all sent to one PieceOutput. Expand first
 * rejects a platform too small for its stairs, before any box is added, then lays legs, slab,
 * parapet and stairs. The last two are delegated: WallPiece.Build makes each parapet side and
 * RampPiece.Build the steps. Both take the same ground height and side, so the parapet's gap lines
 * up with the top step.
 */
using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A watch tower: four legs, a square platform whose top is <c>height</c> above the ground, a low parapet, and
/// optionally stairs climbing to it from one side (the parapet is open there).
/// </summary>
public static class TowerPiece
{
    private const float LegWidth = 0.3f;
    private const float SlabThickness = 0.2f;
    private const float ParapetThickness = 0.15f;
    private const float StairsWidth = 1.2f;
    private const float StairsTread = 0.3f;

    public static GeometryPiece Piece { get; } = new("tower", [
        LevelFields.Point("center"),
        ContentField.Number("height", 1, 20, 4),
        ContentField.Number("platformSize", 1.5, 10, 3),
        ContentField.Number("parapet", 0, 2, 1),
        ContentField.Enum("stairs", Side.none),
        GeometryPiece.MaterialField(LevelMaterial.Wood),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var ground = f.Vector3("center");
        var height = f.Number("height");
        var platform = f.Number("platformSize");
        var parapet = f.Number("parapet");
        var stairs = f.Enum<Side>("stairs");
        var material = f.Enum<LevelMaterial>("material");
        // The legs leave platform - 0.6 m between them, so stairs 1.2 m wide need a platform of at
        // least 1.8 m.
        if (stairs != Side.none && platform < StairsWidth + 2 * LegWidth)
        {
            output.Error("platformSize", $"must be at least {SchemaReader.Format(StairsWidth + 2 * LegWidth)} for stairs to arrive between the legs");
            return;
        }

        var legHeight = height - SlabThickness;
        // Puts each leg's outer faces flush with the platform's edge: a 3 m platform gives 1.35,
        // and 1.35 + 0.15 = 1.5.
        var legOffset = platform / 2 - LegWidth / 2;
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            output.Add(new Vector3(ground.X + sx * legOffset, ground.Y + legHeight / 2, ground.Z + sz * legOffset),
                new Vector3(LegWidth, legHeight, LegWidth), 0, material);
        }
        output.Add(ground with { Y = ground.Y + height - SlabThickness / 2 }, new Vector3(platform, SlabThickness, platform), 0, material);

        var center = new Vector2(ground.X, ground.Z);
        if (parapet > 0)
        {
            // Walls run between corner points this far out; WallPiece adds half a thickness at
            // each end, so they close the corners without overhanging the slab.
            var edge = platform / 2 - ParapetThickness / 2;
            foreach (var side in new[] { Side.north, Side.east, Side.south, Side.west })
            {
                var outward = side.Outward();
                var along = new Vector2(-outward.Y, outward.X);
                var middle = center + outward * edge;
                // The wall is 2 * edge long, so an opening at edge is centred. It is as tall as
                // the parapet, leaving nothing above it. Build does not check the fit; the
                // platform test above ensures it.
                WallOpening[] gap = side == stairs ? [new WallOpening(edge, StairsWidth, parapet, 0)] : [];
                WallPiece.Build(middle - along * edge, middle + along * edge, parapet, ParapetThickness,
                    ground.Y + height, material, gap, output);
            }
        }
        if (stairs != Side.none)
        {
            var outward = stairs.Outward();
            var top = center + outward * (platform / 2);
            // One tread per step makes the run exactly long enough for 0.3 m treads. The ramp
            // starts at the outer end because it climbs from its first point to its second.
            var run = RampPiece.StepCount(height) * StairsTread;
            RampPiece.Build(top + outward * run, top, StairsWidth, height, ground.Y, material, output);
        }
    }
}
