using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>
/// The mission's object pool: shells, impact effects and one-shot sounds are made once and handed
/// out in a ring, so firing never creates objects.
/// </summary>
public sealed class TebbObjectPool : Component
{
    public static TebbObjectPool? instance { get => Singleton<TebbObjectPool>.Instance; set => Singleton<TebbObjectPool>.Instance = value; }

    /// <summary>The player's capsule; copies of pools that ask for it never collide with it.</summary>
    public Collider? FPSWalkerCapsule;

    public Transform myTransform = null!;

    /// <summary>The pools, addressed by their index here.</summary>
    public List<MultiDimensionalPool> objRegistry = [];

    private bool _filled;

    protected override void Awake() => instance = this;

    protected override void Start() => Fill();

    /// <summary>Hands out the next copy of pool <paramref name="objRegIndex"/>, placed and active.</summary>
    public GameObject SpawnPooledObj(int objRegIndex, Vector3 spawnPosition, Quaternion spawnRotation)
    {
        Fill();
        var pool = objRegistry[objRegIndex];
        var obj = pool.pooledObjs[pool.nextActive];
        // A copy still in use is taken back first, so its enable hooks start it over.
        if (obj.activeSelf) obj.SetActive(false);
        obj.transform.SetPositionAndRotation(spawnPosition, spawnRotation);
        obj.SetActive(true);
        pool.nextActive = pool.nextActive == pool.pooledObjs.Count - 1 ? 0 : pool.nextActive + 1;
        return obj;
    }

    /// <summary>Puts <paramref name="obj"/> back under the pool, inactive.</summary>
    public GameObject RecyclePooledObj(int objRegIndex, GameObject obj)
    {
        obj.transform.SetParent(myTransform, worldPositionStays: true);
        obj.SetActive(false);
        return obj;
    }

    // Also run on first use, so a weapon firing before the pool's Start still finds its copies.
    private void Fill()
    {
        if (_filled) return;
        _filled = true;
        if (!myTransform.IsAlive()) myTransform = transform;
        FPSWalkerCapsule ??= Objects.FindWithTag(Tags.Player)?.GetComponentInChildren<Collider>();
        foreach (var pool in objRegistry)
        {
            var template = pool.poolTemplate.transform;
            for (var i = 0; i < pool.poolSize; i++)
            {
                var copy = World.Instantiate(pool.poolTemplate, template.position, template.rotation, myTransform);
                if (pool.ignorePlayerCollision && FPSWalkerCapsule is not null && copy.GetComponentInChildren<Collider>() is { } collider)
                    Physics.IgnoreCollision(collider, FPSWalkerCapsule);
                copy.SetActive(false);
                pool.pooledObjs.Add(copy);
            }
        }
    }
}
