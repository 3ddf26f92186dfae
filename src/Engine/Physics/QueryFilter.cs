/*
 * Decides which colliders a query may hit: Set loads one query's criteria, Accepts tests each
 * candidate, and sweeps reach that same test through SweepPre before SweepPost judges the computed
 * hit.
 */
using Jitter2.Collision;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// One reusable filter per physics world: queries set its fields and hand Jitter the cached
/// delegates, so filtering by layer, trigger policy and self-exclusion never allocates.
/// </summary>
internal sealed class QueryFilter
{
    public int LayerMask;
    public bool HitTriggers;
    public Transform? IgnoreHierarchy;
    public bool SkipInitialOverlaps;
    public Collider? Self;
    public CollisionRules? Rules;

    public readonly DynamicTree.SweepCastFilterPre SweepPre;
    public readonly DynamicTree.SweepCastFilterPost SweepPost;

    public QueryFilter()
    {
        SweepPre = Accepts;
        SweepPost = AcceptsSweepHit;
    }

    /// <summary>
    /// Overwrites all criteria, so an omitted argument clears what the previous query left; calling
    /// this during a running query would change that query's results.
    /// </summary>
    public void Set(int layerMask, bool hitTriggers, Transform? ignoreHierarchy = null, bool skipInitialOverlaps = false,
        Collider? self = null, CollisionRules? rules = null)
    {
        Self = self;
        Rules = rules;
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
        IgnoreHierarchy = ignoreHierarchy;
        SkipInitialOverlaps = skipInitialOverlaps;
    }

    public bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape.Collider);

    public bool Accepts(Collider collider)
    {
        // Layer 3 tests bit value 8; the shift uses only the low five bits, so layer 35 would test
        // the same bit.
        if ((LayerMask & (1 << collider.gameObject.layer)) == 0) return false;
        if (collider.isTrigger && !HitTriggers) return false;
        // Pair exclusions apply only when both Self and Rules are set.
        if (Self is not null && Rules is not null && Rules.GetIgnoreCollision(Self, collider)) return false;
        return IgnoreHierarchy is null || !collider.transform.IsChildOf(IgnoreHierarchy);
    }

    /// <summary>
    /// When skipping, lambda 0 is dropped and 0.01 kept.
    /// </summary>
    private bool AcceptsSweepHit(DynamicTree.SweepCastResult result) => !SkipInitialOverlaps || result.Lambda > 0f;
}
