namespace Breachpoint.Engine.Audio.Synth;

/// <summary>
/// A set of named sounds synthesised from code: each recipe runs on the first request of its name
/// and the clip is kept afterwards. Clips are shared: never write to their samples.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, Func<Signal>> _recipes = [];
    private readonly Dictionary<string, Lazy<AudioClip>> _cache = [];

    /// <exception cref="ArgumentException">Two recipes share a name.</exception>
    public ClipLibrary(IEnumerable<(string Name, Func<Signal> Recipe)> recipes)
    {
        var names = new List<string>();
        foreach (var (name, recipe) in recipes)
        {
            if (!_recipes.TryAdd(name, recipe)) throw new ArgumentException($"Two audio clips are named '{name}'.", nameof(recipes));
            _cache[name] = new Lazy<AudioClip>(() => Generate(name));
            names.Add(name);
        }
        Names = names.AsReadOnly();
    }

    /// <summary>Every name, in the order the recipes were given.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <exception cref="KeyNotFoundException">The name is not one of <see cref="Names"/>.</exception>
    public AudioClip Get(string name) => Lookup(_cache, name).Value;

    /// <summary>Synthesises a fresh copy, bypassing the cache.</summary>
    public AudioClip Generate(string name) => Lookup(_recipes, name)().ToClip(name);

    private T Lookup<T>(Dictionary<string, T> table, string name) =>
        table.TryGetValue(name, out var value)
            ? value
            : throw new KeyNotFoundException($"No audio clip named '{name}'. Known clips: {string.Join(", ", Names)}.");
}
