using System.Numerics;

namespace Breachpoint.Engine.Rendering;

/// <summary>The world's atmosphere: ambient light, fog and sky. Scene builders set it.</summary>
public sealed class RenderSettings
{
    public static RenderSettings Of(World world) => RenderRegistry.Of(world).Settings;

    /// <summary>Light that reaches every surface; the sky half of a hemisphere, ground faces get a darker share.</summary>
    public Color ambientColor { get; set; } = new(0.42f, 0.45f, 0.50f);

    public bool fog { get; set; } = true;
    public Color fogColor { get; set; } = new(0.70f, 0.76f, 0.84f);

    /// <summary>Exponential fog per metre of distance; 0 leaves only the linear ramp.</summary>
    public float fogDensity { get; set; } = 0.004f;

    /// <summary>The linear ramp: clear up to <see cref="fogStart"/>, solid fog from <see cref="fogEnd"/> (metres).</summary>
    public float fogStart { get; set; } = 20f;
    public float fogEnd { get; set; } = 300f;

    public Color skyTopColor { get; set; } = new(0.26f, 0.45f, 0.76f);
    public Color skyHorizonColor { get; set; } = new(0.70f, 0.76f, 0.84f);

    /// <summary>The direction sunlight travels, for the sky's sun glow when the scene has no <see cref="Light"/>.</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>How much of a surface's colour is hidden by fog at <paramref name="distance"/> metres, 0..1.</summary>
    public float FogAmount(float distance)
    {
        if (!fog) return 0f;
        var ramp = fogEnd > fogStart ? Math.Clamp((distance - fogStart) / (fogEnd - fogStart), 0f, 1f) : distance >= fogEnd ? 1f : 0f;
        var haze = 1f - MathF.Exp(-fogDensity * MathF.Max(distance, 0f));
        return MathF.Max(ramp, haze);
    }
}
