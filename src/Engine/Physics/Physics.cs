/*
 * Gives component code a static way to reach the physics of whichever world is current. The class
 * keeps no state: each member resolves the world's PhysicsSystem through the System property and
 * passes its arguments on unchanged, so settings, ignore rules and query results belong to that
 * world. Behaviour changes therefore go into PhysicsSystem, while the signatures and default
 * values here are what callers compile against.
 */
using System.Numerics;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// Physics settings and queries of the current world (<see cref="World.Current"/>), for component
/// code. Each call goes to that world's <see cref="PhysicsSystem"/>, created on first use.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Looked up afresh on each access, so a change of current world redirects the next call, and
    /// even reading a setting creates the system if the world has none. Throws when no world is
    /// current. Inside this class the name hides the System namespace; write global::System to
    /// reach that.
    /// </summary>
    public static PhysicsSystem System =>
        (World.Current ?? throw new InvalidOperationException("No world is current on this thread."))
        .GetOrAddSystem(static () => new PhysicsSystem());

    /// <summary>
    /// Set per world: a value assigned here does not carry over when another world becomes current.
    /// </summary>
    public static Vector3 gravity
    {
        get => System.gravity;
        set => System.gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => System.queriesHitTriggers;
        set => System.queriesHitTriggers = value;
    }

    /// <summary>Pushes transform changes made since the last step into the collision shapes now.</summary>
    public static void SyncTransforms() => System.SyncTransforms();

    /// <summary>
    /// CollisionRules keeps the layer matrix symmetric, so argument order does not matter: ignoring
    /// layers 3 and 5 clears bit 5 in layer 3's mask and bit 3 in layer 5's. Passing false for
    /// ignore sets both bits again.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => System.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => System.GetIgnoreLayerCollision(layerA, layerB);
    public static int GetLayerCollisionMask(int layer) => System.GetLayerCollisionMask(layer);
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => System.IgnoreCollision(a, b, ignore);
    public static bool GetIgnoreCollision(Collider a, Collider b) => System.GetIgnoreCollision(a, b);

    /// <summary>
    /// The default mask ~0 has all 32 bits set and so names every layer; 1 &lt;&lt; 3 names layer 3
    /// alone.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Pass a mask by name here: a bare int as third argument converts to float and becomes
    /// maxDistance, so Raycast(origin, direction, 1 &lt;&lt; 3) means a range of 8.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The third argument picks the overload: a list selects this one, while a number or nothing
    /// selects the one returning an array.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.RaycastAll(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.CapsuleCast(point1, point2, radius, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.OverlapSphere(center, radius, results, layerMask, queryTriggerInteraction);

    /// <summary>
    /// No distance precedes the mask here, so unlike in Raycast an int given as third argument
    /// really is the layer mask.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.OverlapSphere(center, radius, layerMask, queryTriggerInteraction);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.CheckSphere(center, radius, layerMask, queryTriggerInteraction);
}
