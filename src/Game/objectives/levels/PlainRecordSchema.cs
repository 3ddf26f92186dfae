using System.Reflection;
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Fields of a plain definition record (the level conditions and the per-kind records), taken from the record type
/// itself so the file's names and defaults can never drift from the game's: ints, bools and texts keep the record's
/// initial values; a scene-object field becomes a reference to a level object by name.
/// </summary>
internal static class PlainRecordSchema
{
    /// <summary>No count in a level definition is ever this high; larger values are typing slips.</summary>
    private const int MaxCount = 1000;

    public static IReadOnlyList<ContentField> For<T>() where T : new()
    {
        var initial = new T();
        return PublicFields<T>().Select(field => field.FieldType switch
        {
            var t when t == typeof(int) => ContentField.Int(field.Name, 0, MaxCount, (int)field.GetValue(initial)!),
            var t when t == typeof(bool) => ContentField.Bool(field.Name, (bool)field.GetValue(initial)!),
            var t when t == typeof(string) => ContentField.Text(field.Name, (string)field.GetValue(initial)!),
            var t when t == typeof(GameObject) => ContentField.Reference(field.Name, null),
            var t => throw new InvalidOperationException($"{typeof(T).Name}.{field.Name}: no level-file form for {t.Name}"),
        }).ToArray();
    }

    /// <summary>A new record with every int, bool and text field taken from <paramref name="values"/>.</summary>
    public static T Create<T>(FieldValues values) where T : new()
    {
        var record = new T();
        foreach (var field in PublicFields<T>())
        {
            if (field.FieldType != typeof(GameObject) && values[field.Name] is { } value) field.SetValue(record, value);
        }
        return record;
    }

    private static IEnumerable<FieldInfo> PublicFields<T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken);
}
