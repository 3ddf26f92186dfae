/*
 * Builds one animator controller on first use and hands the same instance to every reader. The
 * enemy and its behaviours hash the names kept here and set them as parameters, while Create wires
 * those same names to poses on a base layer and to the recoil on a layer above it. A name
 * therefore has to stay the same on both sides, which the shared constants ensure.
 */
using Breachpoint.Game.Assets;
using Breachpoint.Engine.Animation;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The light enemy's state machine, with the parameter and state names the enemy and its behaviours use:
/// unaware idle until "aimPlayer", then aiming, crouching ("crouch"), running ("Run"), side-stepping
/// ("walkLeftWhileAiming", "walkRightWhileAiming"), staggering when "flashed", and the three deaths. "Fire"
/// adds the recoil of one shot over whatever pose plays.
/// </summary>
public static class LightEnemyAnimator
{
    /// <summary>
    /// A state name, not a parameter: EnemyBase plays it directly at a random phase.
    /// </summary>
    public const string IdleUnAware = "IdleUnAware";
    public const string AimPlayer = "aimPlayer";
    public const string Fire = "Fire";
    public const string Flashed = "flashed";
    public const string DieByBullet = "dieByBullet";
    public const string DieByGrenade1 = "dieByGrenade1";
    public const string DieByGrenade2 = "dieByGrenade2";
    public const string Crouch = "crouch";
    public const string Run = "Run";
    public const string WalkLeft = "walkLeftWhileAiming";
    public const string WalkRight = "walkRightWhileAiming";

    public static AnimatorController Controller => Shared.Value;

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Light enemy")
            .AddBool(AimPlayer).AddBool(Crouch).AddBool(Run).AddBool(WalkLeft).AddBool(WalkRight)
            .AddTrigger(Fire).AddTrigger(Flashed).AddTrigger(DieByBullet).AddTrigger(DieByGrenade1).AddTrigger(DieByGrenade2);

        var body = controller.AddLayer("Base");
        var idle = body.AddState(IdleUnAware, HumanoidClips.Idle);
        var aim = body.AddState("Aim", HumanoidClips.AimRifle);
        var crouch = body.AddState("Crouch", HumanoidClips.Crouch);
        var run = body.AddState("Running", HumanoidClips.Run);
        var left = body.AddState("StrafeLeft", HumanoidClips.Walk);
        var right = body.AddState("StrafeRight", HumanoidClips.Walk);
        // Looped because a flash lasts 2 to 10 s, whatever the length of the clip.
        var dazed = body.AddState("Flashed", HumanoidClips.HitGut, speed: 0.4f, loop: true);
        body.From(idle).To(aim).IfTrue(AimPlayer).WithDuration(0.25f);
        body.From(aim).To(idle).IfFalse(AimPlayer).WithDuration(0.25f);
        // Each pose leaves only to aim, so a strafer turning from left to right passes through the
        // aim pose on the way.
        foreach (var (state, parameter) in new[] { (crouch, Crouch), (run, Run), (left, WalkLeft), (right, WalkRight) })
        {
            body.From(aim).To(state).IfTrue(parameter).WithDuration(0.2f);
            body.From(idle).To(state).IfTrue(parameter).WithDuration(0.2f);
            body.From(state).To(aim).IfFalse(parameter).WithDuration(0.2f);
        }
        body.AnyState.To(dazed).IfTrigger(Flashed).WithDuration(0.1f);
        // flashEnemy clears aimPlayer before it sets the trigger, which holds the daze until
        // removeFlash sets aimPlayer again; left true, it would end the daze at once.
        body.From(dazed).To(aim).IfTrue(AimPlayer).WithDuration(0.3f);
        // The deaths share one clip at different speeds, and each name serves as both state and
        // trigger. They have no way out of their own, so the body stays down.
        foreach (var (name, speed) in new[] { (DieByBullet, 1f), (DieByGrenade1, 1.4f), (DieByGrenade2, 0.8f) })
            body.AnyState.To(body.AddState(name, HumanoidClips.Death, speed)).IfTrigger(name).WithDuration(0.08f);

        var recoil = controller.AddLayer("Recoil", 1f, LayerBlend.Additive);
        var still = recoil.AddState("Neutral", new PoseClip("Neutral", 1f));
        var kick = recoil.AddState("Shot", HumanoidClips.Shoot);
        // Allowing a transition to itself lets a shot fired during the last kick restart it.
        recoil.AnyState.To(kick).IfTrigger(Fire).WithDuration(0.02f).AllowTransitionToSelf();
        recoil.From(kick).To(still).WithExitTime(1f).WithDuration(0.05f);
        return controller;
    }
}
