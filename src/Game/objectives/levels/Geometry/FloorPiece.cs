/*
 * Expands a "floor" entry into one box, converting the walking-surface height the level gives into
 * the box centre the output takes.
 */
using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A slab of ground whose top face lies at the centre's height.</summary>
public static class FloorPiece
{
    public static GeometryPiece Piece { get; } = new("floor", [
        LevelFields.Point("center"),
        LevelFields.GroundSize("size"),
        ContentField.Number("thickness", 0.02, 10, 0.2f),
        ContentField.Number("yaw", -360, 360, 0),
        GeometryPiece.MaterialField(LevelMaterial.Sand),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var top = f.Vector3("center");
        var size = f.Vector2("size");
        var thickness = f.Number("thickness");
        // Lowering the centre by half the thickness keeps the top face at the given height: top 0
        // and thickness 0.2 put it at -0.1.
        output.Add(top with { Y = top.Y - thickness / 2 }, new Vector3(size.X, thickness, size.Y), f.Number("yaw"),
            f.Enum<LevelMaterial>("material"));
    }
}
