using System.Numerics;

namespace Breachpoint.Engine.Physics;

/// <summary>One hit of a ray or shape cast.</summary>
public struct RaycastHit
{
    public Collider collider;

    /// <summary>World point of impact (for shape casts: the point on the hit collider).</summary>
    public Vector3 point;

    /// <summary>Surface normal at the impact, pointing back toward the caster.</summary>
    public Vector3 normal;

    /// <summary>Distance travelled along the (normalised) direction until the hit.</summary>
    public float distance;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The rigid body's transform for compound bodies, else the collider's own.</summary>
    public readonly Transform transform => rigidbody?.transform ?? collider.transform;
}
