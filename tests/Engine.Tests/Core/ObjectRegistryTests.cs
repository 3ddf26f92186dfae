/*
 * Builds scenes by registering a build callback under a name and loading it at once, then checks
 * what lookups and raycasts see after objects are destroyed or a scene is replaced. Creation order
 * is the rule that the lookup assertions compare against, so the order of the constructor calls is
 * part of the expected result. The second test runs two frames after each load before it casts a
 * ray.
 */
using System.Numerics;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Engine.Tests.Core;

/// <summary>Destroying objects leaves the survivors findable, in the order they were made.</summary>
public class ObjectRegistryTests
{
    [Fact]
    public void Lookups_keep_creation_order_after_destroys_and_scene_unloads()
    {
        using var world = new World(1) { RethrowExceptions = true };
        GameObject[] made = [];
        world.Scenes.Register("Yard", w =>
        {
            var root = new GameObject("Root", w);
            // The array is captured from the build callback, so it is filled only once the scene
            // is loaded below.
            made = Enumerable.Range(0, 6).Select(i => new GameObject($"crate {i}", w) { tag = "Crate" }).ToArray();
            // Crates 3 to 5 become children of Root, which must not change their place in the
            // creation order.
            foreach (var crate in made[3..]) crate.transform.SetParent(root.transform);
        });
        world.Scenes.Register("Empty", _ => { });
        world.Scenes.LoadSceneNow("Yard");
        var kept = new GameObject("Kept", world) { tag = "Crate" };
        world.DontDestroyOnLoad(kept);

        // One root object and one child are destroyed, and the step comes before any lookup is
        // checked.
        world.Destroy(made[0]);
        world.Destroy(made[4]);
        world.Step(1f / 60f);

        Assert.Same(made[1], world.FindWithTag("Crate"));
        Assert.Equal([made[1], made[2], made[3], made[5], kept], world.FindGameObjectsWithTag("Crate"));
        Assert.Equal(["Root", "crate 1", "crate 2", "crate 3", "crate 5", "Kept"], world.AllObjects.Select(o => o.name));

        // Loading the next scene removes the rest of Yard, while the object passed to
        // DontDestroyOnLoad stays.
        world.Scenes.LoadSceneNow("Empty");
        Assert.Equal([kept], world.AllObjects);
        Assert.Same(kept, world.FindWithTag("Crate"));
    }

    [Fact]
    public void Rays_miss_the_colliders_of_an_unloaded_scene_and_hit_those_of_the_next()
    {
        using var world = new World(1) { RethrowExceptions = true };
        void Wall(World w, float z) => new GameObject("Wall", w) { transform = { position = new Vector3(0f, 0f, z) } }.AddComponent<BoxCollider>();
        // Fifty walls stand at z -5 to -54, so the nearest one must win.
        world.Scenes.Register("Near", w => { for (var i = 0; i < 50; i++) Wall(w, -5f - i); });
        world.Scenes.Register("Far", w => Wall(w, -80f));
        world.Scenes.LoadSceneNow("Near");
        world.RunFrames(2);
        Assert.True(Physics.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var near, 200f));
        // The wall's centre is 5 away and its near face half a unit closer.
        Assert.Equal(4.5f, near.distance, 3);

        world.Scenes.LoadSceneNow("Far");
        world.RunFrames(2);
        Assert.True(Physics.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var far, 200f));
        Assert.Equal(79.5f, far.distance, 3);
    }
}
