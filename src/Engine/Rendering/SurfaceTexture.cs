namespace Breachpoint.Engine.Rendering;

/// <summary>
/// A procedural surface a mesh can be painted with: a name for logs and tools, and the pattern
/// that decides every texel. Materials share one instance per look; a host paints each instance once.
/// </summary>
public sealed class SurfaceTexture(string name, SurfacePattern pattern)
{
    public string Name { get; } = name;
    public SurfacePattern Pattern { get; } = pattern;

    public override string ToString() => Name;
}
