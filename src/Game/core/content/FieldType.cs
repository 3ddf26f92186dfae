namespace Breachpoint.Game.Core.Content;

/// <summary>What a field of a content file holds.</summary>
public enum FieldType
{
    Number,
    Int,
    Bool,
    Text,
    /// <summary>[x, z] on the ground plane.</summary>
    Vector2,
    /// <summary>[x, y, z].</summary>
    Vector3,
    /// <summary>One of a fixed set of names.</summary>
    Enum,
    /// <summary>The name of another named entry of the same file (a level's objects).</summary>
    Reference,
    /// <summary>A list of such names.</summary>
    ReferenceList,
    /// <summary>A list of whole numbers, each within the field's range.</summary>
    IntList,
    /// <summary>A nested object with its own fields.</summary>
    Record,
    /// <summary>A list of nested objects sharing one set of fields.</summary>
    RecordList,
}
