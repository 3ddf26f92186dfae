/*
 * Pairs a trigger box with the level fields it is read from.
 */
using System.Numerics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>An axis-aligned trigger volume.</summary>
public readonly record struct TriggerBox(Vector3 Center, Vector3 Size)
{
    public static readonly IReadOnlyList<ContentField> Fields = [LevelFields.Point("center"), LevelFields.Size("size")];

    /// <summary>
    /// Both names must match those declared in Fields.
    /// </summary>
    public static TriggerBox From(FieldValues f) => new(f.Vector3("center"), f.Vector3("size"));
}
