namespace Breachpoint.Engine.Storage;

/// <summary>The writes gathered for one <see cref="KeyValueStore.Atomically"/> call.</summary>
public sealed class StoreTransaction
{
    internal List<StoreChange> Changes { get; } = [];

    public StoreTransaction SetInt(string key, int value) =>
        Add(StoreChange.Put(KeyValueStore.Checked(key), StoredValue.OfInt(value)));

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is NaN, which SQLite cannot keep.</exception>
    public StoreTransaction SetFloat(string key, float value) =>
        Add(StoreChange.Put(KeyValueStore.Checked(key), KeyValueStore.FloatValue(value)));

    public StoreTransaction SetString(string key, string value) =>
        Add(StoreChange.Put(KeyValueStore.Checked(key), KeyValueStore.TextValue(value)));

    private StoreTransaction Add(StoreChange change)
    {
        Changes.Add(change);
        return this;
    }
}
