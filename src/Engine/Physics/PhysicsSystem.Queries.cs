using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>Shape casts longer than this are clipped (keeps swept boxes finite).</summary>
    public const float MaxCastDistance = 10_000f;

    private readonly List<ColliderShape> _shapeCandidates = new(64);

    private bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>Normalises the direction; false for a zero or non-finite ray.</summary>
    private static bool PrepareCast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit, out float max)
    {
        unit = default;
        max = 0;
        if (!PhysicsGuard.IsFinite(origin) || !PhysicsGuard.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0) return false;
        var length = direction.Length();
        if (!(length > 1e-12f)) return false;
        unit = direction / length;
        max = MathF.Min(maxDistance, float.MaxValue);
        return true;
    }

    /// <summary>The closest hit along the ray. Colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!PrepareCast(origin, direction, maxDistance, out var unit, out var max)) return false;
        _filter.Set(layerMask, HitsTriggers(queryTriggerInteraction));
        return ClosestHit(origin, unit, max, out hit);
    }

    /// <summary>Closest hit for the filter as currently set.</summary>
    private bool ClosestHit(Vector3 origin, Vector3 unit, float max, out RaycastHit hit)
    {
        var best = max;
        ColliderShape? shape = null;
        var normal = Vector3.Zero;
        _staticTree.RayCast(origin, unit, _filter, ref best, ref shape, ref normal);
        _movingTree.RayCast(origin, unit, _filter, ref best, ref shape, ref normal);
        if (shape is null)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit { collider = shape.Collider, point = origin + unit * best, normal = normal, distance = best };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray into <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!PrepareCast(origin, direction, maxDistance, out var unit, out var max)) return 0;
        _filter.Set(layerMask, HitsTriggers(queryTriggerInteraction));
        _staticTree.RayCastAll(origin, unit, max, _filter, results);
        _movingTree.RayCastAll(origin, unit, max, _filter, results);
        SortByDistance(results);
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<RaycastHit>();
        RaycastAll(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);
        return [.. results];
    }

    /// <summary>Sweeps a sphere; colliders it already overlaps at the start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!(radius > 0) || !float.IsFinite(radius) || !PrepareCast(origin, direction, maxDistance, out var unit, out var max)) return false;
        _filter.Set(layerMask, HitsTriggers(queryTriggerInteraction), skipInitialOverlaps: true);
        return Sweep(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, origin, unit, MathF.Min(max, MaxCastDistance), out hit);
    }

    /// <summary>Sweeps the capsule whose end-sphere centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CastCapsule(point1, point2, radius, direction, out hit, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), null);

    /// <summary>Capsule sweep; with <paramref name="self"/> it skips that collider's hierarchy and its ignored pairs.</summary>
    internal bool CastCapsule(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, bool hitTriggers, Collider? self)
    {
        hit = default;
        if (!(radius > 0) || !float.IsFinite(radius) || !PhysicsGuard.IsFinite(point1) || !PhysicsGuard.IsFinite(point2) ||
            !PrepareCast(point1, direction, maxDistance, out var unit, out var max)) return false;
        var axis = point2 - point1;
        var length = axis.Length();
        var orientation = length > 1e-6f ? FromUp(axis / length) : Quaternion.Identity;
        _filter.Set(layerMask, hitTriggers, self?.transform, skipInitialOverlaps: true, self, Rules);
        return Sweep(SupportPrimitives.CreateCapsule(radius, length * 0.5f), orientation, (point1 + point2) * 0.5f, unit,
            MathF.Min(max, MaxCastDistance), out hit);
    }

    /// <summary>
    /// Closest hit of a swept shape for the filter as currently set: solids through Jitter's tree,
    /// and triggers, which only our trees hold, when the filter takes them.
    /// </summary>
    private bool Sweep<T>(in T support, JQuaternion orientation, Vector3 origin, Vector3 unit, float limit, out RaycastHit hit)
        where T : ISupportMappable
    {
        hit = default;
        JVector position = origin, direction = unit;
        var found = Jitter.DynamicTree.SweepCast(support, orientation, position, direction, limit, _filter.SweepPre, _filter.SweepPost,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (_filter.HitTriggers && SweepTriggers(support, orientation, position, direction, found ? lambda : limit,
                ref proxy, ref pointB, ref normal, ref lambda)) found = true;
        if (!found) return false;
        hit = MakeSweepHit(proxy!, pointB, normal, lambda, unit);
        return true;
    }

    /// <summary>Lowers the hit to the nearest accepted trigger the shape reaches within <paramref name="limit"/>, if any.</summary>
    private bool SweepTriggers<T>(in T support, in JQuaternion orientation, in JVector position, in JVector direction, float limit,
        ref IDynamicTreeProxy? proxy, ref JVector pointB, ref JVector normal, ref float lambda) where T : ISupportMappable
    {
        ShapeHelper.CalculateBoundingBox(support, orientation, position, out var box);
        var travel = (Vector3)direction * limit;
        var found = false;
        foreach (var shape in OverlapCandidates(Vector3.Min(box.Min, box.Min + travel), Vector3.Max(box.Max, box.Max + travel)))
        {
            if (!shape.Collider.OutsideSimulation ||
                !shape.Sweep(support, orientation, position, direction, out _, out var point, out var n, out var at) ||
                at > limit || (_filter.SkipInitialOverlaps && !(at > 0f))) continue;
            limit = at;
            proxy = shape;
            pointB = point;
            normal = n;
            lambda = at;
            found = true;
        }
        return found;
    }

    private static RaycastHit MakeSweepHit(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float lambda, Vector3 direction)
    {
        // Report the normal facing back along the cast, whatever convention the sweep used.
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        var lengthSquared = normal.LengthSquared();
        if (lengthSquared > 1e-12f) normal /= MathF.Sqrt(lengthSquared);
        return new RaycastHit { collider = ((ColliderShape)proxy).Collider, point = point, normal = normal, distance = lambda };
    }

    /// <summary>The rotation taking +Y onto <paramref name="axis"/> (unit length).</summary>
    private static Quaternion FromUp(Vector3 axis)
    {
        var dot = Vector3.Dot(Vector3.UnitY, axis);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var cross = Vector3.Cross(Vector3.UnitY, axis);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>Colliders touching the sphere into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        OverlapSphere(center, radius, results, layerMask, queryTriggerInteraction, stopAtFirst: false);
        return results.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, queryTriggerInteraction);
        return [.. results];
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = ~0,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphere(center, radius, null, layerMask, queryTriggerInteraction, stopAtFirst: true);

    private bool OverlapSphere(Vector3 center, float radius, List<Collider>? results, int layerMask, QueryTriggerInteraction q, bool stopAtFirst)
    {
        if (!PhysicsGuard.IsFinite(center) || !(radius >= 0) || !float.IsFinite(radius)) return false;
        _filter.Set(layerMask, HitsTriggers(q));
        var sphere = ShapeGeometry.Sphere(MathF.Max(radius, 1e-5f));
        var found = false;
        foreach (var shape in OverlapCandidates(center - new Vector3(radius), center + new Vector3(radius)))
        {
            if (!sphere.Overlaps(Quaternion.Identity, center, shape.Geometry, shape.FrameRotation, shape.FramePosition)) continue;
            found = true;
            if (stopAtFirst) return true;
            results?.Add(shape.Collider);
        }
        return found;
    }

    /// <summary>Shapes passing the current filter whose boxes touch the given box (one reused list; do not nest).</summary>
    private List<ColliderShape> OverlapCandidates(Vector3 min, Vector3 max)
    {
        _shapeCandidates.Clear();
        _staticTree.Overlapping(min, max, _filter, _shapeCandidates);
        _movingTree.Overlapping(min, max, _filter, _shapeCandidates);
        return _shapeCandidates;
    }

    /// <summary>Re-reads every shape's layer for <see cref="ShapesTouching"/>; layers may have changed since the last call.</summary>
    internal void PrepareLayerQueries()
    {
        _staticTree.PrepareLayers();
        _movingTree.PrepareLayers();
    }

    /// <summary>Shapes on the given layers (as of <see cref="PrepareLayerQueries"/>) whose boxes touch the given box.</summary>
    internal void ShapesTouching(Vector3 min, Vector3 max, uint layers, List<ColliderShape> results)
    {
        results.Clear();
        _staticTree.Overlapping(min, max, layers, results);
        _movingTree.Overlapping(min, max, layers, results);
    }

    /// <summary>
    /// Insertion sort: hit lists are short, and List.Sort with a comparer allocates a delegate per call.
    /// </summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hits);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && span[j].distance > item.distance)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }
}
