/*
 * Checks the lending and return of pooled objects, first on a bare TebbObjectPool in its own World
 * and then through PlayAudioAtPos on a full range. The registry is filled and a frame is run
 * before anything is spawned, and activeSelf tells whether a copy is out.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

public class ObjectPoolTests
{
    /// <summary>
    /// The template becomes registry entry 0, the index the tests spawn from. The caller must run a
    /// frame before spawning, since the entry is added after the component.
    /// </summary>
    private static TebbObjectPool Pool(World world, int copies, GameObject template)
    {
        var pool = new GameObject("Pool", world).AddComponent<TebbObjectPool>();
        pool.myTransform = pool.transform;
        pool.objRegistry.Add(new MultiDimensionalPool { poolTemplate = template, poolSize = copies });
        return pool;
    }

    [Fact]
    public void A_pool_of_three_hands_its_copies_out_in_a_ring_even_when_the_first_is_still_in_use()
    {
        using var world = new World(3) { RethrowExceptions = true };
        var pool = Pool(world, 3, new GameObject("Spark", world));
        world.RunFrames(1);

        // Four requests go to three copies and none is given back in between. The fourth, with i =
        // 3, therefore takes copy 0 again and moves it to x = 3, as the position check below
        // confirms.
        var handedOut = Enumerable.Range(0, 4)
            .Select(i => pool.objRegistry[0].pooledObjs.IndexOf(pool.SpawnPooledObj(0, new Vector3(i, 0f, 0f), Quaternion.Identity)))
            .ToList();

        Assert.Equal([0, 1, 2, 0], handedOut);
        var first = pool.objRegistry[0].pooledObjs[0];
        Assert.True(first.activeSelf);
        Assert.Equal(new Vector3(3f, 0f, 0f), first.transform.position);
    }

    [Fact]
    public void A_pooled_effect_returns_to_the_pool_after_its_time()
    {
        using var world = new World(3) { RethrowExceptions = true };
        var template = new GameObject("Spark", world);
        template.AddComponent(new PoolIndexController { poolingTime = 0.5f, objectPoolIndex = 0 });
        var pool = Pool(world, 2, template);
        world.RunFrames(1);

        var spark = pool.SpawnPooledObj(0, Vector3.Zero, Quaternion.Identity);
        // With poolingTime 0.5 s, 25 frames are about 0.42 s and the spark is still out. Ten more
        // make about 0.58 s, and it is back under the pool.
        world.RunFrames(25);
        Assert.True(spark.activeSelf);
        world.RunFrames(10);
        Assert.False(spark.activeSelf);
        Assert.Same(pool.transform, spark.transform.parent);
    }

    [Fact]
    public void PlayClipAt_plays_the_clip_at_the_point_and_frees_its_copy_when_the_clip_ends()
    {
        using var range = new WeaponRange(GunType.M1911);
        range.World.RunFrames(1);
        // A quarter of the sample rate gives a clip of 0.25 s, so the 0.3 s run below outlasts it.
        var clip = new AudioClip("ping", new float[AudioClip.DefaultSampleRate / 4]);
        var at = new Vector3(2f, 1f, -3f);

        var source = PlayAudioAtPos.PlayClipAt(clip, at, 0.5f, 1f, 1f, 3f, 500f)!;

        Assert.Same(clip, source.clip);
        Assert.Equal(at, source.transform.position);
        // Two neighbouring arguments of the call are both 1, so this check would not notice if
        // they were swapped.
        Assert.Equal((0.5f, 1f, 3f, 500f), (source.volume, source.spatialBlend, source.minDistance, source.maxDistance));
        Assert.True(source.gameObject.activeSelf);
        range.RunSeconds(0.3f);
        Assert.False(source.gameObject.activeSelf);
    }
}
