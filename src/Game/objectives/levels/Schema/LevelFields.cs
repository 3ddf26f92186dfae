using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Fields of the level format that place things in the world, bounded by <see cref="LevelLimits"/>.</summary>
public static class LevelFields
{
    /// <summary>A point; coordinates are limited to a generous box around the origin to catch typing slips.</summary>
    public static ContentField Point(string name) =>
        new(name, FieldType.Vector3) { Min = -LevelLimits.WorldExtent, Max = LevelLimits.WorldExtent, Required = true };

    public static ContentField GroundPoint(string name) =>
        new(name, FieldType.Vector2) { Min = -LevelLimits.WorldExtent, Max = LevelLimits.WorldExtent, Required = true };

    public static ContentField Angles(string name) =>
        new(name, FieldType.Vector3) { Min = -360, Max = 360, Default = Vector3.Zero };

    public static ContentField Size(string name) =>
        new(name, FieldType.Vector3) { Min = LevelLimits.MinSize, Max = LevelLimits.WorldExtent, Required = true };

    public static ContentField GroundSize(string name) =>
        new(name, FieldType.Vector2) { Min = LevelLimits.MinSize, Max = LevelLimits.WorldExtent, Required = true };
}
