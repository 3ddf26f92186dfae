namespace Breachpoint.Engine.Animation;

/// <summary>
/// Clips mixed by one float parameter: each child sits at a threshold, a value between two
/// thresholds blends those two linearly, and values outside the range hold the nearest end.
/// </summary>
public sealed class BlendTree
{
    public BlendTree(string parameter, params (float threshold, PoseClip clip)[] children)
    {
        if (children.Length == 0) throw new ArgumentException("A blend tree needs at least one clip.", nameof(children));
        Parameter = parameter;
        var sorted = children.ToArray();
        Array.Sort(sorted, static (a, b) => a.threshold.CompareTo(b.threshold));
        Thresholds = new float[sorted.Length];
        Clips = new PoseClip[sorted.Length];
        for (var i = 0; i < sorted.Length; i++) (Thresholds[i], Clips[i]) = sorted[i];
    }

    public string Parameter { get; }
    internal float[] Thresholds { get; }
    internal PoseClip[] Clips { get; }

    /// <summary>Writes each child's weight for <paramref name="value"/>; the weights sum to 1.</summary>
    internal static void Weigh(float[] thresholds, float value, Span<float> weights)
    {
        weights.Clear();
        var last = thresholds.Length - 1;
        if (value <= thresholds[0]) { weights[0] = 1f; return; }
        if (value >= thresholds[last]) { weights[last] = 1f; return; }
        for (var i = 0; i < last; i++)
        {
            if (value >= thresholds[i + 1]) continue;
            var span = thresholds[i + 1] - thresholds[i];
            var t = span > 0f ? (value - thresholds[i]) / span : 1f;
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }
    }
}
