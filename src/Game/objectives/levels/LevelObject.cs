using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>One placed object of a level: its kind, its unique name, where it sits in the file, and its validated fields.</summary>
public sealed record LevelObject(LevelObjectKind Kind, string Name, string Path, FieldValues Fields)
{
    /// <summary>The names of the objects this one refers to, in field order, nested records included.</summary>
    public IEnumerable<string> ReferencedNames() => ReferencedNames(Kind.Fields, Fields);

    private static IEnumerable<string> ReferencedNames(IReadOnlyList<ContentField> fields, FieldValues values) =>
        fields.SelectMany<ContentField, string>(field => values[field.Name] switch
        {
            string name when field.Type == FieldType.Reference => [name],
            IReadOnlyList<string> names when field.Type == FieldType.ReferenceList => names,
            FieldValues record => ReferencedNames(field.Fields, record),
            IReadOnlyList<FieldValues> records => records.SelectMany(r => ReferencedNames(field.Fields, r)),
            _ => [],
        });
}
