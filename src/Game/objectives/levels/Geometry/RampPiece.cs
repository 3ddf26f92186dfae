using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Stairs climbing <c>rise</c> metres from one ground point to another, as solid blocks each one step higher than the
/// last, so characters walk up without jumping and nothing can fall underneath.
/// </summary>
public static class RampPiece
{
    public static GeometryPiece Piece { get; } = new("ramp", [
        LevelFields.GroundPoint("from"),
        LevelFields.GroundPoint("to"),
        ContentField.Number("width", 0.3, 20, 1.5f),
        ContentField.RequiredNumber("rise", 0.05, 30),
        ContentField.Number("base", -LevelLimits.WorldExtent, LevelLimits.WorldExtent, 0),
        GeometryPiece.MaterialField(LevelMaterial.Concrete),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var from = f.Vector2("from");
        var to = f.Vector2("to");
        if (Vector2.Distance(from, to) < 0.01f)
        {
            output.Error("to", "must differ from 'from'");
            return;
        }
        Build(from, to, f.Number("width"), f.Number("rise"), f.Number("base"), f.Enum<LevelMaterial>("material"), output);
    }

    /// <summary>The number of steps that keeps each one at most <see cref="LevelLimits.MaxStepHeight"/> high.</summary>
    public static int StepCount(float rise) => Math.Max(1, (int)MathF.Ceiling(rise / LevelLimits.MaxStepHeight - 1e-4f));

    public static void Build(Vector2 from, Vector2 to, float width, float rise, float baseY, LevelMaterial material,
        PieceOutput output)
    {
        var length = Vector2.Distance(from, to);
        var direction = (to - from) / length;
        var yaw = MathF.Atan2(-direction.Y, direction.X) * (180f / MathF.PI);
        var steps = StepCount(rise);
        var tread = length / steps;
        for (var i = 0; i < steps; i++)
        {
            var top = rise * (i + 1) / steps;
            var mid = from + direction * (tread * (i + 0.5f));
            output.Add(new Vector3(mid.X, baseY + top / 2, mid.Y), new Vector3(tread, top, width), yaw, material);
        }
    }
}
