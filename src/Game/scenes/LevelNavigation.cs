using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>Bakes the walkable ground of a level for the soldiers' navigation agents.</summary>
public static class LevelNavigation
{
    // Soldiers walk the ground and low platforms; roofs and tower tops are not part of their routes.
    private const float HighestFloor = 1.5f;

    public static NavGrid Bake(World world, IReadOnlyList<LevelBox> boxes)
    {
        var solids = boxes.Select(b => NavBox.FromRotatedY(b.Center, b.Size / 2f, b.Yaw * MathF.PI / 180f)).ToList();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in solids)
        {
            min = Vector3.Min(min, s.Min);
            max = Vector3.Max(max, s.Max);
        }
        var bounds = new NavBox(new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, HighestFloor, max.Z));
        return NavigationSystem.Of(world).Bake(solids, new NavGridSettings { CellSize = 0.25f, Bounds = bounds });
    }
}
