using System.Numerics;

namespace Breachpoint.Engine.Physics;

/// <summary>One contact of a collision, seen from the receiving collider.</summary>
public struct ContactPoint
{
    public Vector3 point;

    /// <summary>Points from the other collider toward the receiving one.</summary>
    public Vector3 normal;

    public Collider thisCollider;
    public Collider otherCollider;

    /// <summary>Negative while the shapes penetrate.</summary>
    public float separation;
}

/// <summary>
/// A collision as delivered to <see cref="ICollisionHandler"/>. The engine reuses one instance per
/// callback: copy what you need, do not keep the object.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(4);

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => rigidbody?.transform ?? collider.transform;

    public IReadOnlyList<ContactPoint> contacts => _contacts;
    public int contactCount => _contacts.Count;
    public ContactPoint GetContact(int index) => _contacts[index];

    /// <summary>The first contact's world point.</summary>
    public Vector3 contactPoint => _contacts.Count > 0 ? _contacts[0].point : collider.transform.position;

    /// <summary>Velocity of the other body relative to the receiving one, as the bodies met.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Total impulse the solver applied to resolve this contact in the last step (on the receiver).</summary>
    public Vector3 impulse { get; private set; }

    internal void Set(Collider other, Vector3 relativeVelocity, Vector3 impulse)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        _contacts.Clear();
    }

    internal void AddContact(in ContactPoint contact) => _contacts.Add(contact);
}
