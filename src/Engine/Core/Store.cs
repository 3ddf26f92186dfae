/*
 * Forwards each static call to the key-value store of the calling thread's current world, so game
 * code needs no world reference to reach saved values.
 */
using Breachpoint.Engine.Storage;

namespace Breachpoint.Engine;

/// <summary>The saved key-value store of the current world (in memory until the host opens a file).</summary>
public static class Store
{
    /// <summary>
    /// Resolved on every call, so a replaced store or a newly current world takes effect at once.
    /// The current world is thread-static: a worker thread that never made one current throws here.
    /// </summary>
    private static KeyValueStore Current => World.Current?.Store ?? throw new InvalidOperationException("No world is current on this thread.");

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();
}
