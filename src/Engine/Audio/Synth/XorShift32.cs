namespace Breachpoint.Engine.Audio.Synth;

/// <summary>Tiny seeded generator so every synthesised noise is the same on every run.</summary>
internal struct XorShift32(uint seed)
{
    // Zero is the one state xorshift can never leave.
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state * (2f / uint.MaxValue) - 1f;
    }
}
