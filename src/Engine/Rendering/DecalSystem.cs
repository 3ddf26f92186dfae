using System.Numerics;

namespace Breachpoint.Engine.Rendering;

/// <summary>
/// One mark on a surface: a square <paramref name="Size"/> metres across lying on the surface at <paramref name="Position"/>,
/// facing along <paramref name="Normal"/>, turned <paramref name="Spin"/> radians about it. It shows at its colour for
/// <paramref name="Life"/> seconds from <paramref name="Born"/> (game time), then fades out over <paramref name="Fade"/> seconds.
/// </summary>
public readonly record struct Decal(Vector3 Position, Vector3 Normal, float Size, float Spin, Color Color, float Born, float Life, float Fade)
{
    /// <summary>Opacity at game time <paramref name="now"/>: the colour's own until its life is over, then down to 0.</summary>
    public float AlphaAt(float now)
    {
        var faded = now - Born - Life;
        if (faded <= 0f) return Color.a;
        return Fade > 0f ? Color.a * MathF.Max(0f, 1f - faded / Fade) : 0f;
    }
}

/// <summary>
/// Marks left on surfaces (bullet holes), kept in a ring of fixed size: the oldest gives way to the newest, so
/// marking never allocates. A scene that unloads takes its marks with it. The host draws them.
/// </summary>
public sealed class DecalSystem : EngineSystem
{
    public const int Capacity = 64;

    private readonly Decal[] _ring = new Decal[Capacity];
    private int _next;
    private int _count;

    public static DecalSystem Of(World world) => world.GetOrAddSystem(static () => new DecalSystem());

    /// <summary>The marks made so far and not yet given way (some may have faded out), in no particular order.</summary>
    public ReadOnlySpan<Decal> Marks => _ring.AsSpan(0, _count);

    public void Add(in Decal decal)
    {
        _ring[_next] = decal;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    protected internal override void SceneUnloaded() => _next = _count = 0;
}
