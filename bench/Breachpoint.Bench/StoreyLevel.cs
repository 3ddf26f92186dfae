using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Bench;

/// <summary>
/// A 150 x 150 m level of three-storey buildings in a field of clutter: a 5 x 5 block of 14 m buildings, each
/// with a 1.2 m door, stairs from the ground floor to the first and from the first to the second (through
/// holes in the floor slabs), a flat roof, and crates in its rooms; 300 boxes of assorted size outside.
/// </summary>
public static class StoreyLevel
{
    public const float Size = 150f;
    public const float StoreyHeight = 3.2f;
    public const int Storeys = 3;

    private const float Footprint = 14f;
    private const float Spacing = 28f;
    private const float FirstBuilding = 10f;
    private const float Wall = 0.3f;
    private const float Slab = 0.2f;
    private const float DoorWidth = 1.2f;
    private const float DoorHeight = 2.2f;
    private const float StairWidth = 1.2f;
    private const float Tread = 0.3f;
    private const int StepsPerStorey = 13;
    private const int Blocks = 5;

    public static readonly Vector3 NearCorner = new(1, 0, 1);
    public static readonly Vector3 FarCorner = new(Size - 1, 0, Size - 1);

    /// <summary>The middle of the top storey of the building farthest from <see cref="NearCorner"/>.</summary>
    public static Vector3 FarTopFloor
    {
        get
        {
            float x0 = FirstBuilding + Spacing * (Blocks - 1);
            return new Vector3(x0 + Footprint * 0.7f, StoreyHeight * (Storeys - 1), x0 + Footprint * 0.7f);
        }
    }

    public static NavBox[] Build(int seed = 4321, int clutter = 300)
    {
        var boxes = new List<NavBox> { new(new Vector3(0, -1, 0), new Vector3(Size, 0, Size)) };
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
                AddBuilding(boxes, FirstBuilding + Spacing * i, FirstBuilding + Spacing * j);
        var random = new Random(seed);
        int buildings = boxes.Count;
        while (boxes.Count < buildings + clutter)
        {
            var min = new Vector3(random.NextSingle() * Size, 0, random.NextSingle() * Size);
            var size = new Vector3(0.5f + random.NextSingle() * 3.5f, 0.2f + random.NextSingle() * 2.8f, 0.5f + random.NextSingle() * 3.5f);
            var box = new NavBox(min, min + size);
            if (!NearAnyBuilding(box) && !Touches(box, NearCorner, 2f) && !Touches(box, FarCorner, 2f))
                boxes.Add(box);
        }
        return boxes.ToArray();
    }

    private static void AddBuilding(List<NavBox> boxes, float x0, float z0)
    {
        float x1 = x0 + Footprint, z1 = z0 + Footprint, top = StoreyHeight * Storeys;
        // Walls, the south one with a door in its middle.
        float doorX = x0 + Footprint / 2;
        boxes.Add(Box(x0, 0, z1 - Wall, x1, top, z1));
        boxes.Add(Box(x0, 0, z0, x0 + Wall, top, z1));
        boxes.Add(Box(x1 - Wall, 0, z0, x1, top, z1));
        boxes.Add(Box(x0, 0, z0, doorX - DoorWidth / 2, top, z0 + Wall));
        boxes.Add(Box(doorX + DoorWidth / 2, 0, z0, x1, top, z0 + Wall));
        boxes.Add(Box(doorX - DoorWidth / 2, DoorHeight, z0, doorX + DoorWidth / 2, top, z0 + Wall));

        float run = StepsPerStorey * Tread;
        for (int storey = 0; storey < Storeys; storey++)
        {
            float floor = StoreyHeight * storey;
            // Stairs up from this storey run along +X from a spot that moves with the storey, so flights do not stack.
            float stairX = x0 + 1.5f, stairZ = z0 + 2f + storey * 3.5f;
            if (storey > 0)
                AddSlabWithHole(boxes, x0 + Wall, z0 + Wall, x1 - Wall, z1 - Wall, floor, HoleOf(x0, z0, storey - 1, run));
            if (storey < Storeys - 1)
                for (int step = 1; step <= StepsPerStorey; step++)
                    boxes.Add(Box(stairX + (step - 1) * Tread, floor, stairZ, stairX + step * Tread,
                        floor + StoreyHeight * step / StepsPerStorey, stairZ + StairWidth));
            boxes.Add(Box(x1 - 3f, floor, z1 - 3f, x1 - 2f, floor + 1f, z1 - 2f));
        }
        boxes.Add(Box(x0, top, z0, x1, top + Slab, z1));
    }

    /// <summary>The opening in a slab over the stairs that come up from the storey below (the top tread stays under the slab's edge).</summary>
    private static (float X0, float Z0, float X1, float Z1) HoleOf(float x0, float z0, int storeyBelow, float run)
    {
        float stairX = x0 + 1.5f, stairZ = z0 + 2f + storeyBelow * 3.5f;
        return (stairX, stairZ, stairX + run - Tread, stairZ + StairWidth);
    }

    private static void AddSlabWithHole(List<NavBox> boxes, float x0, float z0, float x1, float z1, float top,
        (float X0, float Z0, float X1, float Z1) hole)
    {
        float bottom = top - Slab;
        boxes.Add(Box(x0, bottom, z0, x1, top, hole.Z0));
        boxes.Add(Box(x0, bottom, hole.Z1, x1, top, z1));
        boxes.Add(Box(x0, bottom, hole.Z0, hole.X0, top, hole.Z1));
        boxes.Add(Box(hole.X1, bottom, hole.Z0, x1, top, hole.Z1));
    }

    private static NavBox Box(float x0, float y0, float z0, float x1, float y1, float z1) => new(new(x0, y0, z0), new(x1, y1, z1));

    private static bool NearAnyBuilding(NavBox box)
    {
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
            {
                float x0 = FirstBuilding + Spacing * i - 2f, z0 = FirstBuilding + Spacing * j - 2f;
                if (box.Max.X > x0 && box.Min.X < x0 + Footprint + 4f && box.Max.Z > z0 && box.Min.Z < z0 + Footprint + 4f)
                    return true;
            }
        return false;
    }

    private static bool Touches(NavBox box, Vector3 point, float margin) =>
        point.X > box.Min.X - margin && point.X < box.Max.X + margin && point.Z > box.Min.Z - margin && point.Z < box.Max.Z + margin;
}
