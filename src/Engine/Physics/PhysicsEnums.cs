namespace Breachpoint.Engine.Physics;

/// <summary>How a query treats trigger colliders; UseGlobal follows <see cref="Physics.queriesHitTriggers"/>.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

/// <summary>How AddForce / AddTorque interpret their vector.</summary>
public enum ForceMode
{
    /// <summary>Continuous force (mass-dependent), applied over one physics step.</summary>
    Force,
    /// <summary>Instant impulse (mass-dependent).</summary>
    Impulse,
    /// <summary>Instant velocity change (ignores mass).</summary>
    VelocityChange,
    /// <summary>Continuous acceleration (ignores mass), applied over one physics step.</summary>
    Acceleration,
}

/// <summary>Axes a rigid body may not move or turn along (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Which parts of a character's capsule touched something during its last Move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>Local axis a capsule's length runs along.</summary>
public enum CapsuleDirection { X = 0, Y = 1, Z = 2 }
