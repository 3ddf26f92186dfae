namespace Breachpoint.Engine.Particles;

/// <summary>Where particles are born and which way they first fly; the emitter looks down its local −Z.</summary>
public enum EmitterShape
{
    /// <summary>From a disc of the shape radius, within the cone angle of forward.</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, flying outward.</summary>
    Sphere,

    /// <summary>From the emitter's origin in every direction.</summary>
    Point,
}

/// <summary>World: particles stay where they were born. Local: they move with the emitter.</summary>
public enum SimulationSpace
{
    World,
    Local,
}

/// <summary>What happens to the emitter's object once it has stopped and its last particle is gone.</summary>
public enum StopAction
{
    None,
    Destroy,
    Deactivate,
}

/// <summary>How the renderer combines particles with the scene: glowing (additive) or covering (alpha).</summary>
public enum ParticleBlend
{
    Alpha,
    Additive,
}
