/*
 * Expands a "fence" entry into upright posts and three full-length rails, all sharing one yaw.
 * `Expand` rejects coinciding ends before adding any box, then spaces the posts evenly from end to
 * end.
 */
using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A post-and-rail fence between two ground points: it blocks walking but not sight or fire.</summary>
public static class FencePiece
{
    private const float PostWidth = 0.1f;
    private const float RailThickness = 0.05f;

    public static GeometryPiece Piece { get; } = new("fence", [
        LevelFields.GroundPoint("from"),
        LevelFields.GroundPoint("to"),
        ContentField.Number("height", 0.3, 5, 1.2f),
        ContentField.Number("postSpacing", 0.5, 20, 2.5f),
        ContentField.Number("base", -LevelLimits.WorldExtent, LevelLimits.WorldExtent, 0),
        GeometryPiece.MaterialField(LevelMaterial.Metal),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var from = f.Vector2("from");
        var to = f.Vector2("to");
        var length = Vector2.Distance(from, to);
        // The direction below divides by this length, so ends closer than 0.01 are reported and
        // produce no boxes.
        if (length < 0.01f)
        {
            output.Error("to", "must differ from 'from'");
            return;
        }
        var height = f.Number("height");
        var baseY = f.Number("base");
        var material = f.Enum<LevelMaterial>("material");
        var direction = (to - from) / length;
        // Turns a box's x axis onto the fence line; a fence running toward +z gets -90 degrees.
        var yaw = MathF.Atan2(-direction.Y, direction.X) * (180f / MathF.PI);
        // Rounding up keeps gaps within `postSpacing`: length 6 at 2.5 gives 3 gaps of 2 and 4
        // posts. The small subtraction stops rounding error in an exact multiple from adding a
        // gap.
        var gaps = Math.Max(1, (int)MathF.Ceiling(length / f.Number("postSpacing") - 1e-4f));
        for (var i = 0; i <= gaps; i++)
        {
            var at = from + direction * (length * i / gaps);
            output.Add(new Vector3(at.X, baseY + height / 2, at.Y), new Vector3(PostWidth, height, PostWidth), yaw, material);
        }
        var mid = (from + to) / 2;
        foreach (var railHeight in new[] { height - RailThickness, height * 0.5f, height * 0.15f })
        {
            output.Add(new Vector3(mid.X, baseY + railHeight, mid.Y), new Vector3(length, RailThickness, RailThickness), yaw, material);
        }
    }
}
