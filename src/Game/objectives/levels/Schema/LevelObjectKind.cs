using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Checks an object's fields against each other once each field is valid on its own; reports (field, reason) pairs.</summary>
public delegate IEnumerable<(string Field, string Reason)> ObjectCheck(FieldValues fields);

/// <summary>A kind of object a level places ("enemy", "waypoint", ...) and the fields an author may set on it.</summary>
public sealed class LevelObjectKind(string name, IReadOnlyList<ContentField> fields, ObjectCheck? check = null)
{
    public string Name { get; } = name;
    public IReadOnlyList<ContentField> Fields { get; } = fields;
    public ObjectCheck? Check { get; } = check;
}
