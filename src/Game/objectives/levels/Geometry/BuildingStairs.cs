using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A flight of steps inside a building and the opening it needs in the floor above (x, z).</summary>
public readonly record struct StairFlight(Vector2 From, Vector2 To, Vector2 HoleMin, Vector2 HoleMax);

/// <summary>
/// Flights of steps along a building's inner wall, from one storey's floor up to the next. A flight starts a
/// landing's length from the corner at the start of the wall (walking along it clockwise seen from above), so its
/// foot is walked onto from the front, and leaves a landing on the floor above beyond its top step; the floor
/// above is open over every step but the top one.
/// </summary>
public static class BuildingStairs
{
    public const float Width = 1.2f;
    private const float Tread = 0.3f;
    private const float Landing = 1f;
    private const float Walkway = 1f;

    public static float Run(float rise) => RampPiece.StepCount(rise) * Tread;

    /// <summary>Why a flight climbing <paramref name="rise"/> does not fit along <paramref name="side"/>, or null when it does.</summary>
    /// <param name="innerHalf">Half the room's inner size (x, z).</param>
    /// <param name="facing">Whether a second flight runs along the opposite wall, so the room's depth must hold both.</param>
    public static string? Misfit(Side side, Vector2 innerHalf, float rise, bool facing)
    {
        var (across, along) = Extents(side, innerHalf);
        var length = 2 * along;
        var needed = Run(rise) + 2 * Landing;
        if (needed > length)
            return $"the {side} wall is {SchemaReader.Format(length)} long inside; stairs climbing {SchemaReader.Format(rise)} need {SchemaReader.Format(needed)}";
        var depth = 2 * across;
        var room = (facing ? 2 : 1) * Width + Walkway;
        if (room > depth)
            return $"the room is {SchemaReader.Format(depth)} deep from the {side} wall; its stairs need {SchemaReader.Format(room)}";
        return null;
    }

    /// <param name="ground">The building's centre on the ground plane.</param>
    public static StairFlight Along(Side side, Vector2 ground, Vector2 innerHalf, float rise)
    {
        var outward = side.Outward();
        var direction = new Vector2(-outward.Y, outward.X);
        var (across, along) = Extents(side, innerHalf);
        var centreline = ground + outward * (across - Width / 2);
        var from = centreline - direction * (along - Landing);
        var run = Run(rise);
        var to = from + direction * run;
        // Open over the whole flight but its top step, which meets the floor above flush.
        var holeEnd = from + direction * (run - Tread);
        var sideways = outward * (Width / 2);
        var a = from + sideways;
        var b = holeEnd - sideways;
        return new StairFlight(from, to, Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Distance from the centre to the side's inner face, and half the wall's inner length.</summary>
    private static (float Across, float Along) Extents(Side side, Vector2 innerHalf)
    {
        var outward = side.Outward();
        return (MathF.Abs(outward.X) * innerHalf.X + MathF.Abs(outward.Y) * innerHalf.Y,
                MathF.Abs(outward.Y) * innerHalf.X + MathF.Abs(outward.X) * innerHalf.Y);
    }
}
