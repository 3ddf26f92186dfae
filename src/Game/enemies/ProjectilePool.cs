using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Copies of the projectile templates enemies fire, reused once they have landed or expired: a soldier firing
/// all mission long makes a handful of bullets once instead of one object per shot.
/// </summary>
public sealed class ProjectilePool : EngineSystem
{
    private readonly Dictionary<GameObject, List<GameObject>> _copies = [];

    public static ProjectilePool Of(World world) => world.GetOrAddSystem(static () => new ProjectilePool());

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, turned to <paramref name="rotation"/> and active.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (!_copies.TryGetValue(template, out var copies)) _copies[template] = copies = [];
        var copy = Idle(copies);
        if (copy is null)
        {
            copy = World.Instantiate(template, position, rotation);
            copy.SetActive(false);
            if (copy.GetComponent<bulletNormal>() is { } round) round.recycle = true;
            copies.Add(copy);
        }
        copy.transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    private static GameObject? Idle(List<GameObject> copies)
    {
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (!copy.IsAlive()) copies.RemoveAt(i);
            else if (!copy.activeSelf) return copy;
        }
        return null;
    }

    protected override void SceneUnloaded() => _copies.Clear();
}
