namespace Breachpoint.Engine.Animation;

/// <summary>
/// A procedural animation: named bones posed by functions of the phase (0 at the start, 1 at the
/// end of one cycle). Bones the clip does not name stay at rest while it plays alone.
/// Build with <see cref="Bone"/>; a clip becomes read-only once a controller using it is compiled.
/// </summary>
public sealed class PoseClip
{
    private readonly List<BoneChannel> _channels = [];
    private BoneChannel[]? _frozen;

    public PoseClip(string name, float length, bool loop = true)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether a state playing this clip loops unless the state says otherwise.</summary>
    public bool Loop { get; }

    /// <summary>
    /// Forward ground speed (m/s along the object's forward, −Z) that the cycle represents. An
    /// animator with applyRootMotion moves its object by it; otherwise the clip walks on the spot.
    /// </summary>
    public float RootVelocity { get; init; }

    public IReadOnlyList<BoneChannel> Channels => _frozen ?? (IReadOnlyList<BoneChannel>)_channels;

    public PoseClip Bone(string bone, Func<float, BonePose> sample)
    {
        if (_frozen is not null) throw new InvalidOperationException($"Clip '{Name}' is in use and can no longer change.");
        foreach (var c in _channels)
            if (c.Bone == bone) throw new ArgumentException($"Clip '{Name}' already drives '{bone}'.", nameof(bone));
        _channels.Add(new BoneChannel(bone, sample));
        return this;
    }

    internal BoneChannel[] Freeze() => _frozen ??= [.. _channels];
}
