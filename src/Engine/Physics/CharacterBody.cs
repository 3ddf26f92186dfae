using System.Numerics;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// An upright capsule moved by code with collide-and-slide: it climbs ledges up to
/// <see cref="stepOffset"/>, walks slopes up to <see cref="slopeLimit"/> and is stopped by the rest.
/// It is kinematic (the solver never pushes it) but rigid bodies collide with it, triggers see it,
/// and ray casts hit it on its object's layer.
/// </summary>
public sealed class CharacterBody : Collider
{
    private const int SlideIterations = 4;

    private float _radius = 0.5f;
    private float _height = 2f;

    public float stepOffset = 0.35f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float slopeLimit = 45f;

    /// <summary>Clearance kept between the capsule and what it touches.</summary>
    public float skinWidth = 0.04f;

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>Total capsule height including the rounded ends.</summary>
    public float height
    {
        get => _height;
        set { _height = MathF.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>The last Move touched ground below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Displacement of the last Move divided by the frame time.</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Where the physics body was at the end of the last step; the next step sweeps it from here.</summary>
    internal Vector3 SettledPosition;

    internal override ShapeGeometry DescribeLocal(Vector3 absScale) =>
        CapsuleCollider.Describe(_radius, _height, CapsuleDirection.Y, absScale);

    internal override Quaternion ShapeWorldRotation => Quaternion.Identity;

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it hits.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!PhysicsGuard.Accept(this, motion, "move")) return CollisionFlags.None;
        if (System is not { } system) return CollisionFlags.None;

        var t = transform;
        var scale = t.lossyScale;
        var capsule = DescribeLocal(Vector3.Abs(scale));
        var offset = Vector3.Transform(center * scale, t.rotation);
        var start = t.position + offset;
        var skin = MathF.Max(skinWidth, 1e-3f);
        var walkable = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathF.PI / 180f);
        var flags = CollisionFlags.None;

        var position = system.Depenetrate(start, capsule.Radius, capsule.HalfLength, skin, this);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var lift = 0f;
        var flat = Slide(system, position, capsule, horizontal, skin, walkable, horizontalPass: true, ref flags);
        if ((flags & CollisionFlags.Sides) != 0 && isGrounded && stepOffset > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            // Blocked: try the move again a step higher, and keep it only if that gets further (a ledge, not a
            // wall or a lintel the raised capsule would meet). Lifting before every move would put the head
            // into the top of a door the body fits through.
            var raisedFlags = CollisionFlags.None;
            var up = FreeDistance(system, position, capsule, Vector3.UnitY, stepOffset, skin);
            var raised = Slide(system, position + Vector3.UnitY * up, capsule, horizontal, skin, walkable, horizontalPass: true, ref raisedFlags);
            if (FlatDistanceSquared(raised, position) > FlatDistanceSquared(flat, position) + 1e-8f)
            {
                flat = raised;
                lift = up;
                flags = raisedFlags;
            }
        }
        position = Slide(system, flat, capsule, new Vector3(0f, motion.Y - lift, 0f), skin, walkable, horizontalPass: false, ref flags);

        t.position = position - offset;
        system.SyncCharacter(this);
        var dt = World.Time.deltaTime;
        velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        collisionFlags = flags;
        return flags;
    }

    private Vector3 Slide(PhysicsSystem system, Vector3 position, ShapeGeometry capsule, Vector3 motion, float skin, float walkable,
        bool horizontalPass, ref CollisionFlags flags)
    {
        var remaining = motion;
        for (var i = 0; i < SlideIterations; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) break;
            var direction = remaining / distance;
            if (!Cast(system, position, capsule, direction, distance + skin, out var hit))
            {
                position += remaining;
                break;
            }
            var travel = MathF.Max(hit.distance - skin, 0f);
            position += direction * travel;
            remaining -= direction * travel;
            var normal = hit.normal;
            var ground = normal.Y >= walkable || (!horizontalPass && remaining.Y <= 0f && IsWalkableEdge(system, hit, walkable));
            flags |= ground ? CollisionFlags.Below : normal.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (!horizontalPass && ground && remaining.Y <= 0f) break; // landed: no sliding down walkable ground
            if (horizontalPass && normal.Y < walkable)
            {
                // Walls and steep slopes block sideways motion without lifting the character.
                normal = new Vector3(normal.X, 0f, normal.Z);
                if (normal.LengthSquared() < 1e-8f) break;
                normal = Vector3.Normalize(normal);
            }
            remaining -= normal * Vector3.Dot(remaining, normal);
        }
        return position;
    }

    /// <summary>
    /// The rounded bottom touching a ledge's edge reports a steep normal; probing straight down just
    /// past the contact tells an edge with walkable ground on top from a genuinely steep slope.
    /// </summary>
    private bool IsWalkableEdge(PhysicsSystem system, RaycastHit hit, float walkable)
    {
        var inward = new Vector3(-hit.normal.X, 0f, -hit.normal.Z);
        if (inward.LengthSquared() < 1e-8f) return false;
        var origin = hit.point + Vector3.Normalize(inward) * 0.02f + Vector3.UnitY * 0.05f;
        return system.RaycastFor(this, origin, -Vector3.UnitY, 0.1f, out var probe) && probe.normal.Y >= walkable;
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);

    /// <summary>How far the capsule can move along <paramref name="direction"/>, up to <paramref name="limit"/>.</summary>
    private float FreeDistance(PhysicsSystem system, Vector3 position, ShapeGeometry capsule, Vector3 direction, float limit, float skin) =>
        Cast(system, position, capsule, direction, limit + skin, out var hit) ? MathF.Max(hit.distance - skin, 0f) : limit;

    private bool Cast(PhysicsSystem system, Vector3 position, ShapeGeometry capsule, Vector3 direction, float distance, out RaycastHit hit)
    {
        var axis = new Vector3(0f, capsule.HalfLength, 0f);
        return system.CastCapsule(position - axis, position + axis, capsule.Radius, direction, out hit, distance,
            system.GetLayerCollisionMask(gameObject.layer), hitTriggers: false, this);
    }
}
