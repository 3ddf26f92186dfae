using System.Numerics;

namespace Breachpoint.Game.Core.Content;

/// <summary>
/// The validated fields of one record of a content file, defaults filled in. Asking for a field the schema
/// does not have, or with the wrong type, is a programming error and throws; content errors never reach this far.
/// </summary>
public sealed class FieldValues
{
    private readonly Dictionary<string, object> values;

    internal FieldValues(Dictionary<string, object> values) => this.values = values;

    public static FieldValues Empty { get; } = new([]);

    public bool Has(string name) => values.ContainsKey(name);

    public float Number(string name) => Get<float>(name);

    public int Int(string name) => Get<int>(name);

    public bool Bool(string name) => Get<bool>(name);

    public IReadOnlyList<int> Ints(string name) => Get<IReadOnlyList<int>>(name);

    public string Text(string name) => Get<string>(name);

    public Vector2 Vector2(string name) => Get<Vector2>(name);

    public Vector3 Vector3(string name) => Get<Vector3>(name);

    /// <summary>The chosen name of an enum field.</summary>
    public string EnumName(string name) => Get<string>(name);

    /// <summary>The chosen name of an optional enum field, or null when it is absent.</summary>
    public string? EnumNameOrNull(string name) => values.TryGetValue(name, out var v) ? (string)v : null;

    public TEnum Enum<TEnum>(string name) where TEnum : struct, System.Enum =>
        System.Enum.Parse<TEnum>(EnumName(name), ignoreCase: false);

    /// <summary>The referenced object's name, or null when the optional reference is absent.</summary>
    public string? Reference(string name) => values.TryGetValue(name, out var v) ? (string)v : null;

    public IReadOnlyList<string> References(string name) => Get<IReadOnlyList<string>>(name);

    public FieldValues? Record(string name) => values.TryGetValue(name, out var v) ? (FieldValues)v : null;

    public IReadOnlyList<FieldValues> Records(string name) => Get<IReadOnlyList<FieldValues>>(name);

    /// <summary>The raw value: float, int, bool, string, Vector2, Vector3, int list, string list, FieldValues or a list of them.</summary>
    public object? this[string name] => values.GetValueOrDefault(name);

    private T Get<T>(string name) => values.TryGetValue(name, out var v)
        ? (T)v
        : throw new KeyNotFoundException($"no field '{name}'");
}
