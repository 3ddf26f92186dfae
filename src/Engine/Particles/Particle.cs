using System.Numerics;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Engine.Particles;

/// <summary>One live particle, in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>Current size (world units across) after the size-over-life curve.</summary>
    public float Size;

    /// <summary>Billboard roll in radians, fixed at birth so shards and puffs do not all look alike.</summary>
    public float Rotation;

    public Color Color;
}
