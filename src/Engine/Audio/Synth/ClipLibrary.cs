namespace Breachpoint.Engine.Audio.Synth;

/// <summary>
/// Every sound the game ships, synthesised from code on first request and kept
/// afterwards. Clips are shared: never write to their samples.
/// </summary>
public static class ClipLibrary
{
    private static readonly (string Name, Func<Signal> Recipe)[] Recipes =
    [
        ("shot_pistol", Gunshots.Pistol),
        ("shot_shotgun", Gunshots.Shotgun),
        ("shot_mp5", Gunshots.Mp5),
        ("shot_ak47", Gunshots.Ak47),
        ("shot_m4", Gunshots.M4),
        ("shot_sniper", Gunshots.Sniper),
        ("shot_rocket", Gunshots.Rocket),
        ("explosion", Blasts.Explosion),
        ("flashbang", Blasts.Flashbang),
        ("bomb_beep", Signals.BombBeep),
        ("bomb_beep_fast", Signals.BombBeepFast),
        ("keypad", Signals.Keypad),
        ("click", Signals.Click),
        ("ui_click", Signals.UiClick),
        ("footstep_1", () => Impacts.Footstep(1)),
        ("footstep_2", () => Impacts.Footstep(2)),
        ("footstep_3", () => Impacts.Footstep(3)),
        ("footstep_4", () => Impacts.Footstep(4)),
        ("hit", Impacts.Hit),
        ("impact_metal", Impacts.Metal),
        ("impact_wood", Impacts.Wood),
        ("impact_stone", Impacts.Stone),
        ("impact_glass", Impacts.Glass),
        ("impact_dirt", Impacts.Dirt),
        ("reload", GunMechanics.Reload),
        ("empty_click", GunMechanics.EmptyClick),
        ("death_1", Voices.Death1),
        ("death_2", Voices.Death2),
        ("pain_1", Voices.Pain1),
        ("pain_2", Voices.Pain2),
        ("alert_1", Voices.Alert1),
        ("alert_2", Voices.Alert2),
        ("achievement", Signals.Achievement),
        ("coin", Signals.Coin),
        ("music_menu", Music.Menu),
        ("music_mission", Music.Mission),
    ];

    private static readonly Dictionary<string, Func<Signal>> RecipesByName =
        Recipes.ToDictionary(r => r.Name, r => r.Recipe);

    private static readonly Dictionary<string, Lazy<AudioClip>> Cache =
        Recipes.ToDictionary(r => r.Name, r => new Lazy<AudioClip>(() => Generate(r.Name)));

    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Recipes.Select(r => r.Name).ToArray());

    /// <exception cref="KeyNotFoundException">The name is not one of <see cref="Names"/>.</exception>
    public static AudioClip Get(string name) => Lookup(Cache, name).Value;

    /// <summary>Synthesises a fresh copy, bypassing the cache.</summary>
    internal static AudioClip Generate(string name) => Lookup(RecipesByName, name)().ToClip(name);

    private static T Lookup<T>(Dictionary<string, T> table, string name) =>
        table.TryGetValue(name, out var value)
            ? value
            : throw new KeyNotFoundException($"No audio clip named '{name}'. Known clips: {string.Join(", ", Names)}.");
}
