namespace Breachpoint.Engine.Particles;

/// <summary>Where a point of a particle's life falls among two or three keys (start, optional middle, end).</summary>
internal static class LifeKeys
{
    /// <summary>Returns the blend within the segment; <paramref name="secondSegment"/> is true past the middle key.</summary>
    public static float Locate(float life, bool hasMiddle, float middleAt, out bool secondSegment)
    {
        var t = Math.Clamp(life, 0f, 1f);
        secondSegment = false;
        if (!hasMiddle) return t;
        if (t < middleAt) return middleAt <= 0f ? 1f : t / middleAt;
        secondSegment = true;
        return middleAt >= 1f ? 1f : (t - middleAt) / (1f - middleAt);
    }
}
