using System.Globalization;

namespace Breachpoint.Desktop;

/// <summary>
/// What <c>--frame-stats</c> prints at exit: the wall time of whole frames (step, drawing and the
/// buffer swap) once <see cref="WarmUpSeconds"/> of play have passed, so loading, the briefing and
/// the first frames' shader and texture uploads stay out of the figures.
/// </summary>
public sealed class FrameCostReport
{
    /// <summary>Seconds of play (game time, which stands still while the game is frozen) before frames count.</summary>
    public const float WarmUpSeconds = 5f;

    private readonly List<double> _milliseconds = [];

    public int Count => _milliseconds.Count;

    /// <summary>Whether a frame starting after <paramref name="playSeconds"/> of play is past the warm-up.</summary>
    public static bool Counts(float playSeconds) => playSeconds >= WarmUpSeconds;

    public void Record(double frameMilliseconds) => _milliseconds.Add(frameMilliseconds);

    /// <summary>One line: <c>frames: N p50=X ms p95=Y ms fps=Z</c> (fps from the mean frame).</summary>
    public string Line()
    {
        if (_milliseconds.Count == 0) return $"frames: 0 (the run ended within the first {WarmUpSeconds:0} s of play)";
        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var fps = 1000.0 * sorted.Length / sorted.Sum();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {sorted.Length} p50={Percentile(sorted, 0.50):0.0} ms p95={Percentile(sorted, 0.95):0.0} ms fps={fps:0.0}");
    }

    /// <summary>Nearest rank: the smallest value with at least <paramref name="fraction"/> of the frames at or below it.</summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
