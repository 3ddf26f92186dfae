/*
 * Tests how an animator moves between states: triggers, parameter conditions, exit times,
 * any-state transitions and direct Play calls, plus the logging of unknown names and the freezing
 * of a controller in use. Each test builds the controller completely, then attaches an animator,
 * sets parameters, steps frames and reads the current state. That order is required, because a
 * controller refuses changes once an animator uses it.
 */
using Breachpoint.Engine.Animation;

namespace Breachpoint.Engine.Tests.Animation;

public class StateMachineTests
{
    private static World NewWorld() => new(5) { RethrowExceptions = true };

    [Fact]
    public void TriggerIsSpentByTheOneTransitionItFires()
    {
        using var world = NewWorld();
        var controller = new AnimatorController().AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", TestRig.Hold("Idle", 0f));
        var first = layer.AddState("First", TestRig.Hold("First", 10f));
        var second = layer.AddState("Second", TestRig.Hold("Second", 20f));
        // Two transitions out of Idle wait for the same trigger, and the one added first wins. It
        // must also use the trigger up, or First would go on to Second in a later frame.
        layer.From(idle).To(first).IfTrigger("Go").WithDuration(0f);
        layer.From(idle).To(second).IfTrigger("Go").WithDuration(0f);
        layer.From(first).To(second).IfTrigger("Go").WithDuration(0f);
        var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);

        animator.SetTrigger("Go");
        world.RunFrames(5);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("First"));
        // GetBool reads triggers as well; false means the trigger has been spent.
        Assert.False(animator.GetBool("Go"));
    }

    [Fact]
    public void TriggerStaysSetUntilATransitionUsesItOrItIsReset()
    {
        using var world = NewWorld();
        var controller = new AnimatorController().AddTrigger("Go").AddBool("Armed");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", TestRig.Hold("Idle", 0f));
        // Both conditions must hold. While Armed is false the transition is blocked, and a blocked
        // transition must not use up the trigger.
        layer.From(idle).To(layer.AddState("Shoot", TestRig.Hold("Shoot", 10f))).IfTrigger("Go").IfTrue("Armed");
        var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);

        animator.SetTrigger("Go");
        world.RunFrames(10);
        Assert.True(animator.GetBool("Go"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // The trigger is gone before the next frame runs, so setting Armed meets just one of the
        // two conditions and Idle stays.
        animator.ResetTrigger("Go");
        animator.SetBool("Armed", true);
        world.RunFrames(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Greater and Less are strict: 0.5 against a threshold of 0.5 passes neither. Values travel as
    /// floats for all three parameter types and are converted before being set, with nonzero
    /// meaning true for a Bool.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.True, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.True, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.False, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.False, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Equal, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Equal, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Less, 2f, 2f, false)]
    public void ConditionDecidesWhetherTheTransitionFires(AnimatorParameterType type, ConditionMode mode, float threshold, float value, bool fires)
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        _ = type switch
        {
            AnimatorParameterType.Bool => controller.AddBool("P"),
            AnimatorParameterType.Float => controller.AddFloat("P"),
            _ => controller.AddInt("P"),
        };
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", TestRig.Hold("Idle", 0f));
        // With no duration there is no fade to wait for, so the target is already the current
        // state after the two frames below.
        layer.From(idle).To(layer.AddState("Target", TestRig.Hold("Target", 30f))).When("P", mode, threshold).WithDuration(0f);
        var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);

        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("P", value != 0f); break;
            case AnimatorParameterType.Float: animator.SetFloat("P", value); break;
            default: animator.SetInteger("P", (int)value); break;
        }
        world.RunFrames(2);

        Assert.Equal(fires ? "Target" : "Idle", animator.GetCurrentAnimatorStateInfo(0).name);
    }

    /// <summary>
    /// Exit time is a fraction of the clip: 0.5 of a 1 s clip is reached at 0.5 s, whether or not
    /// the clip loops.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4f, "A")]
    [InlineData(true, 0.6f, "B")]
    [InlineData(false, 0.4f, "A")]
    [InlineData(false, 0.6f, "B")]
    public void ExitTimeHoldsTheTransitionBackUntilReached(bool loop, float seconds, string expected)
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", TestRig.Hold("A", 0f, length: 1f, loop: loop));
        layer.From(a).To(layer.AddState("B", TestRig.Hold("B", 30f))).WithExitTime(0.5f).WithDuration(0f);
        var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);

        // Rounding keeps float error from dropping a frame: 0.4 s is 24 frames and 0.6 s is 36,
        // six on either side of the exit time.
        world.RunFrames((int)MathF.Round(seconds * 60f));

        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).name);
    }

    /// <summary>
    /// 30 frames are 0.5 s, one full length of Hit. Without self-transitions its time runs on to
    /// nearly 1. With them the held condition keeps restarting it, so it stays within about one
    /// frame, 1/30 or 0.033 of the clip.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(true, 0.05f)]
    public void AnyStateTransitionRestartsItsTargetOnlyWhenAllowed(bool allowSelf, float maxTime)
    {
        using var world = NewWorld();
        var controller = new AnimatorController().AddBool("Hurt");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", TestRig.Hold("Idle", 0f));
        var hit = layer.AddState("Hit", TestRig.Hold("Hit", 20f, length: 0.5f));
        layer.AnyState.To(hit).IfTrue("Hurt").WithDuration(0f).AllowTransitionToSelf(allowSelf);
        var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);

        animator.SetBool("Hurt", true);
        world.RunFrames(30);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Hit"));
        Assert.InRange(info.normalizedTime, 0f, maxTime);
        // The range check alone would also accept a state that keeps restarting near 0, so this
        // adds the lower bound.
        if (!allowSelf) Assert.True(info.normalizedTime > 0.9f, "a held condition must not restart the state every frame");
    }

    [Fact]
    public void PlayAtANormalisedTimeIsReportedAndLoopsCountPastOne()
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle", TestRig.Hold("Idle", 0f));
        controller.AddLayer("Upper").AddState("Wave", TestRig.Hold("Wave", 10f, TestRig.Arm, length: 0.5f));
        var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);

        // No layer is given, so Play has to find Wave on layer 1 and leave layer 0 in Idle. The
        // new state and time can be read at once, before a frame has run.
        animator.Play("Wave", normalizedTime: 0.9f);
        var info = animator.GetCurrentAnimatorStateInfo(1);
        Assert.True(info.IsName("Wave"));
        Assert.Equal(0.9f, info.normalizedTime, 4);
        Assert.Equal(0.5f, info.length);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        world.RunFrames(15); // a quarter second: half a loop more
        Assert.Equal(1.4f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime, 2);

        animator.Play("Wave"); // already playing: keeps its time
        Assert.Equal(1.4f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime, 2);
    }

    [Fact]
    public void ControllerCannotChangeOnceAnAnimatorUsesIt()
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle", TestRig.Hold("Idle", 0f));
        // No frame is needed to freeze the controller: attaching an animator and reading its state
        // is enough.
        TestRig.AddAnimator(TestRig.Humanoid(), controller).GetCurrentAnimatorStateInfo(0);

        Assert.Throws<InvalidOperationException>(() => controller.AddFloat("Late"));
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceAndIgnored()
    {
        using var world = NewWorld();
        var controller = new AnimatorController().AddFloat("Speed");
        controller.AddLayer("Base").AddState("Idle", TestRig.Hold("Idle", 0f)).AddEvent(0.5f, "NobodyListens");
        var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);

        // Repeats three mistakes, an unknown parameter, a setter of the wrong type and an unknown
        // state, to show that each is logged once and not per call.
        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Sped", 1f);
            animator.SetBool("Speed", true);
            animator.Play("Nowhere");
        }
        // An unknown float reads as 0, and this read must not add a second message about 'Sped'.
        Assert.Equal(0f, animator.GetFloat("Sped"));
        world.RunFrames(150); // two and a half loops past the event

        Assert.Single(world.Log.Recent, l => l.Contains("no parameter 'Sped'"));
        Assert.Single(world.Log.Recent, l => l.Contains("'Speed' is a Float"));
        Assert.Single(world.Log.Recent, l => l.Contains("no state 'Nowhere'"));
        // The event comes due in more than one loop with no method to receive it, yet leaves a
        // single message.
        Assert.Single(world.Log.Recent, l => l.Contains("'NobodyListens'"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void WorldsOnSeveralThreadsCanBindOneSharedControllerAtOnce()
    {
        var controller = new AnimatorController().AddBool("Armed");
        var layer = controller.AddLayer("Base");
        // Many states make the first bind take longer, so the threads are more likely to overlap
        // in it.
        for (var i = 0; i < 200; i++) layer.AddState($"State {i}", TestRig.Hold($"State {i}", i));
        const int threads = 8;
        using var start = new Barrier(threads);
        var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();

        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            // An exception that escapes a thread would end the whole test process, so it is
            // collected here and asserted after the joins.
            try
            {
                // The rig is built without being handed a world, so each thread creates its own
                // world first.
                using var world = NewWorld();
                var animator = TestRig.AddAnimator(TestRig.Humanoid(), controller);
                // Holds every thread until all eight have their animator, so that they first use
                // the shared controller together.
                start.SignalAndWait();
                animator.SetBool("Armed", true);
                world.RunFrames(1);
            }
            catch (Exception ex) { failures.Add(ex); }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Empty(failures);
        Assert.True(controller.IsFrozen);
    }
}
