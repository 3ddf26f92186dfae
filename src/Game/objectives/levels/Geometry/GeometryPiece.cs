using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Turns a piece's validated fields into boxes, reporting faults that involve several fields.</summary>
public delegate void PieceExpander(FieldValues fields, PieceOutput output);

/// <summary>A kind of geometry piece ("wall", "crate", ...): its fields and how it expands into boxes.</summary>
public sealed class GeometryPiece(string name, IReadOnlyList<ContentField> fields, PieceExpander expand)
{
    public string Name { get; } = name;
    public IReadOnlyList<ContentField> Fields { get; } = fields;

    public void Expand(FieldValues values, PieceOutput output) => expand(values, output);

    public static ContentField MaterialField(LevelMaterial fallback) => ContentField.Enum("material", fallback);

    /// <summary>Collider tags a piece may carry instead of its material's surface.</summary>
    public static readonly string[] BoxTags =
        [Core.Tags.Hurdle, Core.Tags.Glass, Core.Tags.Water, Core.Tags.Stone, Core.Tags.Metal, Core.Tags.Wood, Core.Tags.Dirt];
}
