/*
 * Checks the pose that reaches a rig's bones during a cross-fade, with weighted layers and on an
 * instantiated copy. Clips hold the leg at a constant pitch, so the expected angle depends on the
 * blending and not on clip time. Each test builds a controller, attaches an animator, steps frames
 * and reads the pitch back.
 */
using System.Numerics;
using Breachpoint.Engine.Animation;

namespace Breachpoint.Engine.Tests.Animation;

public class PoseTests
{
    private static World NewWorld() => new(7) { RethrowExceptions = true };

    [Fact]
    public void CrossFadeBlendsThePosesOverItsDuration()
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("A", TestRig.Hold("A", 0f));
        layer.AddState("B", TestRig.Hold("B", 60f));
        var rig = TestRig.Humanoid();
        var animator = TestRig.AddAnimator(rig, controller);
        world.RunFrames(2);

        animator.CrossFade("B", 0.5f);
        // 15 frames are 0.25 s, half of the fade, so the leg stands midway between 0 and 60
        // degrees.
        world.RunFrames(15);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(30f, TestRig.Pitch(rig), 0.5f);

        // One frame more than the fade has left, so rounding in the frame times cannot leave it
        // unfinished.
        world.RunFrames(16);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(60f, TestRig.Pitch(rig), 0.01f);
    }

    /// <summary>
    /// At weight 0.5 Override moves halfway from 20 to 45, giving 32.5, while Additive adds half of
    /// 45 to 20, giving 42.5.
    /// </summary>
    [Theory]
    [InlineData(LayerBlend.Override, 0f, 20f)]
    [InlineData(LayerBlend.Override, 0.5f, 32.5f)]
    [InlineData(LayerBlend.Override, 1f, 45f)]
    [InlineData(LayerBlend.Additive, 0f, 20f)]
    [InlineData(LayerBlend.Additive, 0.5f, 42.5f)]
    [InlineData(LayerBlend.Additive, 1f, 65f)]
    public void LayerWeightScalesTheLayer(LayerBlend blend, float weight, float expectedPitch)
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Base", TestRig.Hold("Base", 20f));
        controller.AddLayer("Upper", 1f, blend).AddState("Upper", TestRig.Hold("Upper", 45f));
        var rig = TestRig.Humanoid();
        var animator = TestRig.AddAnimator(rig, controller);

        animator.SetLayerWeight(animator.GetLayerIndex("Upper"), weight);
        world.RunFrames(2);

        Assert.Equal(expectedPitch, TestRig.Pitch(rig), 0.01f);
    }

    [Fact]
    public void InstantiatedCopyAnimatesItsOwnRig()
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Rest", TestRig.Hold("Rest", 0f));
        layer.AddState("Kneel", TestRig.Hold("Kneel", 50f));
        var template = TestRig.Humanoid("Template");
        TestRig.AddAnimator(template, controller);
        world.RunFrames(1);

        // Copied after the template has already animated, so a copy still tied to the template's
        // bones would bend the wrong leg.
        var copy = world.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        copy.GetComponent<Animator>()!.Play("Kneel");
        world.RunFrames(2);

        Assert.Equal(50f, TestRig.Pitch(copy), 0.01f);
        Assert.Equal(0f, TestRig.Pitch(template), 0.01f);
    }
}
