namespace Breachpoint.Game.Autoplay;

/// <summary>
/// The trigger finger: held only while the aim is on a soldier. A gun that fires once per press is
/// let go every other frame; an automatic one fires in short bursts with a pause between them, so
/// its growing recoil never takes the aim off target for long.
/// </summary>
public sealed class FireControl
{
    public float BurstSeconds { get; init; } = 0.4f;
    public float PauseSeconds { get; init; } = 0.3f;

    private bool _held;
    private float _burstStart;
    private float _pauseUntil = float.NegativeInfinity;

    /// <param name="burstSeconds">This burst's length; <see cref="BurstSeconds"/> when not given.</param>
    public bool Hold(bool onTarget, bool oncePerPress, float now, float? burstSeconds = null)
    {
        if (!onTarget || now < _pauseUntil) return _held = false;
        if (oncePerPress) return _held = !_held;
        if (!_held) _burstStart = now;
        if (now - _burstStart >= (burstSeconds ?? BurstSeconds))
        {
            _pauseUntil = now + PauseSeconds;
            return _held = false;
        }
        return _held = true;
    }
}
