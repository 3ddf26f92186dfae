using System.Globalization;
using System.Text.Json;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The caps of <see cref="LevelLimits"/> on what a level holds in total, each reported with its number.</summary>
internal static class LevelSizeChecks
{
    /// <summary>Reports a list longer than <paramref name="max"/> (its entries are then not read at all).</summary>
    public static bool TooMany(JsonElement list, int max, string what, string path, ReadContext context)
    {
        var count = list.GetArrayLength();
        if (count <= max) return false;
        context.Error(path, $"holds {Number(count)} {what}; a level may have at most {Number(max)}");
        return true;
    }

    public static string TooManyBoxes =>
        $"makes the level's geometry more than {Number(LevelLimits.MaxBoxes)} boxes (with the pieces before it); a level may have at most {Number(LevelLimits.MaxBoxes)}";

    /// <summary>The geometry must fit in <see cref="LevelLimits.MaxSpan"/> each way and cover at most <see cref="LevelLimits.MaxGroundCover"/>.</summary>
    public static void CheckExtent(IReadOnlyList<LevelBox> boxes, string path, ReadContext context)
    {
        if (boxes.Count == 0) return;
        double minX = double.MaxValue, maxX = double.MinValue, minZ = double.MaxValue, maxZ = double.MinValue, cover = 0;
        foreach (var box in boxes)
        {
            var (halfX, halfZ) = box.UprightHalfExtents();
            minX = Math.Min(minX, box.Center.X - halfX);
            maxX = Math.Max(maxX, box.Center.X + halfX);
            minZ = Math.Min(minZ, box.Center.Z - halfZ);
            maxZ = Math.Max(maxZ, box.Center.Z + halfZ);
            cover += 4.0 * halfX * halfZ;
        }
        foreach (var (axis, span) in new[] { ("x", maxX - minX), ("z", maxZ - minZ) })
        {
            if (span > LevelLimits.MaxSpan)
                context.Error(path, $"reaches {Number(span)} m across along {axis}; a level may reach at most {Number(LevelLimits.MaxSpan)} m");
        }
        if (cover > LevelLimits.MaxGroundCover)
            context.Error(path, $"covers {Number(cover)} m² of ground with its boxes' bounds added up; a level may cover at most {Number(LevelLimits.MaxGroundCover)} m²");
    }

    private static string Number(double value) => value.ToString("#,0.#", CultureInfo.InvariantCulture);
}
