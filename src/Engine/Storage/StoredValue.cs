/*
 * Tags a value as int, float or text, so a commit binds the matching field and a load rebuilds the
 * value from the column's type.
 */
namespace Breachpoint.Engine.Storage;

public enum StoredKind : byte
{
    /// <summary>
    /// Being zero, this is also the kind of `default`, which delete changes carry as their unused
    /// value.
    /// </summary>
    Int,
    Float,
    Text,
}

/// <summary>One typed value of the store; the kind decides which field is meaningful.</summary>
public readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    public StoredKind Kind { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
    /// <summary>
    /// Null for Int and Float.
    /// </summary>
    public string? Text { get; }

    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue OfText(string value) => new(StoredKind.Text, 0, 0f, value);
}
