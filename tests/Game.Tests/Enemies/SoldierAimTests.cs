using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

using Movement = Breachpoint.Game.Enemies.Movement;

/// <summary>Where a soldier's rifle points: shouldered along its facing in the firing poses, and laid on the player while it fires.</summary>
public sealed class SoldierAimTests
{
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(3f)] // firing standing
    [InlineData(4f)] // firing crouched
    public void The_firing_poses_shoulder_the_rifle_level_along_the_facing_with_both_hands_on_it(float state)
    {
        using var world = new World(seed: 3) { RethrowExceptions = true };
        var root = new GameObject("Figure", world);
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var rig = SoldierRig.Dress(world, root.transform, withRifle: true);
        var animator = root.AddComponent(new Animator { controller = SoldierAnimator.Controller }) as Animator;
        for (var frame = 0; frame < 60; frame++)
        {
            animator!.SetFloat(SoldierAnimator.StateId, state);
            world.RunFrames(1);
        }

        var line = rig.Muzzle!.transform.forward;
        Assert.InRange(Degrees(line, root.transform.forward), 0f, 4f);
        var gun = rig[HumanoidBones.Gun];
        var leftHand = rig[HumanoidBones.LowerArmL].TransformPoint(new Vector3(0f, -HumanoidBody.Forearm, 0f));
        Assert.InRange(Vector3.Distance(leftHand, gun.TransformPoint(RiflePose.LeftHold)), 0f, 0.03f);
        // The stock sits at the right shoulder, below the eyes, not out at arm's length.
        var butt = gun.TransformPoint(new Vector3(0f, 0f, 0.2f));
        var shoulder = rig[HumanoidBones.UpperArmR].position;
        Assert.InRange(Vector3.Distance(butt, shoulder), 0f, 0.2f);
        Assert.True(butt.Y < rig[HumanoidBones.Head].position.Y + 0.1f);
    }

    // The player stands at the arena's mark; the soldier faces it from the given distance, on the ground or up on a
    // block, and fires from where it stands.
    [Theory]
    [InlineData(10f, 0f, AlertBehaviour.CHANGE_POSITIONS)]
    [InlineData(40f, 0f, AlertBehaviour.CHANGE_POSITIONS)]
    [InlineData(10f, 0f, AlertBehaviour.CROUCHER)]
    [InlineData(15f, 4f, AlertBehaviour.CHANGE_POSITIONS)]
    public void A_firing_soldier_lays_its_rifle_on_the_player(float distance, float height, AlertBehaviour stance)
    {
        using var arena = new SoldierArena();
        var at = SoldierArena.PlayerAt - new Vector3(0f, 0f, distance);
        if (height > 0f) arena.Box("Block", at - new Vector3(0f, height / 2f, 0f), new Vector3(4f, height, 4f));
        var soldier = arena.Soldier(at + new Vector3(0f, height, 0f), s =>
        {
            s.BasicBehavior = Movement.IDLE;
            s.AlertMotions = stance;
            s.canDetectPlayer = false;
            s.FireDistance = distance + 10f;
            s.damageTopPlayer = 0f;
            s.timeToChangePosition = 600f;
        }, yaw: 180f);
        arena.RunSeconds(0.5f);
        soldier.CanAlert(true);

        arena.RunSeconds(8f);

        Assert.True(soldier.canFire, "the soldier is firing");
        var muzzle = soldier.Muzzle.transform;
        var chest = arena.Gc.mainPlayer.position + new Vector3(0f, ShipEnemy.AimHeight, 0f);
        Assert.InRange(Degrees(muzzle.forward, chest - muzzle.position), 0f, 3f);
    }
}
