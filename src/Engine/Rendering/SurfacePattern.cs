using System.Numerics;

namespace Breachpoint.Engine.Rendering;

/// <summary>
/// How one repeat of a tileable surface looks. The kinds in Patterns/ take their colours and seed
/// as parameters; a game may derive its own kind and any host paints it the same way.
/// </summary>
public abstract record SurfacePattern
{
    /// <summary>Linear RGB at (<paramref name="x"/>, <paramref name="y"/>), both 0..1 across one repeat; painting clamps to 0..1.</summary>
    public abstract Vector3 Shade(float x, float y);

    protected static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
