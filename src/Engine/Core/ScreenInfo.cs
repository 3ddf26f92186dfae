namespace Breachpoint.Engine;

/// <summary>The size of the surface the world is shown on, in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int width { get; private set; } = 1280;
    public int height { get; private set; } = 720;

    public float aspect => height > 0 ? width / (float)height : 1f;

    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
