using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// The physics world of one game world. Added lazily by the first collider or rigid body. Each fixed
/// step it pushes moved transforms into the simulation, steps it, writes dynamic bodies back into
/// their transforms and delivers trigger and collision events. Queries live in the other part of
/// this class and on the static <see cref="Physics"/> facade.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem, IDisposable
{
    internal readonly JWorld Jitter;
    internal readonly CollisionRules Rules;
    internal readonly ContactTracker Contacts;
    internal readonly TriggerTracker Triggers;
    private readonly QueryFilter _filter = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<CharacterBody> _characters = [];
    private readonly List<Collider> _scratchColliders = [];
    private readonly QueryTree _staticTree = new();   // level geometry: built once, refitted when something moves
    private readonly QueryTree _movingTree = new();   // rigid bodies and characters: rebuilt after each step
    private int _nextColliderId;
    private int _stepCount;

    public PhysicsSystem()
    {
        Jitter = new JWorld();
        Jitter.Gravity = new JVector(0f, -9.81f, 0f);
        Rules = new CollisionRules(this);
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        Jitter.BroadPhaseFilter = Rules;
        Jitter.NarrowPhaseFilter = Rules;
    }

    /// <summary>Physics runs before the other systems of a fixed step.</summary>
    public override int Order => -1000;

    public Vector3 gravity
    {
        get => Jitter.Gravity;
        set { if (PhysicsGuard.IsFinite(value)) Jitter.Gravity = value; else World.Log.Warn($"Physics: refused non-finite gravity {value}."); }
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Physics steps taken so far.</summary>
    public int stepCount => _stepCount;

    public int colliderCount => _colliders.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Rules.IgnoreLayerCollision(layerA, layerB, ignore);
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Rules.GetIgnoreLayerCollision(layerA, layerB);
    public int GetLayerCollisionMask(int layer) => Rules.CollisionMask(layer);
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Rules.IgnoreCollision(a, b, ignore);
    public bool GetIgnoreCollision(Collider a, Collider b) => Rules.GetIgnoreCollision(a, b);

    protected internal override void FixedStep()
    {
        var dt = World.Time.fixedDeltaTime;
        if (dt <= 0f) return;
        _stepCount++;
        PushPoses(dt);
        Contacts.BeginStep(_stepCount);
        Jitter.Step(dt, false);
        PullPoses();
        Triggers.Update(_stepCount);
        Contacts.EndStep();
    }

    public void Dispose() => Jitter.Dispose();

    // ---- membership -------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (IsRegistered(c)) return;
        c.System = this;
        c.Id = ++_nextColliderId;
        c.Shape = new ColliderShape(c);
        c.OwnBody = null;
        c.Owner = null;
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        Attach(c, c is CharacterBody ? null : FindOwner(c.transform));
        if (c is CharacterBody character)
        {
            character.SettledPosition = (Vector3)character.OwnBody!.Position;
            _characters.Add(character);
        }
        if (c.isTrigger) Triggers.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!IsRegistered(c)) return;
        Triggers.Remove(c);
        Contacts.Remove(c);
        Detach(c);
        if (c is CharacterBody character) _characters.Remove(character);
        var last = _colliders[^1];
        _colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.ListIndex = -1;
        c.System = null;
    }

    /// <summary>A change that alters how the collider takes part (trigger or not): leave and rejoin.</summary>
    internal void Reregister(Collider c)
    {
        if (!IsRegistered(c)) return;
        Unregister(c);
        Register(c);
    }

    internal void MarkDirty(Collider c) => c.SyncedVersion = int.MinValue;

    internal void Register(Rigidbody rb)
    {
        if (IsRegistered(rb)) return;
        rb.System = this;
        rb.Colliders = []; // an instantiated copy would otherwise share its template's list
        rb.TargetPosition = null;
        rb.TargetRotation = null;
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);

        var body = Jitter.CreateRigidBody();
        if (!SetPose(body, rb, rb.transform.position, rb.transform.rotation))
        {
            body.Position = JVector.Zero;
        }
        rb.ConfigureBody(body);
        rb.SyncedVersion = rb.transform.Version;

        // Colliders that came alive before this body join it now.
        _scratchColliders.Clear();
        rb.gameObject.CollectInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            if (!IsRegistered(c) || c is CharacterBody || c.Owner == rb || FindOwner(c.transform) != rb) continue;
            Detach(c);
            Attach(c, rb);
        }
        rb.UpdateMass();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!IsRegistered(rb)) return;
        var body = rb.Body!;
        rb.Body = null; // so the colliders find their next owner past this one
        _scratchColliders.Clear();
        _scratchColliders.AddRange(rb.Colliders);
        foreach (var c in _scratchColliders)
        {
            Detach(c);
            Attach(c, FindOwner(c.transform));
        }
        rb.Colliders.Clear();
        Jitter.Remove(body);
        var last = _bodies[^1];
        _bodies[rb.ListIndex] = last;
        last.ListIndex = rb.ListIndex;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.ListIndex = -1;
        rb.System = null;
    }

    internal void ApplyMaterial(Collider c)
    {
        if (c.material is not { } m || c.Shape?.RigidBody is not { } body) return;
        body.Friction = MathF.Max(0f, m.dynamicFriction);
        body.Restitution = Math.Clamp(m.bounciness, 0f, 1f);
    }

    private bool IsRegistered(Collider c) => c.ListIndex >= 0 && c.ListIndex < _colliders.Count && _colliders[c.ListIndex] == c;
    private bool IsRegistered(Rigidbody rb) => rb.ListIndex >= 0 && rb.ListIndex < _bodies.Count && _bodies[rb.ListIndex] == rb;

    private static Rigidbody? FindOwner(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb?.Body is not null) return rb;
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? owner)
    {
        var shape = c.Shape!;
        if (owner is not null)
        {
            c.Owner = owner;
            owner.Colliders.Add(c);
        }
        if (c.OutsideSimulation)
        {
            // Refused pose: parked at the origin until it gets a finite one.
            shape.Geometry = TryDescribeTrigger(c, out var geometry) ? geometry : c.DescribeLocal(Vector3.One);
        }
        else if (owner is not null)
        {
            shape.Geometry = c.DescribeIn(owner.transform.position, owner.transform.rotation);
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.UpdateMass();
        }
        else
        {
            var body = Jitter.CreateRigidBody();
            body.Tag = c;
            var character = c is CharacterBody;
            body.MotionType = character ? MotionType.Kinematic : MotionType.Static;
            body.AffectedByGravity = false;
            var position = c.transform.position;
            var rotation = c.ShapeWorldRotation;
            if (!SetPose(body, c, position, rotation)) { position = Vector3.Zero; rotation = Quaternion.Identity; }
            shape.Geometry = c.DescribeIn(position, rotation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.OwnBody = body;
        }
        shape.Tree = owner is null && c is not CharacterBody ? _staticTree : _movingTree;
        shape.Tree.Add(shape);
        c.SyncedVersion = c.transform.Version;
        ApplyMaterial(c);
    }

    /// <summary>
    /// Triggers stay out of the simulation: Jitter would pair every moving shape against their
    /// (often large) boxes each step only for the broad-phase filter to drop the pair. Their
    /// geometry is kept in world space and only <see cref="TriggerTracker"/> and queries see them.
    /// </summary>
    private static bool TryDescribeTrigger(Collider c, out ShapeGeometry geometry)
    {
        var position = c.transform.position;
        if (!PhysicsGuard.IsFinite(position) || !PhysicsGuard.IsFinite(c.transform.rotation))
        {
            PhysicsGuard.Refuse(c, "pose", position.ToString());
            geometry = default;
            return false;
        }
        geometry = c.DescribeIn(Vector3.Zero, Quaternion.Identity);
        return true;
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape!;
        shape.Tree?.Remove(shape);
        shape.Tree = null;
        shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.OwnBody is not null)
        {
            Jitter.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        else if (c.Owner is { } owner)
        {
            owner.Colliders.Remove(c);
            owner.UpdateMass();
            c.Owner = null;
        }
    }

    /// <summary>Moves a body to a pose, refusing (and logging) non-finite values.</summary>
    private static bool SetPose(JRigidBody body, Component source, Vector3 position, Quaternion rotation)
    {
        if (!PhysicsGuard.IsFinite(position) || !PhysicsGuard.IsFinite(rotation))
        {
            PhysicsGuard.Refuse(source, "pose", position.ToString());
            return false;
        }
        body.Position = position;
        body.Orientation = rotation;
        return true;
    }
}
