using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>One pool of the object pool: copies of one template handed out in a ring.</summary>
public sealed class MultiDimensionalPool
{
    public GameObject poolTemplate = null!;

    /// <summary>Copies made when the pool starts.</summary>
    public int poolSize = 1;

    /// <summary>The copy handed out next.</summary>
    public int nextActive;

    /// <summary>The copies never collide with the player.</summary>
    public bool ignorePlayerCollision;

    public readonly List<GameObject> pooledObjs = [];
}
