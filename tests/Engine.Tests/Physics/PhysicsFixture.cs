/*
 * Builds the worlds, colliders and bodies that the physics tests share, and records the physics
 * callbacks those objects receive. The builders take no world argument, so tests create a world
 * before calling them. EventRecorder is added to an object under test and turns callbacks into
 * text lines in arrival order, which tests then compare with an expected list.
 */
using System.Numerics;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Engine.Tests.PhysicsTests;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    public static World NewWorld() => new(7) { RethrowExceptions = true };

    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, string name = "Box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, bool trigger = false, string name = "Sphere")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>A 40 x 1 x 40 slab whose top face is at y = 0.</summary>
    public static BoxCollider Floor() => Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), name: "Floor");

    /// <summary>
    /// The collider is added before the body, and size is the edge of a cube: size 0.5 rests with
    /// its centre 0.25 above a floor.
    /// </summary>
    public static Rigidbody DynamicBox(Vector3 position, float mass = 1f, float size = 1f)
    {
        var box = Box(position, new Vector3(size), name: "Crate");
        var rb = box.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}

/// <summary>Records trigger and collision calls as readable lines.</summary>
internal sealed class EventRecorder : Component, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> Lines = [];
    /// <summary>
    /// Filled by OnCollisionEnter alone, so entry 0 belongs to the first "hit" line, not to the
    /// first line of any kind.
    /// </summary>
    public readonly List<Vector3> ContactPoints = [];

    public void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.name}");
    public void OnTriggerStay(Collider other) => Lines.Add($"stay {other.name}");
    public void OnTriggerExit(Collider other) => Lines.Add($"exit {other.name}");

    public void OnCollisionEnter(Collision c)
    {
        Lines.Add($"hit {c.collider.name}");
        ContactPoints.Add(c.contactPoint);
    }

    public void OnCollisionExit(Collision c) => Lines.Add($"unhit {c.collider.name}");

    /// <summary>
    /// Matches whole lines, so "enter Pad" does not count "enter Pad2".
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);
}
