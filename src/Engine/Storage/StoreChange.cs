namespace Breachpoint.Engine.Storage;

public enum StoreChangeKind : byte
{
    Put,
    Delete,
    DeleteAll,
}

/// <summary>One change to a store's file: put a value under a key, delete a key, or delete everything.</summary>
public readonly record struct StoreChange(StoreChangeKind Kind, string Key, StoredValue Value)
{
    public static StoreChange Put(string key, StoredValue value) => new(StoreChangeKind.Put, key, value);
    public static StoreChange Delete(string key) => new(StoreChangeKind.Delete, key, default);
    public static StoreChange DeleteAll() => new(StoreChangeKind.DeleteAll, "", default);
}
