using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A round storage tank standing on the ground at its centre point: its drum is a twelve-sided prism (six long boxes
/// turned 30° apart, whose ends make its sides), under a slightly narrower cap and a ring around its top.
/// </summary>
public static class TankPiece
{
    private const int Turns = 6;

    public static GeometryPiece Piece { get; } = new("tank", [
        LevelFields.Point("center"),
        ContentField.Number("radius", 0.3, 15, 3),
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
        Drum(frame, radius, height / 2f, height, material);
        Drum(frame, radius * 0.85f, height + 0.15f, 0.3f, material);
        Drum(frame, radius * 1.04f, height - 0.1f, 0.12f, LevelMaterial.Metal);
    }

    // Boxes as long as the drum is wide and as broad as one of its sides: their ends meet edge to edge all round.
    private static void Drum(PieceFrame frame, float radius, float middle, float height, LevelMaterial material)
    {
        var side = 2f * radius * MathF.Tan(MathF.PI / (2 * Turns));
        for (var i = 0; i < Turns; i++)
            frame.Add(new(0f, middle, 0f), new(2f * radius, height, side), material, turn: i * 180f / Turns);
    }
}
