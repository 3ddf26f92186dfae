namespace Breachpoint.Engine.Animation;

/// <summary>What one layer of one animator is playing: its state, and the state it fades to.</summary>
internal struct LayerPlayback
{
    public int State;
    public double Time;
    public int Next;
    public double NextTime;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight;

    /// <summary>Bumped by every jump (play, cross-fade), so a jump made by an event handler is not overwritten.</summary>
    public int Jumps;

    public readonly bool InTransition => Next >= 0;
    public readonly float Fade => Next < 0 ? 0f : FadeDuration > 0f ? MathF.Min(1f, FadeElapsed / FadeDuration) : 1f;

    public static LayerPlayback Start(AnimatorLayer layer) => new()
    {
        State = layer.DefaultState!.Index,
        Next = -1,
        Weight = layer.DefaultWeight,
    };

    /// <summary>Ends any fade at its destination, then starts a fade (or a cut) to <paramref name="target"/>.</summary>
    public void Begin(int target, double time, float duration)
    {
        if (Next >= 0)
        {
            State = Next;
            Time = NextTime;
        }
        Jumps++;
        if (duration <= 0f)
        {
            State = target;
            Time = time;
            Next = -1;
            return;
        }
        Next = target;
        NextTime = time;
        FadeElapsed = 0f;
        FadeDuration = duration;
    }
}
