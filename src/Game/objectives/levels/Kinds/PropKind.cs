using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Kinds of prop placed at a single point with nothing else to set: the prop is built there and named after the object.</summary>
public static class PropKind
{
    public static LevelObjectKind AtPoint(string name, Type component, Func<World, Vector3, GameObject> build) =>
        new(name, component, [LevelFields.Point("position")], spawn => spawn.Adopt(build(spawn.World, spawn.Fields.Vector3("position"))))
        {
            PlacementFields = ["position"],
        };
}
