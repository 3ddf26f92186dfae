/*
 * Defines the "box" piece, whose inline expander hands the fields straight to the output as one
 * box; `center` is therefore the middle of the box in height too, not its base.
 */
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A single box placed as given.</summary>
public static class BoxPiece
{
    public static GeometryPiece Piece { get; } = new("box", [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.Number("yaw", -360, 360, 0),
        GeometryPiece.MaterialField(LevelMaterial.Concrete),
        ContentField.OptionalEnum("tag", GeometryPiece.BoxTags),
    ], (f, output) => output.Add(f.Vector3("center"), f.Vector3("size"), f.Number("yaw"),
        f.Enum<LevelMaterial>("material"), f.EnumNameOrNull("tag")));
}
