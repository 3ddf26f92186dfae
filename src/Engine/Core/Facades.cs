/*
 * Forwards static calls to the clock, random source, log and object operations of World.Current.
 * The world is looked up on each access and nothing is cached here, so a change of current world
 * takes effect with the next call. Without a current world, Time, Rand and Objects throw
 * InvalidOperationException, while Log still prints to the console's error stream.
 */
using System.Numerics;

namespace Breachpoint.Engine;

// Static doors to the current world, so component code reads like ordinary game code.

public static class Time
{
    /// <summary>
    /// The members below all read through this property, so even deltaTime throws without a world
    /// instead of returning zero.
    /// </summary>
    private static GameTime Clock => World.Current?.Time ?? throw new InvalidOperationException("No world is current on this thread.");

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float smoothDeltaTime => Clock.smoothDeltaTime;
    public static float fixedDeltaTime => Clock.fixedDeltaTime;
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static double audioTime => Clock.audioTime;
    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}

public static class Rand
{
    private static GameRandom Source => World.Current?.Random ?? throw new InvalidOperationException("No world is current on this thread.");

    /// <summary>
    /// Argument types pick the overload: Range(0, 10) draws an int, while Range(0, 10f) converts
    /// the first argument and draws a float.
    /// </summary>
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float value => Source.value;
    public static Vector3 insideUnitSphere => Source.insideUnitSphere;
    public static Vector2 insideUnitCircle => Source.insideUnitCircle;
}

public static class Log
{
    /// <summary>
    /// Without a world the line goes out unstamped and is not kept in any log's recent lines.
    /// </summary>
    public static void Write(string line)
    {
        if (World.Current is { } world) world.Log.Write(line);
        else Console.Error.WriteLine(line);
    }

    /// <summary>Something went wrong or was refused; see <see cref="EngineLog.Warn"/>.</summary>
    public static void Warn(string line)
    {
        // EngineLog.Warn adds the warning mark itself; the fallback has to add it here so that
        // both outputs can be recognised alike.
        if (World.Current is { } world) world.Log.Warn(line);
        else Console.Error.WriteLine(EngineLog.WarningMark + line);
    }
}

public static class Objects
{
    private static World Current => World.Current ?? throw new InvalidOperationException("No world is current on this thread.");

    public static void Destroy(EngineObject? target, float delay = 0f) => Current.Destroy(target, delay);
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => Current.Instantiate(template, parent);
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) => Current.Instantiate(template, position, rotation, parent);
    /// <summary>
    /// Clones the template's whole GameObject, not just the component, then looks up T on the copy,
    /// so the caller gets the clone's component.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component =>
        Current.Instantiate(template.gameObject, parent).GetComponent<T>()!;
    public static void DontDestroyOnLoad(GameObject obj) => Current.DontDestroyOnLoad(obj);
    public static GameObject? FindWithTag(string tag) => Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Current.FindGameObjectsWithTag(tag);
    public static GameObject? Find(string name) => Current.Find(name);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Current.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Current.FindObjectsOfType<T>(includeInactive);
}
