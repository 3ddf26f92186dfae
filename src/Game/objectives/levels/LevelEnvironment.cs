using System.Numerics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Sky, fog and sun of a level, chosen by preset name. Colours are linear RGB in 0..1; <see cref="SunDirection"/> is the
/// normalised direction the sunlight travels.
/// </summary>
public sealed record LevelEnvironment(
    string Name,
    Vector3 SkyColor,
    Vector3 HorizonColor,
    Vector3 FogColor,
    float FogDensity,
    Vector3 SunColor,
    float SunIntensity,
    Vector3 SunDirection,
    Vector3 AmbientColor)
{
    public static LevelEnvironment Day { get; } = new("day",
        new(0.38f, 0.58f, 0.86f), new(0.72f, 0.82f, 0.92f), new(0.74f, 0.80f, 0.86f), 0.004f,
        new(1.00f, 0.96f, 0.88f), 1.0f, Vector3.Normalize(new(-0.4f, -1f, -0.3f)), new(0.42f, 0.44f, 0.48f));

    public static LevelEnvironment Dusk { get; } = new("dusk",
        new(0.22f, 0.24f, 0.42f), new(0.92f, 0.52f, 0.30f), new(0.60f, 0.42f, 0.36f), 0.008f,
        new(1.00f, 0.62f, 0.36f), 0.8f, Vector3.Normalize(new(0.8f, -0.35f, 0.4f)), new(0.34f, 0.30f, 0.34f));

    public static LevelEnvironment Overcast { get; } = new("overcast",
        new(0.56f, 0.59f, 0.62f), new(0.68f, 0.70f, 0.72f), new(0.62f, 0.64f, 0.66f), 0.014f,
        new(0.86f, 0.88f, 0.90f), 0.55f, Vector3.Normalize(new(-0.2f, -1f, 0.2f)), new(0.50f, 0.52f, 0.54f));

    /// <summary>Moonlight: cold and dim, with ambient light enough that a yard still reads and its lamps stand out.</summary>
    public static LevelEnvironment Night { get; } = new("night",
        new(0.05f, 0.07f, 0.16f), new(0.16f, 0.20f, 0.33f), new(0.12f, 0.14f, 0.22f), 0.01f,
        new(0.66f, 0.76f, 1.00f), 0.7f, Vector3.Normalize(new(0.3f, -1f, 0.5f)), new(0.36f, 0.39f, 0.50f));

    public static IReadOnlyList<LevelEnvironment> Presets { get; } = [Day, Dusk, Overcast, Night];

    public static IReadOnlyList<string> PresetNames { get; } = Presets.Select(p => p.Name).ToArray();

    public static LevelEnvironment Preset(string name) => Presets.First(p => p.Name == name);
}
