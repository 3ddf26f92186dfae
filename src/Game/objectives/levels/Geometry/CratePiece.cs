using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A cube crate standing on the ground at its centre point, optionally stacked.</summary>
public static class CratePiece
{
    public static GeometryPiece Piece { get; } = new("crate", [
        LevelFields.Point("center"),
        ContentField.Number("size", 0.2, 5, 1),
        ContentField.Int("stack", 1, 8, 1),
        ContentField.Number("yaw", -360, 360, 0),
        GeometryPiece.MaterialField(LevelMaterial.Wood),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var ground = f.Vector3("center");
        var size = f.Number("size");
        var yaw = f.Number("yaw");
        var material = f.Enum<LevelMaterial>("material");
        for (var i = 0; i < f.Int("stack"); i++)
        {
            // Alternate stacked crates by a few degrees so a stack reads as separate crates.
            output.Add(ground with { Y = ground.Y + size * (i + 0.5f) }, new Vector3(size), yaw + (i % 2) * 7f, material);
        }
    }
}
