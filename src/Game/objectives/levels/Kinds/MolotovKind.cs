using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The bottle thrown into a hostage room. It is hidden until thrown, then flies off with the same push every time,
/// some eight metres toward −Z in a lob: place it that far on the +Z side of the fires, in a doorway or window.
/// </summary>
public static class MolotovKind
{
    public const string Name = "molotov";

    public static LevelObjectKind Kind { get; } = PropKind.AtPoint(Name, typeof(Rigidbody), RescueProps.Molotov);
}
