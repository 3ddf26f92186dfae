namespace Breachpoint.Engine.Audio.Synth;

/// <summary>
/// Attack/decay/sustain/release in seconds. Release occupies the end of the
/// signal it is applied to, so a note always fades to exactly zero.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Gain at <paramref name="time"/> for a note lasting <paramref name="duration"/> seconds.</summary>
    public float GainAt(float time, float duration)
    {
        float level = time < Attack ? time / Attack
            : time < Attack + Decay ? 1f - (1f - Sustain) * (time - Attack) / Decay
            : Sustain;
        float untilEnd = duration - time;
        return untilEnd < Release ? level * Math.Max(untilEnd, 0f) / Release : level;
    }
}
