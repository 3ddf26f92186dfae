namespace Breachpoint.Engine;

/// <summary>
/// The world's clocks. Scaled time stops when <see cref="timeScale"/> is 0; unscaled time and the
/// audio clock always follow the frames as they are really delivered.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Longest frame the simulation will accept, so a stall cannot explode the physics.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float fixedDeltaTime { get; set; } = 0.02f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public float unscaledDeltaTime { get; private set; }
    public float smoothDeltaTime { get; private set; } = 1f / 60f;

    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; private set; }

    public float unscaledTime { get; private set; }

    /// <summary>Seconds on the sound clock: real time, untouched by the time scale.</summary>
    public double audioTime { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>Scaled seconds of game time consumed by fixed steps so far.</summary>
    public float fixedTime { get; private set; }

    internal bool inFixedStep { get; set; }
    private float frameDelta;
    private float _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        var clamped = MathF.Min(realDelta, maximumDeltaTime);
        unscaledDeltaTime = clamped;
        unscaledTime += clamped;
        audioTime += realDelta;
        frameDelta = clamped * _timeScale;
        time += frameDelta;
        smoothDeltaTime += (frameDelta - smoothDeltaTime) * 0.2f;
        _fixedAccumulator += frameDelta;
    }

    /// <summary>True while another fixed step is due in this frame.</summary>
    internal bool TakeFixedStep()
    {
        var step = fixedDeltaTime;
        if (step <= 0f || _fixedAccumulator < step - 1e-6f) return false;
        _fixedAccumulator -= step;
        fixedTime += step;
        return true;
    }

    internal void EndFrame() => frameCount++;
}
