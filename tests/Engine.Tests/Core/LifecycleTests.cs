/*
 * Checks when component hooks run and how scenes replace one another. Most tests attach a Probe,
 * step the world by hand and compare its Journal of hook names, clearing it between phases so that
 * each comparison covers one change. The scene tests register builder callbacks, load them at
 * once, on the next frame or asynchronously, and then look at the active scene and the surviving
 * objects.
 */
using Breachpoint.Engine;

namespace Breachpoint.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Awake and OnEnable have already run
    /// by the time the probe is returned.
    /// </summary>
    private static (World world, Probe probe) NewProbe()
    {
        var world = new World(1) { RethrowExceptions = true };
        var probe = new GameObject("probe").AddComponent<Probe>();
        return (world, probe);
    }

    [Fact]
    public void Hooks_run_in_order_through_a_first_frame_and_destroy_at_end_of_frame()
    {
        var (world, probe) = NewProbe();
        using var _ = world;
        Assert.Equal(["Awake", "OnEnable"], probe.Journal);

        // A step of 0.02 s brings one FixedUpdate on the first frame. Tests that step 1/60 s
        // filter that hook out, as they are not about fixed-step timing.
        world.Step(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], probe.Journal);

        probe.Journal.Clear();
        world.Destroy(probe.gameObject);
        Assert.Empty(probe.Journal); // nothing happens until the frame ends
        world.Step(1f / 60f);
        // OnDestroy must come last. The other hooks aren't pinned down, because the object still
        // lives through this frame before it is destroyed.
        Assert.Equal("OnDestroy", probe.Journal[^1]);
        Assert.Contains("OnDisable", probe.Journal);
        Assert.True(probe.gameObject.IsDestroyed);

        probe.Journal.Clear();
        world.Step(1f / 60f);
        // A destroyed object gets no further hooks.
        Assert.Empty(probe.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_start()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent<Probe>();
        world.Step(1f / 60f);
        probe.Journal.Clear();

        parent.SetActive(false);
        // The child's own flag stays true; it is inactive only through its parent. That is why
        // reactivating the parent is enough to bring it back.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        world.Step(1f / 60f);
        Assert.Equal(["OnDisable"], probe.Journal);

        probe.Journal.Clear();
        parent.SetActive(true);
        world.Step(1f / 60f);
        Assert.Equal(["OnEnable", "Update", "LateUpdate"], probe.Journal.Where(j => j != "FixedUpdate"));
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_activated()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var obj = new GameObject("sleeper");
        // Deactivated before the component is added, as on an active object Awake would run inside
        // AddComponent.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        world.Step(1f / 60f);
        Assert.Empty(probe.Journal);

        obj.SetActive(true);
        world.Step(1f / 60f);
        // All of the first-time hooks were held back, not skipped, and run in the usual order once
        // the object is active.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Journal.Where(j => j != "FixedUpdate"));
    }

    [Fact]
    public void Disabled_component_gets_no_frames_but_keeps_its_object_alive()
    {
        var (world, probe) = NewProbe();
        using var _ = world;
        world.Step(1f / 60f);
        probe.Journal.Clear();
        probe.enabled = false;
        world.RunFrames(3);
        // One OnDisable and nothing from the three frames after it.
        Assert.Equal(["OnDisable"], probe.Journal);
    }

    [Fact]
    public void Scene_build_wires_references_before_any_awake()
    {
        using var world = new World(1) { RethrowExceptions = true };
        string? seenInAwake = null;
        // Both fields are assigned after AddComponent returns. If Awake ran inside that call, as
        // it does outside a scene build, onAwake would still be null and seenInAwake would stay
        // null.
        world.Scenes.Register("Wired", w =>
        {
            var a = new GameObject("a").AddComponent<ReferenceReader>();
            a.onAwake = r => seenInAwake = r.other?.name;
            a.other = new GameObject("b").AddComponent<Probe>();
        });
        world.Scenes.LoadSceneNow("Wired");
        Assert.Equal("b", seenInAwake);
    }

    [Fact]
    public void Loading_a_scene_replaces_its_objects_and_keeps_persistent_ones()
    {
        using var world = new World(1) { RethrowExceptions = true };
        GameObject? first = null, keeper = null;
        world.Scenes.Register("One", _ =>
        {
            first = new GameObject("first");
            keeper = new GameObject("keeper");
            world.DontDestroyOnLoad(keeper);
        });
        world.Scenes.Register("Two", _ => new GameObject("second"));
        // Index 0 is the scene registered first, here "One".
        world.Scenes.LoadSceneNow(0);
        world.Scenes.LoadScene("Two");
        Assert.Equal("One", world.Scenes.ActiveName); // a plain load waits for the next frame
        world.Step(1f / 60f);

        Assert.Equal("Two", world.Scenes.ActiveName);
        Assert.True(first!.IsDestroyed);
        // The keeper was created by scene "One" as well; DontDestroyOnLoad is what spares it.
        Assert.False(keeper!.IsDestroyed);
        Assert.NotNull(world.Find("second"));
    }

    [Fact]
    public void Held_back_async_load_waits_at_exactly_point_nine_until_allowed()
    {
        using var world = new World(1) { RethrowExceptions = true };
        world.Scenes.Register("Start", _ => new GameObject("start"));
        world.Scenes.Register("Next", _ => new GameObject("next"));
        world.Scenes.LoadSceneNow(0);

        var op = world.Scenes.LoadSceneAsync("Next");
        // Set before any frame runs, so the load can't activate first.
        op.allowSceneActivation = false;
        world.RunFrames(60);
        // Compared exactly: after 60 frames progress must rest at 0.9, with the old scene still
        // active.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Start", world.Scenes.ActiveName);

        op.allowSceneActivation = true;
        // A single step is enough to activate the waiting scene and take progress from 0.9 to 1.
        world.Step(1f / 60f);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Next", world.Scenes.ActiveName);
    }

    /// <summary>
    /// Reports its state from inside Awake, so a test can see which references were set by then.
    /// </summary>
    private sealed class ReferenceReader : Component
    {
        public Probe? other;
        public Action<ReferenceReader>? onAwake;
        protected internal override void Awake() => onAwake?.Invoke(this);
    }
}
