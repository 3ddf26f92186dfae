namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// How much of the window's resolution the 3D view is drawn at. A software rasteriser pays for
/// every pixel it shades, so on one the view is drawn smaller and stretched; the HUD is drawn over
/// it at full resolution either way, so text stays sharp.
/// </summary>
public static class RenderScale
{
    public const float Smallest = 0.25f;
    public const float Full = 1f;

    /// <summary>Used on a software renderer unless the player chose a scale: a quarter of the pixels.</summary>
    public const float Software = 0.5f;

    /// <param name="saved">The saved setting, NaN when the player has not set one.</param>
    public static float Choose(float saved, bool softwareRenderer)
    {
        if (!float.IsNaN(saved)) return Math.Clamp(saved, Smallest, Full);
        return softwareRenderer ? Software : Full;
    }
}
