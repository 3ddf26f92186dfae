using System.Numerics;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// What the loader's checks ask of a level's ground: the floor under a point, the walkable area a character standing
/// there walks in (on the same grid the soldiers and the bot walk), and whether a straight line is clear of geometry.
/// </summary>
internal sealed class LevelGround(IReadOnlyList<LevelBox> boxes)
{
    /// <summary>Heights above a character's feet that must be clear of geometry: shins and head.</summary>
    public static readonly float[] BodyClearance = [0.3f, 1.6f];

    /// <summary>How far above its floor a character or waypoint may be placed; higher is in the air.</summary>
    public const float MaxHeightAboveFloor = 0.5f;

    /// <summary>How far a character may stand from the walkable floor and still be set onto it.</summary>
    public const float WalkableReach = 1f;

    /// <summary>How far from the walkable floor the player's start may be for the player to walk off from it.</summary>
    public const float StartReach = 2f;

    /// <summary>Heights above the feet a standing body looks (and a soldier shoots) from, and where shots aim at it.</summary>
    public const float EyeHeight = 1.5f, ChestHeight = 1f;

    private NavGrid? _grid;

    public IReadOnlyList<LevelBox> Boxes => boxes;

    /// <summary>Built on first use: a level that needs no walking question costs no grid.</summary>
    public NavGrid Grid => _grid ??= LevelGrid.Build(boxes);

    /// <summary>The box a body standing at <paramref name="feet"/> would be inside, if any.</summary>
    public LevelBox? Inside(Vector3 feet)
    {
        foreach (var box in boxes)
            if (BodyClearance.Any(h => box.Contains(feet + new Vector3(0, h, 0)))) return box;
        return null;
    }

    /// <summary>Height of the highest box top under <paramref name="feet"/> that a body there stands on or above; null over nothing.</summary>
    public float? FloorUnder(Vector3 feet)
    {
        float? floor = null;
        foreach (var box in boxes)
        {
            if (box.Top > feet.Y + PlayerSize.StepHeight || !box.Covers(feet.X, feet.Z)) continue;
            if (floor is not { } best || box.Top > best) floor = box.Top;
        }
        return floor;
    }

    /// <summary>The walkable area a body at <paramref name="feet"/> walks in, found within <paramref name="reach"/>; null off the walkable floor.</summary>
    public int? AreaAt(Vector3 feet, float reach = WalkableReach) =>
        Grid.SamplePosition(feet, reach, out _, out var area) ? area : null;

    public bool Clear(Vector3 from, Vector3 to)
    {
        foreach (var box in boxes)
            if (box.Blocks(from, to)) return false;
        return true;
    }
}
