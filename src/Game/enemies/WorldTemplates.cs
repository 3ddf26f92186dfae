using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The template objects enemies are copied from (dead bodies, bullets, health bars), built once per world on
/// first use and kept inactive. A scene load destroys them with everything else; the next use builds them again.
/// </summary>
public sealed class WorldTemplates : EngineSystem
{
    private readonly Dictionary<object, GameObject> _built = [];

    /// <summary>The template known by <paramref name="key"/>, built by <paramref name="build"/> when there is none yet.</summary>
    public static GameObject Get(World world, object key, Func<World, GameObject> build)
    {
        var templates = world.GetOrAddSystem(static () => new WorldTemplates());
        if (templates._built.TryGetValue(key, out var template) && template.IsAlive()) return template;
        template = build(world);
        template.SetActive(false);
        templates._built[key] = template;
        return template;
    }

    protected override void SceneUnloaded() => _built.Clear();
}
