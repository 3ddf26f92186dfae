namespace Breachpoint.Game.Objectives.Levels;

/// <summary>What a field of a level file holds.</summary>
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
    /// <summary>The name of another object of the level.</summary>
    Reference,
    /// <summary>A list of object names.</summary>
    ReferenceList,
    /// <summary>A nested object with its own fields.</summary>
    Record,
    /// <summary>A list of nested objects sharing one set of fields.</summary>
    RecordList,
}
