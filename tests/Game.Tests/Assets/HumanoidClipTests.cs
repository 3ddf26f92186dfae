/*
 * Plays the soldier clips through an animator on a dressed soldier rig and reads the result back
 * from the transforms. Each test builds its own world, controller and rig, then either poses the
 * rig at a chosen point of a clip and measures the upper leg's pitch, or runs frames and measures
 * how far the root has moved. Posing takes two steps in order: Play selects the state and time,
 * and a world step applies it to the bones.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Enemies;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Tests.Assets;

/// <summary>The soldier clips on the soldier's own rig.</summary>
public class HumanoidClipTests
{
    private static World NewWorld() => new(7) { RethrowExceptions = true };

    private static GameObject Soldier(World world)
    {
        var root = new GameObject("Soldier", world);
        SoldierRig.Dress(world, root.transform, withRifle: false);
        return root;
    }

    private static Animator Animate(GameObject rig, AnimatorController controller) =>
        (Animator)rig.AddComponent(new Animator { controller = controller });

    /// <summary>Poses the rig at a normalised time without letting the time move noticeably.</summary>
    private static void PoseAt(World world, Animator animator, string state, float normalizedTime)
    {
        // Play alone leaves the bones as they were; the tiny step makes the animator write the
        // pose while the clip time stays practically at the requested value.
        animator.Play(state, 0, normalizedTime);
        world.Step(1e-6f);
    }

    /// <summary>Signed pitch in degrees of a bone whose rest rotation is identity.</summary>
    private static float Pitch(GameObject root, string bone)
    {
        var q = root.transform.FindDeep(bone)!.localRotation;
        // A turn by angle a about X is the quaternion (sin(a/2), 0, 0, cos(a/2)), so twice the
        // arctangent of X over W gives back a with its sign. Rotation about Y or Z would make this
        // reading wrong.
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }

    [Fact]
    public void WalkSwingsTheLegThatIdleLeavesAlone()
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", HumanoidClips.Idle);
        layer.AddState("Walk", HumanoidClips.Walk);
        var rig = Soldier(world);
        var animator = Animate(rig, controller);

        PoseAt(world, animator, "Idle", 0.25f);
        var idle = Pitch(rig, UpperLegL);
        PoseAt(world, animator, "Walk", 0.25f);
        var walk = Pitch(rig, UpperLegL);

        Assert.True(MathF.Abs(walk - idle) > 20f, $"idle {idle}°, walk {walk}°");
    }

    /// <summary>
    /// The thresholds are idle at 0, walk at 1.5 and run at 4. Speed 0.75 lies halfway between idle
    /// and walk, so the pitch is half of walk's 28 degrees; 9 is past the last threshold and stays
    /// at run's 45.
    /// </summary>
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
        var rig = Soldier(world);
        var animator = Animate(rig, controller);

        animator.SetFloat("Speed", speed);
        PoseAt(world, animator, "Move", 0.25f); // the peak of the leg swing

        Assert.Equal(expectedPitch, Pitch(rig, UpperLegL), 0.5f);
    }

    /// <summary>
    /// The same walk runs for 60 frames in both cases. With root motion it carries the object 1.5
    /// units towards negative Z; without it the object stays at the origin. Sideways drift is ruled
    /// out in both.
    /// </summary>
    [Theory]
    [InlineData(true, -1.5f)]
    [InlineData(false, 0f)]
    public void RootMotionMovesTheObjectOnlyWhenApplied(bool apply, float expectedZ)
    {
        using var world = NewWorld();
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Walk", HumanoidClips.Walk);
        var rig = Soldier(world);
        var animator = Animate(rig, controller);
        animator.applyRootMotion = apply;

        world.RunFrames(60);

        Assert.Equal(expectedZ, rig.transform.position.Z, 3);
        Assert.Equal(0f, rig.transform.position.X, 5);
    }

}
