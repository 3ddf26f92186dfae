using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// A compact bounding-volume hierarchy over collider shapes, used for ray casts and box queries.
/// Jitter's own broad-phase tree is built for pair finding; walking this flat array with a stack
/// on the stack frame is several times faster per ray. Rebuilt when membership changes, refitted
/// when shapes move.
/// </summary>
internal sealed class QueryTree
{
    private const int LeafSize = 4;
    private const int MaxDepth = 64;

    private struct Node
    {
        public Vector3 Min;
        public int Start;   // leaf: first item; inner: left child (right child follows the left subtree)
        public Vector3 Max;
        public int Count;   // leaf: item count; inner: 0
        public int Right;
        public uint Layers; // one bit per layer found below this node
    }

    // A removed member leaves a hole, squeezed out (in order) by the rebuild its removal asks for:
    // tearing a level down stays linear in its number of shapes.
    private readonly List<ColliderShape?> _members = [];
    private int _holes;
    private ColliderShape[] _items = [];
    private Vector3[] _itemMin = [];
    private Vector3[] _itemMax = [];
    private uint[] _itemLayers = [];
    private Node[] _nodes = [];
    private int _nodeCount;
    private bool _rebuild;
    private bool _refit;

    public int Count => _members.Count - _holes;

    public void Add(ColliderShape shape)
    {
        shape.TreeSlot = _members.Count;
        _members.Add(shape);
        _rebuild = true;
    }

    public void Remove(ColliderShape shape)
    {
        if (shape.TreeSlot < 0) return;
        _members[shape.TreeSlot] = null;
        shape.TreeSlot = -1;
        _holes++;
        _rebuild = true;
    }

    /// <summary>A member moved or changed size: boxes are refitted before the next query.</summary>
    public void MarkMoved() => _refit = true;

    /// <summary>Many members moved far: the hierarchy is rebuilt before the next query.</summary>
    public void MarkRebuild() => _rebuild = true;

    /// <summary>Brings the hierarchy up to date; false when it already was.</summary>
    private bool Prepare()
    {
        if (!_rebuild && !_refit) return false;
        if (_rebuild) Build();
        else Refit();
        _rebuild = _refit = false;
        UpdateLayers();
        return true;
    }

    /// <summary>
    /// Brings the hierarchy up to date and re-reads every member's layer (layers can change at any
    /// time unnoticed), for <see cref="Overlapping(Vector3, Vector3, uint, List{ColliderShape})"/>.
    /// </summary>
    public void PrepareLayers()
    {
        if (!Prepare()) UpdateLayers();
    }

    private void UpdateLayers()
    {
        for (var i = 0; i < _members.Count; i++) _itemLayers[i] = 1u << (_items[i].Collider.gameObject.layer & 31);
        // Children are always created after their parent, so a reverse walk sees children first.
        for (var i = _nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref _nodes[i];
            var layers = 0u;
            if (node.Count > 0)
                for (var k = node.Start; k < node.Start + node.Count; k++) layers |= _itemLayers[k];
            else
                layers = _nodes[node.Start].Layers | _nodes[node.Right].Layers;
            node.Layers = layers;
        }
    }

    private void Build()
    {
        SqueezeHoles();
        var n = _members.Count;
        if (_items.Length < n)
        {
            var capacity = Math.Max(n, _items.Length * 2);
            _items = new ColliderShape[capacity];
            _itemMin = new Vector3[capacity];
            _itemMax = new Vector3[capacity];
            _itemLayers = new uint[capacity];
            _nodes = new Node[2 * capacity];
        }
        for (var i = 0; i < n; i++)
        {
            _items[i] = _members[i]!;
            Bounds(_items[i], out _itemMin[i], out _itemMax[i]);
        }
        Array.Clear(_items, n, _items.Length - n);
        _nodeCount = 0;
        if (n > 0) BuildNode(0, n, 0);
    }

    private void SqueezeHoles()
    {
        if (_holes == 0) return;
        ListHoles.Squeeze(_members, static (member, slot) => member.TreeSlot = slot);
        _holes = 0;
    }

    private static void Bounds(ColliderShape shape, out Vector3 min, out Vector3 max) => shape.WorldBounds(out min, out max);

    private int BuildNode(int start, int count, int depth)
    {
        var index = _nodeCount++;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var centroidMin = min;
        var centroidMax = max;
        for (var i = start; i < start + count; i++)
        {
            min = Vector3.Min(min, _itemMin[i]);
            max = Vector3.Max(max, _itemMax[i]);
            var c = (_itemMin[i] + _itemMax[i]) * 0.5f;
            centroidMin = Vector3.Min(centroidMin, c);
            centroidMax = Vector3.Max(centroidMax, c);
        }
        ref var node = ref _nodes[index];
        node.Min = min;
        node.Max = max;
        if (count <= LeafSize)
        {
            node.Start = start;
            node.Count = count;
            return index;
        }

        var extent = centroidMax - centroidMin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        // Deep branches (many coincident boxes) fall back to halving, keeping the query stacks bounded.
        var half = depth < MaxDepth / 2 ? SurfaceAreaSplit(start, count, axis, centroidMin[axis], extent[axis]) : count / 2;
        var left = BuildNode(start, half, depth + 1);
        var right = BuildNode(start + half, count - half, depth + 1);
        ref var parent = ref _nodes[index];
        parent.Start = left;
        parent.Right = right;
        parent.Count = 0;
        return index;
    }

    /// <summary>
    /// Partitions the range by the binned surface-area heuristic along <paramref name="axis"/> and
    /// returns the size of the left part; falls back to a median split when centres coincide.
    /// </summary>
    private int SurfaceAreaSplit(int start, int count, int axis, float low, float width)
    {
        const int Bins = 12;
        if (width > 1e-6f)
        {
            Span<int> binCount = stackalloc int[Bins];
            Span<Vector3> binMin = stackalloc Vector3[Bins];
            Span<Vector3> binMax = stackalloc Vector3[Bins];
            binMin.Fill(new Vector3(float.MaxValue));
            binMax.Fill(new Vector3(float.MinValue));
            var scale = Bins / width;
            for (var i = start; i < start + count; i++)
            {
                var bin = BinOf(i, axis, low, scale, Bins);
                binCount[bin]++;
                binMin[bin] = Vector3.Min(binMin[bin], _itemMin[i]);
                binMax[bin] = Vector3.Max(binMax[bin], _itemMax[i]);
            }
            // Cost of each split plane: items times surface area on both sides.
            Span<float> leftCost = stackalloc float[Bins];
            var accMin = new Vector3(float.MaxValue);
            var accMax = new Vector3(float.MinValue);
            var accCount = 0;
            for (var b = 0; b < Bins - 1; b++)
            {
                accCount += binCount[b];
                accMin = Vector3.Min(accMin, binMin[b]);
                accMax = Vector3.Max(accMax, binMax[b]);
                leftCost[b] = accCount == 0 ? 0f : accCount * Area(accMin, accMax);
            }
            accMin = new Vector3(float.MaxValue);
            accMax = new Vector3(float.MinValue);
            accCount = 0;
            var bestCost = float.MaxValue;
            var bestPlane = -1;
            for (var b = Bins - 1; b > 0; b--)
            {
                accCount += binCount[b];
                accMin = Vector3.Min(accMin, binMin[b]);
                accMax = Vector3.Max(accMax, binMax[b]);
                if (accCount == 0 || accCount == count) continue;
                var cost = leftCost[b - 1] + accCount * Area(accMin, accMax);
                if (cost < bestCost) { bestCost = cost; bestPlane = b; }
            }
            if (bestPlane > 0)
            {
                // In-place partition: items in bins below the plane go left.
                var i = start;
                var j = start + count - 1;
                while (i <= j)
                {
                    if (BinOf(i, axis, low, scale, Bins) < bestPlane) i++;
                    else Swap(i, j--);
                }
                return i - start;
            }
        }
        return count / 2;
    }

    private int BinOf(int item, int axis, float low, float scale, int bins)
    {
        var centre = (_itemMin[item][axis] + _itemMax[item][axis]) * 0.5f;
        return Math.Clamp((int)((centre - low) * scale), 0, bins - 1);
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        var e = max - min;
        return e.X * e.Y + e.Y * e.Z + e.Z * e.X;
    }

    private void Swap(int a, int b)
    {
        (_items[a], _items[b]) = (_items[b], _items[a]);
        (_itemMin[a], _itemMin[b]) = (_itemMin[b], _itemMin[a]);
        (_itemMax[a], _itemMax[b]) = (_itemMax[b], _itemMax[a]);
    }

    private void Refit()
    {
        for (var i = 0; i < _members.Count; i++) Bounds(_items[i], out _itemMin[i], out _itemMax[i]);
        // Children are always created after their parent, so a reverse walk sees children first.
        for (var i = _nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref _nodes[i];
            if (node.Count > 0)
            {
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                for (var k = node.Start; k < node.Start + node.Count; k++)
                {
                    min = Vector3.Min(min, _itemMin[k]);
                    max = Vector3.Max(max, _itemMax[k]);
                }
                node.Min = min;
                node.Max = max;
            }
            else
            {
                node.Min = Vector3.Min(_nodes[node.Start].Min, _nodes[node.Right].Min);
                node.Max = Vector3.Max(_nodes[node.Start].Max, _nodes[node.Right].Max);
            }
        }
    }

    /// <summary>Entry distance of the ray into a box, or +inf when it misses within <paramref name="limit"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Slab(Vector3 min, Vector3 max, Vector128<float> origin, Vector128<float> inverseDirection, float limit)
    {
        // The native (non NaN-propagating) min/max are single instructions; inverses are kept finite.
        var t1 = (min.AsVector128Unsafe() - origin) * inverseDirection;
        var t2 = (max.AsVector128Unsafe() - origin) * inverseDirection;
        var near = Vector128.MinNative(t1, t2);
        var far = Vector128.MaxNative(t1, t2);
        var enter = float.MaxNative(float.MaxNative(near.GetElement(0), near.GetElement(1)), float.MaxNative(near.GetElement(2), 0f));
        var exit = float.MinNative(float.MinNative(far.GetElement(0), far.GetElement(1)), float.MinNative(far.GetElement(2), limit));
        return enter <= exit ? enter : float.PositiveInfinity;
    }

    // Axis-parallel rays get a huge finite inverse instead of infinity, so 0 * inverse never makes NaN.
    private static Vector128<float> Inverse(Vector3 d) => Vector128.Create(InverseOf(d.X), InverseOf(d.Y), InverseOf(d.Z), 0f);

    private static float InverseOf(float x) => 1f / (MathF.Abs(x) < 1e-30f ? MathF.CopySign(1e-30f, x) : x);

    /// <summary>Closest accepted hit nearer than <paramref name="best"/> (which it lowers).</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, QueryFilter filter, ref float best, ref ColliderShape? hitShape, ref Vector3 hitNormal)
    {
        Prepare();
        if (_nodeCount == 0) return false;
        var inverse = Inverse(direction);
        var from = origin.AsVector128Unsafe();
        if (Slab(_nodes[0].Min, _nodes[0].Max, from, inverse, best) >= best) return false;
        // Each entry keeps the distance at which the ray enters its box, so a popped node costs no box test.
        Span<int> stack = stackalloc int[MaxDepth];
        Span<float> enterAt = stackalloc float[MaxDepth];
        var top = 0;
        stack[top] = 0;
        enterAt[top++] = 0f;
        var found = false;
        Jitter2.LinearMath.JVector o = origin, d = direction;
        while (top > 0)
        {
            top--;
            if (enterAt[top] >= best) continue;
            ref var node = ref _nodes[stack[top]];
            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                {
                    if (Slab(_itemMin[i], _itemMax[i], from, inverse, best) >= best) continue;
                    var shape = _items[i];
                    if (!filter.Accepts(shape.Collider)) continue;
                    if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda >= best) continue;
                    best = lambda;
                    hitShape = shape;
                    hitNormal = normal;
                    found = true;
                }
                continue;
            }
            // Push the farther child first so the nearer one is visited first and the far one often culled.
            var left = node.Start;
            var right = node.Right;
            var tl = Slab(_nodes[left].Min, _nodes[left].Max, from, inverse, best);
            var tr = Slab(_nodes[right].Min, _nodes[right].Max, from, inverse, best);
            if (tl > tr)
            {
                (left, right) = (right, left);
                (tl, tr) = (tr, tl);
            }
            if (tr < best) { stack[top] = right; enterAt[top++] = tr; }
            if (tl < best) { stack[top] = left; enterAt[top++] = tl; }
        }
        return found;
    }

    /// <summary>Every accepted shape hit within <paramref name="maxDistance"/>, unsorted.</summary>
    public void RayCastAll(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, List<RaycastHit> results)
    {
        Prepare();
        if (_nodeCount == 0) return;
        var inverse = Inverse(direction);
        var from = origin.AsVector128Unsafe();
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        Jitter2.LinearMath.JVector o = origin, d = direction;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (float.IsPositiveInfinity(Slab(node.Min, node.Max, from, inverse, maxDistance))) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Start;
                continue;
            }
            for (var i = node.Start; i < node.Start + node.Count; i++)
            {
                var shape = _items[i];
                if (!filter.Accepts(shape.Collider)) continue;
                if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance) continue;
                results.Add(new RaycastHit { collider = shape.Collider, point = origin + direction * lambda, normal = normal, distance = lambda });
            }
        }
    }

    /// <summary>Accepted shapes whose boxes touch the given box.</summary>
    public void Overlapping(Vector3 min, Vector3 max, QueryFilter filter, List<ColliderShape> results)
    {
        Prepare();
        if (_nodeCount == 0) return;
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (!Touches(node.Min, node.Max, min, max)) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Start;
                continue;
            }
            for (var i = node.Start; i < node.Start + node.Count; i++)
            {
                if (!Touches(_itemMin[i], _itemMax[i], min, max)) continue;
                if (filter.Accepts(_items[i].Collider)) results.Add(_items[i]);
            }
        }
    }

    /// <summary>
    /// Shapes on the given layers whose boxes touch the given box, by the layers read at the last
    /// <see cref="PrepareLayers"/>; whole branches without such layers are skipped unvisited.
    /// </summary>
    public void Overlapping(Vector3 min, Vector3 max, uint layers, List<ColliderShape> results)
    {
        if (_rebuild || _refit) PrepareLayers();
        if (_nodeCount == 0) return;
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if ((node.Layers & layers) == 0 || !Touches(node.Min, node.Max, min, max)) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Start;
                continue;
            }
            for (var i = node.Start; i < node.Start + node.Count; i++)
                if ((_itemLayers[i] & layers) != 0 && Touches(_itemMin[i], _itemMax[i], min, max)) results.Add(_items[i]);
        }
    }

    private static bool Touches(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
}
