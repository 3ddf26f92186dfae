namespace Breachpoint.Desktop.Rendering;

/// <summary>Timing and counts of recent frames, for the frame-time overlay.</summary>
public sealed class FrameStats
{
    private const float Smoothing = 0.1f;

    public float FrameMilliseconds { get; private set; }
    /// <summary>Time spent building a frame on the CPU; the software rasteriser's share lands in the frame time.</summary>
    public float DrawMilliseconds { get; private set; }

    /// <summary>Renderers drawn last frame, and how many were live (the rest were culled).</summary>
    public int ObjectsDrawn { get; set; }
    public int ObjectsLive { get; set; }

    internal void Record(float frameSeconds, double drawMilliseconds)
    {
        FrameMilliseconds += (frameSeconds * 1000f - FrameMilliseconds) * Smoothing;
        DrawMilliseconds += ((float)drawMilliseconds - DrawMilliseconds) * Smoothing;
    }
}
