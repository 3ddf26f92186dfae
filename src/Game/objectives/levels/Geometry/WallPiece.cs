using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A gap in a wall: centred <see cref="At"/> metres along it from its start; a door when <see cref="Sill"/> is 0.</summary>
public readonly record struct WallOpening(float At, float Width, float Height, float Sill);

/// <summary>
/// A straight wall between two ground points, cut around its openings. Box X runs along the wall; the ends reach half a
/// thickness past both points so two walls meeting at a corner close it.
/// </summary>
public static class WallPiece
{
    private const float Epsilon = 0.001f;

    public static readonly IReadOnlyList<ContentField> OpeningFields = [
        ContentField.RequiredNumber("at", 0, LevelLimits.WorldExtent),
        ContentField.Number("width", 0.3, 20, 1.2f),
        ContentField.Number("height", 0.3, 20, 2.2f),
        ContentField.Number("sill", 0, 20, 0),
    ];

    public static GeometryPiece Piece { get; } = new("wall", [
        LevelFields.GroundPoint("from"),
        LevelFields.GroundPoint("to"),
        ContentField.Number("height", 0.1, 50, 3),
        ContentField.Number("thickness", 0.05, 5, 0.3f),
        ContentField.Number("base", -LevelLimits.WorldExtent, LevelLimits.WorldExtent, 0),
        GeometryPiece.MaterialField(LevelMaterial.Concrete),
        ContentField.OptionalEnum("tag", GeometryPiece.BoxTags),
        ContentField.Records("openings", OpeningFields).AtMost(LevelLimits.MaxOpenings),
    ], Expand);

    private static void Expand(FieldValues f, PieceOutput output)
    {
        var from = f.Vector2("from");
        var to = f.Vector2("to");
        var length = Vector2.Distance(from, to);
        if (length < Epsilon)
        {
            output.Error("to", "must differ from 'from'");
            return;
        }
        var height = f.Number("height");
        var openings = f.Records("openings")
            .Select(o => new WallOpening(o.Number("at"), o.Number("width"), o.Number("height"), o.Number("sill")))
            .ToList();
        if (!CheckOpenings(openings, length, height, output)) return;
        Build(from, to, height, f.Number("thickness"), f.Number("base"), f.Enum<LevelMaterial>("material"),
            openings, output, f.EnumNameOrNull("tag"));
    }

    /// <summary>Reports openings that leave the wall or overlap; true when all fit.</summary>
    public static bool CheckOpenings(IReadOnlyList<WallOpening> openings, float length, float height, PieceOutput output)
    {
        var ok = true;
        for (var i = 0; i < openings.Count; i++)
        {
            var o = openings[i];
            if (o.At - o.Width / 2 < -Epsilon || o.At + o.Width / 2 > length + Epsilon)
            {
                output.Error($"openings[{i}].at", $"opening {SchemaReader.Format(o.At - o.Width / 2)}..{SchemaReader.Format(o.At + o.Width / 2)} "
                    + $"runs past the wall (length {SchemaReader.Format(length)})");
                ok = false;
            }
            if (o.Sill + o.Height > height + Epsilon)
            {
                output.Error($"openings[{i}].height", $"top of the opening ({SchemaReader.Format(o.Sill + o.Height)}) is above the wall ({SchemaReader.Format(height)})");
                ok = false;
            }
            if (!CheckDoorway(o, $"openings[{i}]", "width", "height", output)) ok = false;
            for (var j = 0; j < i; j++)
            {
                var other = openings[j];
                if (MathF.Abs(o.At - other.At) < (o.Width + other.Width) / 2 - Epsilon)
                {
                    output.Error($"openings[{i}]", $"overlaps openings[{j}]");
                    ok = false;
                }
            }
        }
        return ok;
    }

    /// <summary>
    /// Reports a doorway (an opening at floor level, or a step above it) the player cannot pass even crouched;
    /// the fields are named relative to <paramref name="at"/> when it is set. True when the player fits.
    /// </summary>
    public static bool CheckDoorway(WallOpening opening, string? at, string widthField, string heightField, PieceOutput output)
    {
        if (opening.Sill > LevelLimits.DoorwaySill) return true;
        var prefix = at is null ? "" : at + ".";
        var ok = true;
        if (opening.Width < LevelLimits.MinDoorwayWidth)
        {
            output.Error(prefix + widthField, $"a doorway {SchemaReader.Format(opening.Width)} wide is too narrow for the player "
                + $"(at least {SchemaReader.Format(LevelLimits.MinDoorwayWidth)})");
            ok = false;
        }
        if (opening.Height < LevelLimits.MinDoorwayHeight)
        {
            output.Error(prefix + heightField, $"a doorway {SchemaReader.Format(opening.Height)} high is too low for the player even crouched "
                + $"(at least {SchemaReader.Format(LevelLimits.MinDoorwayHeight)}; {SchemaReader.Format(LevelLimits.StandingDoorwayHeight)} to walk through standing)");
            ok = false;
        }
        return ok;
    }

    /// <summary>Emits the wall's boxes; openings must already fit (see <see cref="CheckOpenings"/>).</summary>
    public static void Build(Vector2 from, Vector2 to, float height, float thickness, float baseY, LevelMaterial material,
        IReadOnlyList<WallOpening> openings, PieceOutput output, string? tag = null)
    {
        var length = Vector2.Distance(from, to);
        var direction = (to - from) / length;
        // Yaw that turns box X (1, 0, 0) onto the wall's direction (dx, dz): a turn about +Y maps X to (cos, 0, −sin).
        var yaw = MathF.Atan2(-direction.Y, direction.X) * (180f / MathF.PI);

        void Segment(float start, float end, float bottom, float top)
        {
            if (end - start < Epsilon || top - bottom < Epsilon) return;
            var mid = from + direction * ((start + end) / 2);
            output.Add(new Vector3(mid.X, baseY + (bottom + top) / 2, mid.Y),
                new Vector3(end - start, top - bottom, thickness), yaw, material, tag);
        }

        var cursor = -thickness / 2;
        foreach (var o in openings.OrderBy(o => o.At))
        {
            var start = o.At - o.Width / 2;
            var end = o.At + o.Width / 2;
            Segment(cursor, start, 0, height);
            Segment(start, end, 0, o.Sill);
            Segment(start, end, o.Sill + o.Height, height);
            cursor = end;
        }
        Segment(cursor, length + thickness / 2, 0, height);
    }
}
