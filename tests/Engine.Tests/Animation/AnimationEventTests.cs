/*
 * Exercises events placed on animation states: how often they fire in short and long frames, and
 * that they stay silent when the animator is frozen or playback starts past them. Setup builds a
 * world with one looping state whose event reaches the test twice, through a component method of
 * the same name and through EventRaised. The tests then step the world and dispose it themselves.
 */
using Breachpoint.Engine.Animation;

namespace Breachpoint.Engine.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Footsteps : Component
    {
        public int Steps;

        /// <summary>
        /// Called by name when the "Step" event fires, so renaming it means changing the string in
        /// Setup too.
        /// </summary>
        private void Step() => Steps++;
    }

    /// <summary>A 0.25 s looping state with an event halfway: due at 0.125 s, 0.375 s, 0.625 s…</summary>
    private static (World world, Animator animator, Footsteps steps, List<string> raised) Setup()
    {
        var world = new World(9) { RethrowExceptions = true };
        // Has to stay above the longest frame tested, 1.1 s, or that frame would be cut short and
        // lose events.
        world.Time.maximumDeltaTime = 2f;
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Loop", TestRig.Hold("Loop", 0f, length: 0.25f)).AddEvent(0.5f, "Step");
        var rig = TestRig.Humanoid();
        var animator = TestRig.AddAnimator(rig, controller);
        var steps = rig.AddComponent<Footsteps>();
        var raised = new List<string>();
        animator.EventRaised += raised.Add;
        return (world, animator, steps, raised);
    }

    /// <summary>
    /// The expected count is the number of due times passed: three 0.3 s frames reach 0.9 s, beyond
    /// 0.125, 0.375, 0.625 and 0.875, so four.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 4)] // four loops in small frames
    [InlineData(0.2f, 1, 1)]      // one frame straight over the first event
    [InlineData(0.3f, 3, 4)]      // frames longer than a loop
    [InlineData(1.1f, 1, 4)]      // one frame spanning four events
    public void EventFiresOncePerLoop(float frameSeconds, int frames, int expected)
    {
        var (world, _, steps, raised) = Setup();
        using (world)
        {
            world.RunFrames(frames, frameSeconds);

            Assert.Equal(expected, steps.Steps);
            Assert.Equal(Enumerable.Repeat("Step", expected), raised);
        }
    }

    public static TheoryData<string> Freezes => ["time scale 0", "disabled", "speed 0"];

    [Theory]
    [MemberData(nameof(Freezes))]
    public void FrozenAnimatorKeepsTimeAndPoseAndFiresNothing(string how)
    {
        var (world, animator, steps, _) = Setup();
        using (world)
        {
            // Three frames are 0.05 s, too early for the first event at 0.125 s.
            world.RunFrames(3);
            var time = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
            var rotation = TestRig.Rotation(animator.gameObject, TestRig.Leg);
            switch (how)
            {
                case "time scale 0": world.Time.timeScale = 0f; break;
                case "disabled": animator.enabled = false; break;
                default: animator.speed = 0f; break;
            }
            // Play still moves the time while frozen. From 0.4 the event at 0.5 is only 0.025 s
            // away, so any leaked time would fire it.
            animator.Play("Loop", 0, 0.4f);
            var frozenAt = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
            world.RunFrames(60);

            Assert.Equal(0, steps.Steps);
            Assert.Equal(frozenAt, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
            Assert.NotEqual(time, frozenAt);
            if (how != "speed 0") Assert.Equal(rotation, TestRig.Rotation(animator.gameObject, TestRig.Leg));
        }
    }

    [Fact]
    public void PlayingPastAnEventDoesNotFireIt()
    {
        var (world, animator, steps, _) = Setup();
        using (world)
        {
            animator.Play("Loop", 0, 0.6f);
            world.RunFrames(6); // 0.1 s: up to 1.0, short of the next event at 1.5

            Assert.Equal(0, steps.Steps);
        }
    }
}
