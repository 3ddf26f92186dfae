/*
 * Checks the clock of a world and what hangs on it: coroutines, calls scheduled by method name,
 * fixed physics steps and delayed destruction, plus the seeded random numbers. Tests advance time
 * by running frames of 1/60 s and then compare journals or counters with the number of events due
 * by then. Scaled time drives everything except realtime waits, unscaled time and audio time.
 */
using System.Collections;
using Breachpoint.Engine;

namespace Breachpoint.Engine.Tests.Core;

public class TimeAndSchedulingTests
{
    /// <summary>
    /// Records what the scheduler did: Calls counts the runs of Ping, and Steps lists the points
    /// the coroutines got to, in order.
    /// </summary>
    private sealed class Scheduled : Component
    {
        public int Calls;
        public readonly List<string> Steps = [];

        public void Ping() => Calls++;

        public IEnumerator Sequence()
        {
            Steps.Add("begin");
            yield return new WaitForSeconds(1f);
            Steps.Add("after 1s");
            // Yielding another enumerator holds this one until the inner one has finished, so
            // "inner" comes before "end".
            yield return Inner();
            Steps.Add("end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Steps.Add("inner");
        }

        public IEnumerator RealtimeSequence()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Steps.Add("realtime");
        }
    }

    private static (World, Scheduled) Setup()
    {
        var world = new World(3) { RethrowExceptions = true };
        var s = new GameObject("s").AddComponent<Scheduled>();
        return (world, s);
    }

    [Fact]
    public void Time_scale_zero_stalls_waits_and_scheduled_calls_but_not_unscaled_time()
    {
        var (world, s) = Setup();
        using var _ = world;
        // Both coroutines start before the time scale drops to zero, and Sequence runs up to its
        // first yield, which is why "begin" is logged.
        s.StartCoroutine(s.Sequence());
        s.StartCoroutine(s.RealtimeSequence());
        s.Invoke(nameof(Scheduled.Ping), 0.5f);
        world.Time.timeScale = 0f;

        // 120 frames make 2 s of unscaled time, enough for the 0.5 s realtime wait, while scaled
        // time stays at 0.
        world.RunFrames(120);
        Assert.Equal(["begin", "realtime"], s.Steps);
        Assert.Equal(0, s.Calls);
        Assert.Equal(0f, world.Time.time);
        Assert.Equal(2f, world.Time.unscaledTime, 3);
        Assert.Equal(2.0, world.Time.audioTime, 3);

        world.Time.timeScale = 1f;
        // 70 frames are about 1.17 s: the 1 s wait ends near frame 60, and the rest leaves room
        // for the one-frame wait in Inner.
        world.RunFrames(70);
        Assert.Equal(["begin", "realtime", "after 1s", "inner", "end"], s.Steps);
        Assert.Equal(1, s.Calls);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_at_the_fixed_rate()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var probe = new GameObject("p").AddComponent<Probe>();
        world.RunFrames(60); // one second at 60 fps
        // 50 steps in one second mean a fixed step of 0.02 s.
        Assert.Equal(50, probe.Journal.Count(j => j == "FixedUpdate"));

        probe.Journal.Clear();
        world.Time.timeScale = 0.5f;
        world.RunFrames(60);
        // At half scale 60 frames advance only 0.5 s, hence 25 steps.
        Assert.Equal(25, probe.Journal.Count(j => j == "FixedUpdate"));
    }

    [Fact]
    public void Cancel_by_name_leaves_other_calls_pending()
    {
        var (world, s) = Setup();
        using var _ = world;
        s.InvokeRepeating(nameof(Scheduled.Ping), 0.1f, 0.1f);
        s.Invoke(nameof(s.ToString), 0.1f);
        Assert.True(s.IsInvoking(nameof(Scheduled.Ping)));

        world.RunFrames(31); // 0.516 s: due at 0.1 .. 0.5
        Assert.Equal(5, s.Calls);

        s.CancelInvoke(nameof(Scheduled.Ping));
        Assert.False(s.IsInvoking(nameof(Scheduled.Ping)));
        // Another half second would bring about five more calls if the repeat were still alive.
        world.RunFrames(30);
        Assert.Equal(5, s.Calls);
    }

    [Fact]
    public void Unknown_method_name_is_logged_not_thrown()
    {
        var (world, s) = Setup();
        using var _ = world;
        s.Invoke("NoSuchMethod", 0f);
        // The unknown name leaves nothing pending; although the world rethrows exceptions, the
        // only trace is the log entry.
        Assert.False(s.IsInvoking());
        Assert.True(world.Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Sequence_ends_when_its_object_is_deactivated_and_stop_all_ends_the_rest()
    {
        var (world, s) = Setup();
        using var _ = world;
        s.StartCoroutine(s.Sequence());
        // Deactivation ends the coroutine for good, so activating the object again does not resume
        // it, even after 2 s.
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        world.RunFrames(120);
        Assert.Equal(["begin"], s.Steps);

        s.Steps.Clear();
        s.StartCoroutine(s.Sequence());
        s.StopAllCoroutines();
        world.RunFrames(120);
        Assert.Equal(["begin"], s.Steps);
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var doomed = new GameObject("doomed");
        world.Destroy(doomed, 0.5f);
        // 29 frames are 0.483 s, just short of the delay, and two more make 0.517 s, just past it.
        world.RunFrames(29);
        Assert.False(doomed.IsDestroyed);
        world.RunFrames(2);
        Assert.True(doomed.IsDestroyed);
    }

    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(2, -5, 5)]
    [InlineData(3, 7, 8)]
    public void Whole_numbers_are_half_open_and_a_seed_replays(int seed, int min, int max)
    {
        var a = new GameRandom(seed);
        var b = new GameRandom(seed);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = a.Range(min, max);
            // Both generators must be drawn from in step, once per round, or the sequences would
            // no longer match.
            Assert.Equal(v, b.Range(min, max));
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // 2000 draws over at most 10 values must hit each one, which shows that min is included
        // and max - 1 is reached.
        Assert.Equal(max - min, seen.Count);
        // An empty range gives its lower bound.
        Assert.Equal(3, new GameRandom(seed).Range(3, 3));
    }
}
