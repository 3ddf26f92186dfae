using Breachpoint.Engine.Storage;

namespace Breachpoint.Engine.Tests.Storage;

/// <summary>Lets a table of cases hold values of any of the three stored types.</summary>
internal static class StoreValues
{
    public static void Set(KeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int whole: store.SetInt(key, whole); break;
            case float real: store.SetFloat(key, real); break;
            case string text: store.SetString(key, text); break;
            default: throw new ArgumentException($"Not a storable value: {value}", nameof(value));
        }
    }

    /// <summary>Reads with the getter matching the type of <paramref name="like"/>.</summary>
    public static object Get(KeyValueStore store, string key, object like) => like switch
    {
        int => store.GetInt(key),
        float => store.GetFloat(key),
        string => store.GetString(key),
        _ => throw new ArgumentException($"Not a storable value: {like}", nameof(like)),
    };

    /// <summary>Opens an existing store that must not need recovery.</summary>
    public static KeyValueStore OpenHealthy(string path) =>
        KeyValueStore.Open(path, line => Assert.Fail($"Unexpected store log: {line}"));
}
