namespace Breachpoint.Engine;

/// <summary>Yield in a timed sequence: resume after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield in a timed sequence: resume after this many seconds of unscaled time (runs while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield in a timed sequence: resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yield in a timed sequence: resume at the end of this frame, after everything else ran.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield in a timed sequence: resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield in a timed sequence: resume on the first frame the condition stops holding.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// Yield in a timed sequence that waits often: the sequence keeps one and sets it before each yield
/// (<c>yield return wait.For(seconds)</c>), so waiting allocates nothing. The time is read when it is yielded.
/// </summary>
public sealed class ReusableWait
{
    public float Seconds { get; private set; }

    public ReusableWait For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}
