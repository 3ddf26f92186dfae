using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A lamp post standing on the ground at its centre point, its arm reaching toward −z at yaw 0 and a lamp at its
/// end that glows whatever the light, so a yard at night shows where its lamps are.
/// </summary>
public static class LampPiece
{
    private const float PostWidth = 0.14f;

    public static GeometryPiece Piece { get; } = new("lamp", [
        LevelFields.Point("center"),
        ContentField.Number("height", 1.5, 15, 5),
        ContentField.Number("arm", 0, 4, 1),
        ContentField.Number("yaw", -360, 360, 0),
        GeometryPiece.MaterialField(LevelMaterial.Metal),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var height = f.Number("height");
        var arm = f.Number("arm");
        var material = f.Enum<LevelMaterial>("material");
        var frame = new PieceFrame(f.Vector3("center"), f.Number("yaw"), output);
        frame.Add(new(0f, height / 2f, 0f), new(PostWidth, height, PostWidth), material);
        if (arm > 0f) frame.Add(new(0f, height - 0.06f, -arm / 2f), new(0.08f, 0.08f, arm), material);
        frame.Add(new(0f, height - 0.2f, -arm), new(0.36f, 0.14f, 0.46f), LevelMaterial.Lamp);
    }
}
