namespace Breachpoint.Engine.Animation;

/// <summary>A snapshot of the state a layer is playing.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, int nameHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.nameHash = nameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Empty when the animator has no controller.</summary>
    public string name { get; } = "";
    public int nameHash { get; }

    /// <summary>Cycles played since the state started: 1.5 is halfway through the second loop.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one cycle at speed 1 (a blend tree's is the mix of its clips' lengths).</summary>
    public float length { get; }

    /// <summary>The state's own speed times its speed parameter, without the animator's speed.</summary>
    public float speed { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => name == stateName;
}
