using System.Numerics;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Turns the difference between where the view points and where it should point into this frame's
/// look input. The view eases behind the look input, so only part of the error is corrected each
/// frame; the target's own turn since the last frame is added in full, so a walking soldier is
/// tracked without lagging behind.
/// </summary>
public sealed class AimController
{
    /// <summary>Share of the remaining error corrected per frame; higher overshoots against the view's easing.</summary>
    public float Gain { get; init; } = 0.12f;

    /// <summary>Largest turn asked for in one frame, degrees.</summary>
    public float MaxStepDegrees { get; init; } = 9f;

    private float? _lastTargetYaw, _lastTargetPitch;

    /// <summary>
    /// Look input (yaw, pitch) for one frame. <paramref name="degreesPerUnit"/> is how far one unit of
    /// look input turns the view (the look speed in use).
    /// </summary>
    public Vector2 LookInput(Vector3 viewForward, Vector3 desiredDirection, float degreesPerUnit)
    {
        var targetYaw = ViewAngles.Yaw(desiredDirection);
        var targetPitch = ViewAngles.Pitch(desiredDirection);
        var leadYaw = _lastTargetYaw is { } y ? ViewAngles.Turn(y, targetYaw) : 0f;
        var leadPitch = _lastTargetPitch is { } p ? targetPitch - p : 0f;
        _lastTargetYaw = targetYaw;
        _lastTargetPitch = targetPitch;

        var yawError = ViewAngles.Turn(ViewAngles.Yaw(viewForward), targetYaw);
        var pitchError = targetPitch - ViewAngles.Pitch(viewForward);
        var yawStep = Step(yawError, leadYaw);
        var pitchStep = Step(pitchError, leadPitch);
        return degreesPerUnit > 0f ? new Vector2(yawStep, pitchStep) / degreesPerUnit : Vector2.Zero;
    }

    /// <summary>Forgets the last target, so a new one is not mistaken for a fast-moving old one.</summary>
    public void Reset() => _lastTargetYaw = _lastTargetPitch = null;

    private float Step(float error, float lead)
    {
        // A large jump in the target is a new target, not motion to follow.
        if (MathF.Abs(lead) > MaxStepDegrees) lead = 0f;
        return Math.Clamp(error * Gain + lead, -MaxStepDegrees, MaxStepDegrees);
    }
}
