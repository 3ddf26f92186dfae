/*
 * Checks that Singleton and WorldState keep their values per world, with the current world
 * deciding which value the static accessors return. Constructing a world makes it current,
 * MakeCurrent switches back, and disposing the current one leaves none. Values survive scene loads
 * but not the disposal of their world.
 */
using Breachpoint.Engine;

namespace Breachpoint.Engine.Tests.Core;

public class WorldSingletonsTests
{
    private sealed class Counter
    {
        public int value;
    }

    private sealed class Keeper : Component;

    [Fact]
    public void Each_world_keeps_its_own_values_and_the_current_world_answers_the_static_doors()
    {
        using var first = new World(1);
        var firstKeeper = new GameObject("keeper").AddComponent<Keeper>();
        Singleton<Keeper>.Instance = firstKeeper;
        WorldState<Counter>.Current.value = 5;

        using var second = new World(2);
        Assert.Null(Singleton<Keeper>.Instance);
        // The first read in a world yields a fresh Counter, so the 5 stored in the first world
        // does not show here.
        Assert.Equal(0, WorldState<Counter>.Current.value);
        WorldState<Counter>.Current.value = 9;

        first.MakeCurrent();
        Assert.Same(firstKeeper, Singleton<Keeper>.Instance);
        Assert.Equal(5, WorldState<Counter>.Current.value);
        // Singletons.Get reads a given world directly, whichever one is current.
        Assert.Equal(9, second.Singletons.Get<Counter>()!.value);
        Assert.Null(second.Singletons.Get<Keeper>());
    }

    [Fact]
    public void Values_outlive_scene_loads_and_go_with_the_world()
    {
        var world = new World(1);
        world.Scenes.Register("One", w => Singleton<Keeper>.Instance = new GameObject("keeper", w).AddComponent<Keeper>());
        world.Scenes.Register("Two", _ => { });
        world.Scenes.LoadSceneNow("One");
        WorldState<Counter>.Current.value = 3;
        var keeper = Singleton<Keeper>.Instance;

        world.Scenes.LoadSceneNow("Two");
        Assert.Same(keeper, Singleton<Keeper>.Instance);
        Assert.True(keeper!.IsDestroyed); // the instance is not cleared; its object went with its scene
        Assert.Equal(3, WorldState<Counter>.Current.value);

        world.Dispose();
        Assert.Null(World.Current);
        // With no current world, reading an Instance gives null, whereas assigning one or reading
        // WorldState's Current throws.
        Assert.Null(Singleton<Keeper>.Instance);
        Assert.Null(world.Singletons.Get<Counter>());
        Assert.Throws<InvalidOperationException>(() => WorldState<Counter>.Current);
        Assert.Throws<InvalidOperationException>(() => Singleton<Keeper>.Instance = keeper);
    }
}
