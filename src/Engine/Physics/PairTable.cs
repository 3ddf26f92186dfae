using System.Numerics;

namespace Breachpoint.Engine.Physics;

/// <summary>Two colliders that touch or overlap, with what the last physics step saw of them.</summary>
internal sealed class PairState
{
    public Collider A = null!;
    public Collider B = null!;
    public int LastSeenStep;
    public bool Reported;
    public bool Live;

    // Contact details (solid pairs only); Normal points from A toward B.
    public Vector3 Point;
    public Vector3 Normal;
    public float Penetration;
    public Vector3 RelativeVelocity; // velocity of B minus velocity of A
    public float Impulse;
    public ulong ShapeIdA;
    public ulong ShapeIdB;

    /// <summary>A fresh, not yet reported pair (states are reused once their last event is delivered).</summary>
    public void Start(Collider a, Collider b)
    {
        A = a;
        B = b;
        LastSeenStep = 0;
        Reported = false;
        Live = true;
        Point = Normal = RelativeVelocity = Vector3.Zero;
        Penetration = Impulse = 0f;
        ShapeIdA = ShapeIdB = 0;
    }

    /// <summary>Back in the pool: holds on to no collider.</summary>
    public void Release()
    {
        A = null!;
        B = null!;
    }
}

internal enum PairEventKind : byte { Enter, Stay, Exit }

internal readonly record struct PairEvent(PairState Pair, PairEventKind Kind);

/// <summary>
/// The set of current pairs keyed by collider ids, turning "seen this step" marks into
/// enter / stay / exit events. Pair states are pooled, so pairs coming and going allocate
/// nothing once the pool has grown to the level's churn.
/// </summary>
internal sealed class PairTable
{
    private readonly Dictionary<long, PairState> _pairs = new(64);
    private readonly List<long> _deadKeys = new(16);
    private readonly List<PairState> _retired = new(16);
    private readonly Stack<PairState> _free = new(16);

    public int Count => _pairs.Count;

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>The pair's state, created (not yet reported) if new. <paramref name="a"/> has the lower id.</summary>
    public PairState Touch(Collider a, Collider b, int step, out bool isNew)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = Key(a.Id, b.Id);
        isNew = !_pairs.TryGetValue(key, out var pair);
        if (isNew)
        {
            pair = _free.Count > 0 ? _free.Pop() : new PairState();
            pair.Start(a, b);
            _pairs.Add(key, pair);
        }
        var state = pair!;
        state.LastSeenStep = step;
        return state;
    }

    /// <summary>
    /// Appends this step's events: Enter for new pairs, Stay for known ones, Exit (and removal) for
    /// pairs not seen this step unless <paramref name="stillTouching"/> says otherwise.
    /// </summary>
    public void Collect(int step, List<PairEvent> events, Func<PairState, bool>? stillTouching = null)
    {
        _deadKeys.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.LastSeenStep != step && (stillTouching is null || !stillTouching(pair)))
            {
                _deadKeys.Add(key);
                if (pair.Reported) events.Add(new PairEvent(pair, PairEventKind.Exit));
                continue;
            }
            events.Add(new PairEvent(pair, pair.Reported ? PairEventKind.Stay : PairEventKind.Enter));
            pair.Reported = true;
        }
        foreach (var key in _deadKeys) Retire(key);
    }

    /// <summary>Drops every pair with <paramref name="collider"/>, appending Exit for those already reported.</summary>
    public void RemoveAll(Collider collider, List<PairEvent> events)
    {
        _deadKeys.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.A == collider || pair.B == collider) _deadKeys.Add(key);
        foreach (var key in _deadKeys)
        {
            var pair = Retire(key);
            if (pair.Reported) events.Add(new PairEvent(pair, PairEventKind.Exit));
        }
    }

    private PairState Retire(long key)
    {
        _pairs.Remove(key, out var pair);
        pair!.Live = false;
        _retired.Add(pair);
        return pair;
    }

    /// <summary>Call once every event naming a removed pair has been delivered: their states are reused.</summary>
    public void Recycle()
    {
        foreach (var pair in _retired)
        {
            pair.Release();
            _free.Push(pair);
        }
        _retired.Clear();
    }
}
