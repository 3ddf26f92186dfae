namespace Breachpoint.Engine.Rendering;

/// <summary>A directional light (sun or moon); it shines along its object's forward (−Z).</summary>
public sealed class Light : Component
{
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
