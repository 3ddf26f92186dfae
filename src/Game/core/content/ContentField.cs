namespace Breachpoint.Game.Core.Content;

/// <summary>
/// One field a content file may set: its type, the range a number (or every component of a vector) must lie in,
/// and either a default or the fact that it is required. A field without a default that is not required is simply absent.
/// </summary>
public sealed record ContentField(string Name, FieldType Type)
{
    public double? Min { get; init; }
    public double? Max { get; init; }
    public object? Default { get; init; }
    public bool Required { get; init; }
    public IReadOnlyList<string> EnumNames { get; init; } = [];
    /// <summary>The kind a reference must point at; null accepts any kind.</summary>
    public string? ReferenceKind { get; init; }
    /// <summary>The fields of a <see cref="FieldType.Record"/> or of each element of a <see cref="FieldType.RecordList"/>.</summary>
    public IReadOnlyList<ContentField> Fields { get; init; } = [];
    /// <summary>The most characters a text may have, or elements a list.</summary>
    public int? MaxLength { get; init; }

    public static ContentField Number(string name, double min, double max, float fallback) =>
        new(name, FieldType.Number) { Min = min, Max = max, Default = fallback };

    public static ContentField RequiredNumber(string name, double min, double max) =>
        new(name, FieldType.Number) { Min = min, Max = max, Required = true };

    public static ContentField Int(string name, int min, int max, int fallback) =>
        new(name, FieldType.Int) { Min = min, Max = max, Default = fallback };

    public static ContentField RequiredInt(string name, int min, int max) =>
        new(name, FieldType.Int) { Min = min, Max = max, Required = true };

    public static ContentField Ints(string name, int min, int max, int[] fallback) =>
        new(name, FieldType.IntList) { Min = min, Max = max, Default = fallback };

    public static ContentField Bool(string name, bool fallback) => new(name, FieldType.Bool) { Default = fallback };

    public static ContentField RequiredBool(string name) => new(name, FieldType.Bool) { Required = true };

    public static ContentField Text(string name, string fallback) => new(name, FieldType.Text) { Default = fallback };

    public static ContentField RequiredText(string name) => new(name, FieldType.Text) { Required = true };

    public static ContentField Enum<TEnum>(string name, TEnum fallback) where TEnum : struct, System.Enum =>
        new(name, FieldType.Enum) { EnumNames = System.Enum.GetNames<TEnum>(), Default = fallback.ToString() };

    public static ContentField Enum(string name, IReadOnlyList<string> names, string fallback) =>
        new(name, FieldType.Enum) { EnumNames = names, Default = fallback };

    public static ContentField OptionalEnum(string name, IReadOnlyList<string> names) =>
        new(name, FieldType.Enum) { EnumNames = names };

    public static ContentField Reference(string name, string? kind) =>
        new(name, FieldType.Reference) { ReferenceKind = kind };

    public static ContentField References(string name, string? kind) =>
        new(name, FieldType.ReferenceList) { ReferenceKind = kind, Default = Array.Empty<string>() };

    public static ContentField Record(string name, IReadOnlyList<ContentField> fields) =>
        new(name, FieldType.Record) { Fields = fields };

    public static ContentField Records(string name, IReadOnlyList<ContentField> fields) =>
        new(name, FieldType.RecordList) { Fields = fields, Default = Array.Empty<FieldValues>() };

    public ContentField AsRequired() => this with { Required = true, Default = null };

    /// <summary>A text of at most <paramref name="maxLength"/> characters, or a list of at most that many entries.</summary>
    public ContentField AtMost(int maxLength) => this with { MaxLength = maxLength };
}
