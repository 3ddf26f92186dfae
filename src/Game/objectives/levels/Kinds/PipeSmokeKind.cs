using Breachpoint.Engine.Particles;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The mist hissing out of a break in the pipe, at its position.</summary>
public static class PipeSmokeKind
{
    public const string Name = "pipeSmoke";

    public static LevelObjectKind Kind { get; } = PropKind.AtPoint(Name, typeof(ParticleEmitter), RescueProps.Spray);
}
