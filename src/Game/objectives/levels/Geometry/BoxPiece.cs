namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A single box placed as given.</summary>
public static class BoxPiece
{
    public static GeometryPiece Piece { get; } = new("box", [
        LevelField.Point("center"),
        LevelField.Size("size"),
        LevelField.Number("yaw", -360, 360, 0),
        GeometryPiece.MaterialField(LevelMaterial.Concrete),
        LevelField.OptionalEnum("tag", GeometryPiece.BoxTags),
    ], (f, output) => output.Add(f.Vector3("center"), f.Vector3("size"), f.Number("yaw"),
        f.Enum<LevelMaterial>("material"), f.EnumNameOrNull("tag")));
}
