using System.Numerics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// One field a level file may set: its type, the range a number (or every component of a vector) must lie in,
/// and either a default or the fact that it is required. A field without a default that is not required is simply absent.
/// </summary>
public sealed record LevelField(string Name, FieldType Type)
{
    public double? Min { get; init; }
    public double? Max { get; init; }
    public object? Default { get; init; }
    public bool Required { get; init; }
    public IReadOnlyList<string> EnumNames { get; init; } = [];
    /// <summary>The kind a reference must point at; null accepts any kind.</summary>
    public string? ReferenceKind { get; init; }
    /// <summary>The fields of a <see cref="FieldType.Record"/> or of each element of a <see cref="FieldType.RecordList"/>.</summary>
    public IReadOnlyList<LevelField> Fields { get; init; } = [];

    public static LevelField Number(string name, double min, double max, float fallback) =>
        new(name, FieldType.Number) { Min = min, Max = max, Default = fallback };

    public static LevelField RequiredNumber(string name, double min, double max) =>
        new(name, FieldType.Number) { Min = min, Max = max, Required = true };

    public static LevelField Int(string name, int min, int max, int fallback) =>
        new(name, FieldType.Int) { Min = min, Max = max, Default = fallback };

    public static LevelField Bool(string name, bool fallback) => new(name, FieldType.Bool) { Default = fallback };

    public static LevelField Text(string name, string fallback) => new(name, FieldType.Text) { Default = fallback };

    public static LevelField RequiredText(string name) => new(name, FieldType.Text) { Required = true };

    /// <summary>A point; coordinates are limited to a generous box around the origin to catch typing slips.</summary>
    public static LevelField Point(string name) =>
        new(name, FieldType.Vector3) { Min = -LevelLimits.WorldExtent, Max = LevelLimits.WorldExtent, Required = true };

    public static LevelField GroundPoint(string name) =>
        new(name, FieldType.Vector2) { Min = -LevelLimits.WorldExtent, Max = LevelLimits.WorldExtent, Required = true };

    public static LevelField Angles(string name) =>
        new(name, FieldType.Vector3) { Min = -360, Max = 360, Default = Vector3.Zero };

    public static LevelField Size(string name) =>
        new(name, FieldType.Vector3) { Min = LevelLimits.MinSize, Max = LevelLimits.WorldExtent, Required = true };

    public static LevelField GroundSize(string name) =>
        new(name, FieldType.Vector2) { Min = LevelLimits.MinSize, Max = LevelLimits.WorldExtent, Required = true };

    public static LevelField Enum<TEnum>(string name, TEnum fallback) where TEnum : struct, System.Enum =>
        new(name, FieldType.Enum) { EnumNames = System.Enum.GetNames<TEnum>(), Default = fallback.ToString() };

    public static LevelField Enum(string name, IReadOnlyList<string> names, string fallback) =>
        new(name, FieldType.Enum) { EnumNames = names, Default = fallback };

    public static LevelField OptionalEnum(string name, IReadOnlyList<string> names) =>
        new(name, FieldType.Enum) { EnumNames = names };

    public static LevelField Reference(string name, string? kind) =>
        new(name, FieldType.Reference) { ReferenceKind = kind };

    public static LevelField References(string name, string? kind) =>
        new(name, FieldType.ReferenceList) { ReferenceKind = kind, Default = Array.Empty<string>() };

    public static LevelField Record(string name, IReadOnlyList<LevelField> fields) =>
        new(name, FieldType.Record) { Fields = fields };

    public static LevelField Records(string name, IReadOnlyList<LevelField> fields) =>
        new(name, FieldType.RecordList) { Fields = fields, Default = Array.Empty<FieldValues>() };

    public LevelField AsRequired() => this with { Required = true, Default = null };
}
