using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A straight length of the water pipe from one point to another; a shot on it breaks the pipe.</summary>
public static class PipePieceKind
{
    public const string Name = "pipePiece";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(BoxCollider), [
        LevelFields.Point("from"),
        LevelFields.Point("to"),
        ContentField.Number("radius", 0.02, 0.5, 0.08f),
    ], spawn => spawn.Adopt(RescueProps.PipePiece(spawn.World, spawn.Fields.Vector3("from"), spawn.Fields.Vector3("to"), spawn.Fields.Number("radius"))))
    {
        PlacementFields = ["from", "to", "radius"],
        Check = f => System.Numerics.Vector3.Distance(f.Vector3("from"), f.Vector3("to")) < 0.1f
            ? [("to", "must be at least 0.1 m from 'from'")]
            : [],
    };
}
