/*
 * Checks parsed JSON against a schema of ContentField entries and turns it into FieldValues
 * holding typed, boxed values. ReadRecord is the entry point: it matches properties to fields,
 * sends each one through ReadValue to the reader for its type, then fills in defaults, and nested
 * records and record lists lead back into it. A null from a type's reader means the fault is
 * already in the ReadContext, so callers drop the value and carry on without reporting it again.
 * The class holds no state of its own; errors and references awaiting a check gather in the
 * context. A returned record may therefore still be faulty, and only the context's ErrorCount
 * tells whether the read succeeded.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Breachpoint.Game.Core.Content;

/// <summary>
/// Reads JSON values against a list of fields, reporting every fault to a <see cref="ReadContext"/> instead of
/// stopping at the first. Errors name the JSON path ("$.guns[3].fireRate") and say what was expected and what was found.
/// </summary>
public static class SchemaReader
{
    /// <summary>
    /// Reads <paramref name="element"/> as a record of <paramref name="fields"/>. Properties named in
    /// <paramref name="handledElsewhere"/> are left to the caller. Returns null when the element is not an object.
    /// </summary>
    public static FieldValues? ReadRecord(JsonElement element, IReadOnlyList<ContentField> fields, string path,
        ReadContext context, IReadOnlySet<string>? handledElsewhere = null)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            context.Error(path, $"must be an object, got {Describe(element)}");
            return null;
        }
        // Ordinal comparison makes field names case-sensitive, so "walkspeed" does not set
        // "walkSpeed" and is reported as unknown.
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var propertyPath = Child(path, property.Name);
            // The name is recorded before anything else is decided about it, so a repeat is also
            // caught for properties left to the caller, and the first occurrence is the one that
            // counts.
            if (!seen.Add(property.Name))
            {
                context.Error(propertyPath, "given more than once");
                continue;
            }
            if (handledElsewhere?.Contains(property.Name) == true) continue;
            var field = Find(fields, property.Name);
            if (field is null)
            {
                context.Error(propertyPath, $"unknown field (known: {string.Join(", ", KnownNames(fields, handledElsewhere))})");
                continue;
            }
            // A rejected value is left out of the record, but its name stays in the seen set, so
            // the loop below neither reports it as missing nor covers the fault with a default.
            if (ReadValue(property.Value, field, propertyPath, context) is { } value) values[field.Name] = value;
        }
        foreach (var field in fields)
        {
            if (seen.Contains(field.Name)) continue;
            // Required is tested before the default. A field that is neither required nor given a
            // default stays out of the record, so Has returns false for it.
            if (field.Required) context.Error(Child(path, field.Name), "required field missing");
            else if (field.Default is not null) values[field.Name] = Normalise(field.Default, field.Type);
        }
        return new FieldValues(values);
    }

    /// <summary>The most characters of a value from the file that a message repeats.</summary>
    public const int QuotedLength = 80;

    /// <summary>
    /// The name comes from the file and may be any length, so it is cut to keep paths short: a
    /// 200-character name contributes 80 characters and "…".
    /// </summary>
    public static string Child(string path, string name) => $"{path}.{Cut(name)}";

    /// <summary>
    /// Indexes are zero-based, so "$.guns[3]" is the fourth entry.
    /// </summary>
    public static string Index(string path, int index) => $"{path}[{index}]";

    /// <summary>A value from the file as a message repeats it: whole when short, else its start and "…".</summary>
    public static string Cut(string value) => value.Length <= QuotedLength ? value : value[..QuotedLength] + "…";

    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Cut(element.GetString()!)}\"",
        JsonValueKind.Number => $"the number {Cut(element.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"{element.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>
    /// Rounds to at most three decimals and uses the invariant culture, so messages read the same
    /// on every machine: 1.23456 becomes "1.235" and 2.50 becomes "2.5".
    /// </summary>
    public static string Format(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// The boxed type produced here must be exactly the one the matching FieldValues getter casts
    /// to, which is why a number is narrowed to float before boxing. A new FieldType needs an arm
    /// here, or reading such a field throws.
    /// </summary>
    private static object? ReadValue(JsonElement element, ContentField field, string path, ReadContext context) =>
        field.Type switch
        {
            FieldType.Number => ReadNumber(element, field, path, context) is { } n ? (float)n : null,
            FieldType.Int => ReadInt(element, field, path, context),
            FieldType.Bool => ReadBool(element, path, context),
            FieldType.Text => ReadText(element, field, path, context),
            FieldType.Vector2 => ReadVector(element, field, 2, path, context) is { } v2 ? new Vector2(v2[0], v2[1]) : null,
            FieldType.Vector3 => ReadVector(element, field, 3, path, context) is { } v3 ? new Vector3(v3[0], v3[1], v3[2]) : null,
            FieldType.IntList => ReadIntList(element, field, path, context),
            FieldType.Enum => ReadEnum(element, field, path, context),
            FieldType.Reference => ReadReference(element, field, path, context),
            FieldType.ReferenceList => ReadReferenceList(element, field, path, context),
            FieldType.Record => ReadRecord(element, field.Fields, path, context),
            FieldType.RecordList => ReadRecordList(element, field, path, context),
            _ => throw new InvalidOperationException($"unhandled field type {field.Type}"),
        };

    /// <summary>
    /// The range is checked on the double, before the callers narrow it to float.
    /// </summary>
    private static double? ReadNumber(JsonElement element, ContentField field, string path, ReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            context.Error(path, $"must be a number, got {Describe(element)}");
            return null;
        }
        var value = element.GetDouble();
        return InRange(value, field, path, context) ? value : null;
    }

    /// <summary>
    /// Returns object so that the int is boxed on success and null can stand for a reported fault.
    /// </summary>
    private static object? ReadInt(JsonElement element, ContentField field, string path, ReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            context.Error(path, $"must be a whole number, got {Describe(element)}");
            return null;
        }
        // Fails for a fraction such as 2.5, for 1.0 because of its decimal point, and for values
        // outside 32 bits such as 3000000000.
        if (!element.TryGetInt32(out var value))
        {
            context.Error(path, $"must be a whole number, got {Cut(element.GetRawText())}");
            return null;
        }
        return InRange(value, field, path, context) ? value : null;
    }

    /// <summary>
    /// The field's range applies to each element, not to the length of the list.
    /// </summary>
    private static int[]? ReadIntList(JsonElement element, ContentField field, string path, ReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            context.Error(path, $"must be a list of whole numbers, got {Describe(element)}");
            return null;
        }
        var values = new List<int>();
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (ReadInt(item, field, Index(path, i++), context) is int value) values.Add(value);
        }
        // One bad element rejects the whole list, but only after the loop has reported the others
        // too. An empty list passes as an empty array.
        return values.Count == element.GetArrayLength() ? [.. values] : null;
    }

    private static object? ReadBool(JsonElement element, string path, ReadContext context)
    {
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False) return element.GetBoolean();
        context.Error(path, $"must be true or false, got {Describe(element)}");
        return null;
    }

    private static string? ReadText(JsonElement element, ContentField field, string path, ReadContext context)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            context.Error(path, $"must be a text, got {Describe(element)}");
            return null;
        }
        var text = element.GetString()!;
        if (field.MaxLength is { } max && text.Length > max)
        {
            context.Error(path, $"must be at most {max} characters long, got {text.Length}");
            return null;
        }
        // A NUL or other control character would cut or garble the text where it is shown; line breaks are fine.
        var bad = IndexOfControl(text);
        // The index is zero-based and the message counts from one: a tab at index 4 is reported as
        // U+0009 at character 5.
        if (bad >= 0)
        {
            context.Error(path, $"holds the control character U+{(int)text[bad]:X4} at character {bad + 1}; only line breaks (\\n) may be used");
            return null;
        }
        return text;
    }

    /// <summary>
    /// Returns the index of the first forbidden character, or -1. A carriage return is forbidden as
    /// well, so "a\r\nb" gives 1.
    /// </summary>
    private static int IndexOfControl(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i]) && text[i] != '\n') return i;
        }
        return -1;
    }

    /// <summary>
    /// Reports and returns true when the list exceeds the limit; a list of exactly MaxLength
    /// entries passes. Callers must first make sure the element is an array, because GetArrayLength
    /// throws on other kinds.
    /// </summary>
    private static bool TooLong(JsonElement list, ContentField field, string path, ReadContext context)
    {
        if (field.MaxLength is not { } max || list.GetArrayLength() <= max) return false;
        context.Error(path, $"may hold at most {max} entries, got {list.GetArrayLength()}");
        return true;
    }

    private static float[]? ReadVector(JsonElement element, ContentField field, int length, string path, ReadContext context)
    {
        var shape = length == 2 ? "[x, z]" : "[x, y, z]";
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != length)
        {
            // For an array the actual length is added, so [1, 2] given for a Vector3 ends in "got
            // a list of 2".
            context.Error(path, $"must be a list of {length} numbers {shape}, got {Describe(element)}"
                + (element.ValueKind == JsonValueKind.Array ? $" of {element.GetArrayLength()}" : ""));
            return null;
        }
        var result = new float[length];
        var ok = true;
        for (var i = 0; i < length; i++)
        {
            var component = ReadNumber(element[i], field, Index(path, i), context);
            // The loop goes on after a bad component so that each gets its own error: [1, "a", 3]
            // is reported at index 1 and the vector is dropped.
            if (component is { } c) result[i] = (float)c;
            else ok = false;
        }
        return ok ? result : null;
    }

    /// <summary>
    /// Matching is case-sensitive, in line with FieldValues.Enum, which later parses the stored
    /// name without ignoring case. A number is refused even if it equals an enum member's value.
    /// </summary>
    private static string? ReadEnum(JsonElement element, ContentField field, string path, ReadContext context)
    {
        var name = element.ValueKind == JsonValueKind.String ? element.GetString()! : null;
        if (name is not null && field.EnumNames.Contains(name, StringComparer.Ordinal)) return name;
        context.Error(path, $"must be one of {string.Join(", ", field.EnumNames)}; got {Describe(element)}");
        return null;
    }

    private static string? ReadReference(JsonElement element, ContentField field, string path, ReadContext context)
    {
        if (element.ValueKind != JsonValueKind.String || element.GetString() is not { Length: > 0 } target)
        {
            context.Error(path, $"must be the name of an object, got {Describe(element)}");
            return null;
        }
        // Only the form of the name is checked here. The target may be defined later in the file,
        // so whether it exists and has the right kind must be checked from this list once reading
        // is done.
        context.References.Add(new PendingReference(path, target, field.ReferenceKind));
        return target;
    }

    private static IReadOnlyList<string>? ReadReferenceList(JsonElement element, ContentField field, string path, ReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            context.Error(path, $"must be a list of object names, got {Describe(element)}");
            return null;
        }
        // Checked before the loop, so an oversized list gives one error and adds no pending
        // references.
        if (TooLong(element, field, path, context)) return null;
        var names = new List<string>();
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (ReadReference(item, field, Index(path, i++), context) is { } name) names.Add(name);
        }
        return names.Count == element.GetArrayLength() ? names : null;
    }

    private static IReadOnlyList<FieldValues>? ReadRecordList(JsonElement element, ContentField field, string path, ReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            context.Error(path, $"must be a list, got {Describe(element)}");
            return null;
        }
        if (TooLong(element, field, path, context)) return null;
        var records = new List<FieldValues>();
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (ReadRecord(item, field.Fields, Index(path, i++), context) is { } record) records.Add(record);
        }
        // The counts differ only when an entry is not an object. A record with faulty fields still
        // counts, its errors being in the context already.
        return records.Count == element.GetArrayLength() ? records : null;
    }

    /// <summary>
    /// Both bounds are inclusive and a missing bound is open. With Min 0 and Max 10, 10 passes and
    /// 12.5 gives "must be between 0 and 10, got 12.5".
    /// </summary>
    private static bool InRange(double value, ContentField field, string path, ReadContext context)
    {
        var below = field.Min is { } min && value < min;
        var above = field.Max is { } max && value > max;
        if (!below && !above) return true;
        var bounds = (field.Min, field.Max) switch
        {
            ({ } lo, { } hi) => $"between {Format(lo)} and {Format(hi)}",
            ({ } lo, null) => $"at least {Format(lo)}",
            (null, { } hi) => $"at most {Format(hi)}",
            _ => "",
        };
        context.Error(path, $"must be {bounds}, got {Format(value)}");
        return false;
    }

    private static ContentField? Find(IReadOnlyList<ContentField> fields, string name)
    {
        foreach (var field in fields)
        {
            if (field.Name == name) return field;
        }
        return null;
    }

    /// <summary>
    /// Includes the names the caller handles itself, so the unknown-field message lists everything
    /// accepted at that level.
    /// </summary>
    private static IEnumerable<string> KnownNames(IReadOnlyList<ContentField> fields, IReadOnlySet<string>? handledElsewhere) =>
        (handledElsewhere ?? Enumerable.Empty<string>()).Concat(fields.Select(f => f.Name));

    /// <summary>
    /// FieldValues.Number unboxes to float, and unboxing a double or an int that way would throw,
    /// so a number's default is converted whatever numeric type it was declared with.
    /// </summary>
    private static object Normalise(object fallback, FieldType type) => type switch
    {
        FieldType.Number => Convert.ToSingle(fallback, CultureInfo.InvariantCulture),
        _ => fallback,
    };
}
