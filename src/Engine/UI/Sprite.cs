namespace Breachpoint.Engine.UI;

/// <summary>A picture the desktop looks up by <paramref name="name"/>; its pixel size keeps aspect-preserving layout headless.</summary>
public sealed record Sprite(string name, float width, float height)
{
    public float aspect => height > 0f ? width / height : 1f;
}
