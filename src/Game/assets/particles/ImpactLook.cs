/*
 * Chooses the particle settings for a bullet hit from the tag of the surface struck.
 * ParticlePresets.Impact calls For and copies the chosen look field by field onto an emitter,
 * using Count as both burst size and particle cap. Cone angle and fade-out are set there, so they
 * are the same for every surface.
 */
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Assets;

/// <summary>How a bullet hit looks on each kind of surface.</summary>
internal readonly record struct ImpactLook(
    int Count, FloatRange Lifetime, FloatRange Speed, FloatRange Size, Color Color,
    float Gravity, float Drag, ParticleBlend Blend, LifeCurve SizeOverLife)
{
    private static readonly ImpactLook Glass = new(16, new(0.4f, 0.8f), new(3f, 7f), new(0.02f, 0.05f),
        new(0.7f, 0.88f, 1f, 0.9f), 1f, 0.2f, ParticleBlend.Alpha, LifeCurve.One);

    private static readonly ImpactLook Wood = new(12, new(0.4f, 0.8f), new(2f, 5f), new(0.03f, 0.06f),
        new(0.45f, 0.3f, 0.15f), 1f, 0.3f, ParticleBlend.Alpha, LifeCurve.One);

    /// <summary>
    /// Also the look for unlisted tags. Low gravity and high drag let it hang as dust, and its size
    /// curve runs from 1 to 2.5.
    /// </summary>
    private static readonly ImpactLook Stone = new(10, new(0.6f, 1.2f), new(0.5f, 2.5f), new(0.1f, 0.25f),
        new(0.6f, 0.6f, 0.58f, 0.7f), 0.1f, 2f, ParticleBlend.Alpha, new(1f, 2.5f));

    private static readonly ImpactLook Metal = new(14, new(0.2f, 0.5f), new(4f, 10f), new(0.015f, 0.03f),
        new(1f, 0.6f, 0.15f), 1f, 0.1f, ParticleBlend.Additive, new(1f, 0.5f));

    private static readonly ImpactLook Flesh = new(10, new(0.3f, 0.6f), new(1f, 3f), new(0.04f, 0.08f),
        new(0.65f, 0.03f, 0.03f), 1f, 0.5f, ParticleBlend.Alpha, LifeCurve.One);

    private static readonly ImpactLook Dirt = new(10, new(0.5f, 1f), new(1f, 3f), new(0.12f, 0.25f),
        new(0.42f, 0.33f, 0.22f, 0.8f), 0.3f, 1.5f, ParticleBlend.Alpha, new(1f, 2f));

    /// <summary>
    /// The default arm means an unknown tag yields Stone instead of throwing.
    /// </summary>
    public static ImpactLook For(string surfaceTag) => surfaceTag switch
    {
        Tags.Glass => Glass,
        Tags.Wood => Wood,
        Tags.Metal => Metal,
        Tags.Flesh => Flesh,
        Tags.Dirt => Dirt,
        _ => Stone,
    };
}
