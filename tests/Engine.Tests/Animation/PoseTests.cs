using System.Numerics;
using Breachpoint.Engine.Animation;
using static Breachpoint.Engine.Animation.HumanoidBones;

namespace Breachpoint.Engine.Tests.Animation;

public class PoseTests
{
    private static World NewWorld() => new(7) { RethrowExceptions = true };

    /// <summary>Poses the rig at a normalised time without letting the time move noticeably.</summary>
    private static void PoseAt(World world, Animator animator, string state, float normalizedTime)
    {
        animator.Play(state, 0, normalizedTime);
        world.Step(1e-6f);
    }

    [Fact]
    public void WalkSwingsTheLegThatIdleLeavesAlone()
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", HumanoidClips.Idle);
        layer.AddState("Walk", HumanoidClips.Walk);
        var rig = TestRig.Humanoid();
        var animator = TestRig.AddAnimator(rig, controller);

        PoseAt(world, animator, "Idle", 0.25f);
        var idle = TestRig.Pitch(rig, UpperLegL);
        PoseAt(world, animator, "Walk", 0.25f);
        var walk = TestRig.Pitch(rig, UpperLegL);

        Assert.True(MathF.Abs(walk - idle) > 20f, $"idle {idle}°, walk {walk}°");
    }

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
        world.RunFrames(15);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(30f, TestRig.Pitch(rig), 0.5f);

        world.RunFrames(16);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(60f, TestRig.Pitch(rig), 0.01f);
    }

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

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.75f, 14f)]
    [InlineData(1.5f, 28f)]
    [InlineData(4f, 45f)]
    [InlineData(9f, 45f)]
    public void BlendTreeMixesClipsBySpeed(float speed, float expectedPitch)
    {
        using var world = NewWorld();
        var controller = new AnimatorController().AddFloat("Speed");
        controller.AddLayer("Base").AddState("Move", new BlendTree("Speed",
            (0f, HumanoidClips.Idle), (1.5f, HumanoidClips.Walk), (4f, HumanoidClips.Run)));
        var rig = TestRig.Humanoid();
        var animator = TestRig.AddAnimator(rig, controller);

        animator.SetFloat("Speed", speed);
        PoseAt(world, animator, "Move", 0.25f); // the peak of the leg swing

        Assert.Equal(expectedPitch, TestRig.Pitch(rig, UpperLegL), 0.5f);
    }

    [Theory]
    [InlineData(true, -1.5f)]
    [InlineData(false, 0f)]
    public void RootMotionMovesTheObjectOnlyWhenApplied(bool apply, float expectedZ)
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Walk", HumanoidClips.Walk);
        var rig = TestRig.Humanoid();
        var animator = TestRig.AddAnimator(rig, controller);
        animator.applyRootMotion = apply;

        world.RunFrames(60);

        Assert.Equal(expectedZ, rig.transform.position.Z, 3);
        Assert.Equal(0f, rig.transform.position.X, 5);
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

        var copy = world.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        copy.GetComponent<Animator>()!.Play("Kneel");
        world.RunFrames(2);

        Assert.Equal(50f, TestRig.Pitch(copy), 0.01f);
        Assert.Equal(0f, TestRig.Pitch(template), 0.01f);
    }
}
