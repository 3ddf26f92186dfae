using Breachpoint.Engine.Animation;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The mission soldier's state machine. "State_ID" blends the poses the soldier asks for (idle,
/// aiming, moving, firing, firing crouched); the triggers "Hit_1".."Hit_3" play a hit reaction (chest,
/// shoulder, gut) in states of the same names on layer 0, from which the soldier returns to its pose.
/// </summary>
public static class SoldierAnimator
{
    public const string Alerted = "Alerted";
    public const string StateId = "State_ID";
    public static readonly string[] HitStates = ["Hit_1", "Hit_2", "Hit_3"];

    /// <summary>One shared definition; it is frozen once the first soldier binds it.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Mission soldier").AddBool(Alerted).AddFloat(StateId);
        foreach (var hit in HitStates) controller.AddTrigger(hit);
        var layer = controller.AddLayer("Base");
        // The numbers the soldier writes: 0/1 its idle poses, 2 moving, 3 firing standing, 4 firing crouched.
        var pose = layer.AddState("Pose", new BlendTree(StateId,
            (0f, HumanoidClips.Idle),
            (1f, HumanoidClips.AimRifle),
            (2f, HumanoidClips.Walk),
            (3f, HumanoidClips.AimRifle),
            (4f, HumanoidClips.Crouch)));
        PoseClip[] flinches = [HumanoidClips.HitChest, HumanoidClips.HitShoulder, HumanoidClips.HitGut];
        for (var i = 0; i < HitStates.Length; i++)
        {
            var hit = layer.AddState(HitStates[i], flinches[i]);
            layer.AnyState.To(hit).IfTrigger(HitStates[i]).WithDuration(0.05f).AllowTransitionToSelf();
            layer.From(hit).To(pose).WithExitTime(1f).WithDuration(0.15f);
        }
        return controller;
    }
}
