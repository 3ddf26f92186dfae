using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The shapes of tree a level plants.</summary>
public enum TreeKind
{
    broadleaf,
    pine,
}

/// <summary>
/// A tree standing on the ground at its centre point: a wooden trunk and a crown of leaves <c>canopy</c> metres
/// out from it, a broad one in crossing clumps or a pine in tiers narrowing to the top. The crown starts high
/// enough to walk under; the trunk stops shots like a post.
/// </summary>
public static class TreePiece
{
    /// <summary>Lowest a crown may hang, metres above the ground: a standing player passes under it.</summary>
    public const float LowestCrown = 2.4f;

    public static GeometryPiece Piece { get; } = new("tree", [
        LevelFields.Point("center"),
        ContentField.Enum("kind", TreeKind.broadleaf),
        ContentField.Number("height", 3, 25, 7),
        ContentField.Number("canopy", 0.8, 8, 2.2f),
        ContentField.Number("yaw", -360, 360, 0),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var height = f.Number("height");
        var canopy = f.Number("canopy");
        var kind = f.Enum<TreeKind>("kind");
        // A pine's branches start lower down its trunk than a broad crown does.
        var share = kind == TreeKind.pine ? 0.3f : 0.45f;
        var crownFrom = share * height;
        if (crownFrom < LowestCrown)
        {
            output.Error("height", $"a {kind} {SchemaReader.Format(height)} m tall hangs its crown {SchemaReader.Format(crownFrom)} m above the ground, "
                + $"lower than a player walks under ({SchemaReader.Format(LowestCrown)} m); make it at least {SchemaReader.Format(MathF.Ceiling(LowestCrown / share * 10f) / 10f)} m tall");
            return;
        }
        var frame = new PieceFrame(f.Vector3("center"), f.Number("yaw"), output);
        var trunk = 0.22f + 0.015f * height;
        // The trunk reaches a little into the crown so no gap shows between them.
        frame.Add(new(0f, (crownFrom + 0.3f) / 2f, 0f), new(trunk, crownFrom + 0.3f, trunk), LevelMaterial.Wood);
        if (kind == TreeKind.pine) Pine(frame, height, canopy, crownFrom);
        else Broadleaf(frame, height, canopy, crownFrom);
    }

    private static void Broadleaf(PieceFrame frame, float height, float canopy, float from)
    {
        var crown = height - from;
        frame.Add(new(0f, from + crown * 0.42f, 0f), new(canopy * 2f, crown * 0.6f, canopy * 2f), LevelMaterial.Foliage);
        frame.Add(new(0f, from + crown * 0.55f, 0f), new(canopy * 1.7f, crown * 0.7f, canopy * 1.7f), LevelMaterial.Foliage, turn: 45f);
        frame.Add(new(canopy * 0.2f, from + crown * 0.85f, -canopy * 0.15f), new(canopy * 1.1f, crown * 0.3f, canopy * 1.1f), LevelMaterial.Foliage, turn: 20f);
    }

    private static void Pine(PieceFrame frame, float height, float canopy, float from)
    {
        const int tiers = 4;
        var crown = height - from;
        for (var tier = 0; tier < tiers; tier++)
        {
            var width = canopy * 2f * (1f - tier * 0.22f);
            var bottom = from + crown * tier / tiers;
            frame.Add(new(0f, bottom + crown / tiers * 0.6f, 0f), new(width, crown / tiers * 1.2f, width), LevelMaterial.Foliage, turn: tier * 45f);
        }
    }
}
