using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A round storage tank standing on the ground at its centre point: its drum is four boxes turned a quarter of a
/// right angle apart, which reads as round from any side, under a slightly narrower cap and a ring around its top.
/// </summary>
public static class TankPiece
{
    public static GeometryPiece Piece { get; } = new("tank", [
        LevelFields.Point("center"),
        ContentField.Number("radius", 0.5, 15, 3),
        ContentField.Number("height", 0.5, 25, 5),
        GeometryPiece.MaterialField(LevelMaterial.Metal),
        ContentField.OptionalEnum("tag", GeometryPiece.BoxTags),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var radius = f.Number("radius");
        var height = f.Number("height");
        var material = f.Enum<LevelMaterial>("material");
        var frame = new PieceFrame(f.Vector3("center"), 0f, output, f.EnumNameOrNull("tag"));
        // A box's corner reaches out by √2; the four together stay within 8 % of the radius all round.
        var side = radius * 2f * MathF.Cos(MathF.PI / 16f);
        for (var i = 0; i < 4; i++)
            frame.Add(new(0f, height / 2f, 0f), new(side, height, side), material, turn: i * 22.5f);
        frame.Add(new(0f, height + 0.15f, 0f), new(side * 0.8f, 0.3f, side * 0.8f), material, turn: 11.25f);
        frame.Add(new(0f, height - 0.1f, 0f), new(side * 1.04f, 0.12f, side * 1.04f), LevelMaterial.Metal, turn: 11.25f);
    }
}
