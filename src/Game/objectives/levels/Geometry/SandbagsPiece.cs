using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A breastwork of sandbags between two ground points: rows of bags laid one on another, each row a little
/// narrower than the one below, so the pile leans in like one built by hand. It stops walking, shots and sight.
/// </summary>
public static class SandbagsPiece
{
    public const float RowHeight = 0.22f;
    private const float BaseDepth = 0.7f;
    private const float Taper = 0.06f;

    public static GeometryPiece Piece { get; } = new("sandbags", [
        LevelFields.GroundPoint("from"),
        LevelFields.GroundPoint("to"),
        ContentField.Number("height", RowHeight, 2.5, 1.1f),
        ContentField.Number("base", -LevelLimits.WorldExtent, LevelLimits.WorldExtent, 0),
        GeometryPiece.MaterialField(LevelMaterial.Sandbag),
        ContentField.OptionalEnum("tag", GeometryPiece.BoxTags),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var from = f.Vector2("from");
        var to = f.Vector2("to");
        var length = Vector2.Distance(from, to);
        if (length < 0.5f)
        {
            output.Error("to", "must lie at least 0.5 m from 'from': a shorter pile is a single bag");
            return;
        }
        var rows = Math.Max(1, (int)MathF.Round(f.Number("height") / RowHeight));
        if (BaseDepth - Taper * (rows - 1) < 0.25f)
        {
            output.Error("height", $"too high for a pile of bags that stands on its own (at most {SchemaReader.Format(RowHeight * 8)})");
            return;
        }
        var direction = (to - from) / length;
        var yaw = MathF.Atan2(-direction.Y, direction.X) * (180f / MathF.PI);
        var mid = (from + to) / 2;
        var frame = new PieceFrame(new Vector3(mid.X, f.Number("base"), mid.Y), yaw, output, f.EnumNameOrNull("tag"));
        var material = f.Enum<LevelMaterial>("material");
        for (var row = 0; row < rows; row++)
        {
            // Bags of alternate rows overlap the ends by half a bag, as they are laid.
            var stagger = row % 2 == 0 ? 0f : 0.15f;
            frame.Add(new Vector3(0f, RowHeight * (row + 0.5f), 0f), new Vector3(length - stagger, RowHeight, BaseDepth - Taper * row), material);
        }
    }
}
