/*
 * Defines the animation state graph that terrorist soldiers share, and the hashed parameter keys
 * used to drive it. The graph is built on the first read of Controller, which TerroristBuilder
 * hands to each soldier's Animator. From then on TerroristController writes parameters through the
 * hashes, and the transitions wired in Create turn those values into poses. Clips come from the
 * common humanoid set, apart from the leans and the reload, which are posed here bone by bone.
 */
using Breachpoint.Game.Assets;
using Breachpoint.Engine.Animation;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The terrorist soldier's animator, with the parameter names the soldier and its routines drive. Layer 0 stands
/// ("StandingPose" picks idle or aiming), walks and runs ("Vertical"), crouches ("isCrouch") and leans out of cover
/// ("isCoverLeft", "isCoverRight"); layer 1 flinches on "HitTrg"; layer 2 staggers while "isFlash"; layer 3 plays
/// the reload "Rifle_Reload_2" on "ReloadTrg".
/// </summary>
public static class TerroristAnimator
{
    /// <summary>
    /// Counts AddLayer calls in Create: Base 0, Hit 1, Flash 2, Reload 3. Adding a layer before
    /// "Reload" without changing this would make aimingToPlayer read the wrong layer's state.
    /// </summary>
    public const int ReloadLayer = 3;
    public const string ReloadStateName = "Rifle_Reload_2";

    public static readonly int IsDead = Animator.StringToHash("IsDead");
    /// <summary>
    /// No transition in Create tests this; aimingToPlayer raises it and stoped lowers it, so it
    /// carries the decision to fire, not a pose.
    /// </summary>
    public static readonly int IsShoot = Animator.StringToHash("IsShoot");
    public static readonly int IsCrouch = Animator.StringToHash("isCrouch");
    public static readonly int IsFlash = Animator.StringToHash("isFlash");
    public static readonly int IsStopRU = Animator.StringToHash("IsStopRU");
    public static readonly int IsStopLU = Animator.StringToHash("IsStopLU");
    public static readonly int IsCoverLeft = Animator.StringToHash("isCoverLeft");
    public static readonly int IsCoverRight = Animator.StringToHash("isCoverRight");
    public static readonly int IsReload = Animator.StringToHash("IsReload");
    public static readonly int HitTrg = Animator.StringToHash("HitTrg");
    public static readonly int ReloadTrg = Animator.StringToHash("ReloadTrg");
    public static readonly int Vertical = Animator.StringToHash("Vertical");
    public static readonly int Horizontal = Animator.StringToHash("Horizontal");
    public static readonly int InputMagnitude = Animator.StringToHash("InputMagnitude");
    /// <summary>
    /// walking writes 0 and RunningAnim 0.1, and stoped leaves it alone, so a soldier halted by
    /// stoped idles after a walk but aims after a run.
    /// </summary>
    public static readonly int StandingPose = Animator.StringToHash("StandingPose");
    public static readonly int VerAimAngle = Animator.StringToHash("VerAimAngle");
    public static readonly int HorAimAngle = Animator.StringToHash("HorAimAngle");
    /// <summary>
    /// Compared with the reload layer's current state in aimingToPlayer, which does not raise
    /// IsShoot while that state is playing.
    /// </summary>
    public static readonly int ReloadState = Animator.StringToHash(ReloadStateName);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>
    /// Lazy matters for order: static fields initialise from top to bottom, and Reload is declared
    /// further down. Calling Create directly here would pass it a null clip.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Create);

    /// <summary>Leaning out of cover to one side: the torso tips sideways with the rifle up.</summary>
    private static PoseClip Lean(string name, float side) => new PoseClip(name, 2f)
        .Bone(Spine, _ => BonePose.Euler(-3f, 0f, 22f * side))
        .Bone(Head, _ => BonePose.Euler(3f, 0f, -10f * side))
        .Bone(UpperArmR, static _ => BonePose.Euler(60f, 0f, 10f))
        .Bone(LowerArmR, static _ => BonePose.Pitch(30f))
        .Bone(UpperArmL, static _ => BonePose.Euler(80f, -25f, 0f))
        .Bone(Gun, static _ => BonePose.Move(new System.Numerics.Vector3(0f, 0.15f, 0f)));

    /// <summary>Changing magazines: the left hand goes down to the rifle and back while the rifle dips.</summary>
    private static readonly PoseClip Reload = new PoseClip(ReloadStateName, 1.6f, loop: false)
        .Bone(UpperArmL, static p => BonePose.Euler(40f + 30f * Dip(p), -20f, 0f))
        .Bone(LowerArmL, static p => BonePose.Pitch(60f * Dip(p)))
        .Bone(Gun, static p => BonePose.Pitch(-25f * Dip(p)));

    /// <summary>0 at both ends of the clip and 1 in its middle.</summary>
    private static float Dip(float phase) => MathF.Sin(MathF.PI * phase);

    private static AnimatorController Create()
    {
        // Names must match the hashed strings above, mixed capitals included. Both stop flags
        // start true; otherwise Stand would leave for Move before any order to walk.
        var controller = new AnimatorController("Terrorist soldier")
            .AddBool("IsDead").AddBool("IsShoot").AddBool("isCrouch").AddBool("isFlash").AddBool("IsStopRU", true).AddBool("IsStopLU", true)
            .AddBool("isCoverLeft").AddBool("isCoverRight").AddBool("IsReload")
            .AddTrigger("HitTrg").AddTrigger("ReloadTrg")
            .AddFloat("Vertical").AddFloat("Horizontal").AddFloat("InputMagnitude").AddFloat("StandingPose")
            .AddFloat("VerAimAngle").AddFloat("HorAimAngle");

        var body = controller.AddLayer("Base");
        // 0 idle, 0.1 and up aiming; the rocket launcher's 0.3..0.5 poses are aiming stances too.
        var stand = body.AddState("Stand", new BlendTree("StandingPose", (0f, HumanoidClips.Idle), (0.1f, HumanoidClips.AimRifle)));
        // A Vertical of 0.5 lies midway between walk and run. Dropping it to 0 does not end the
        // walk; only IsStopRU does.
        var move = body.AddState("Move", new BlendTree("Vertical", (0.2f, HumanoidClips.Walk), (0.8f, HumanoidClips.Run)));
        var crouch = body.AddState("Crouch", HumanoidClips.Crouch);
        // Side 1 rolls the spine 22 degrees and the head back by 10; side -1 gives -22 and 10,
        // with the same arm pose.
        var left = body.AddState("CoverLeft", Lean("LeanLeft", 1f));
        var right = body.AddState("CoverRight", Lean("LeanRight", -1f));
        body.From(stand).To(move).IfFalse("IsStopRU").WithDuration(0.2f);
        body.From(move).To(stand).IfTrue("IsStopRU").WithDuration(0.2f);
        // Crouch and the leans lead back only to Stand, so a crouched soldier told to run passes
        // through Stand before Move.
        foreach (var from in new[] { stand, move })
        {
            body.From(from).To(crouch).IfTrue("isCrouch").WithDuration(0.2f);
            body.From(from).To(left).IfTrue("isCoverLeft").WithDuration(0.25f);
            body.From(from).To(right).IfTrue("isCoverRight").WithDuration(0.25f);
        }
        body.From(crouch).To(stand).IfFalse("isCrouch").WithDuration(0.2f);
        body.From(left).To(stand).IfFalse("isCoverLeft").WithDuration(0.25f);
        body.From(right).To(stand).IfFalse("isCoverRight").WithDuration(0.25f);

        var hit = controller.AddLayer("Hit", 0.8f);
        // This clip poses no bones; it is where the layer rests between flinches.
        var steady = hit.AddState("Neutral", new PoseClip("Neutral", 1f));
        var flinch = hit.AddState("Flinch", HumanoidClips.HitChest, speed: 1.5f);
        // Self-transition lets a new hit restart a flinch already under way, since damageHit sets
        // the trigger on every hit.
        hit.AnyState.To(flinch).IfTrigger("HitTrg").WithDuration(0.05f).AllowTransitionToSelf();
        hit.From(flinch).To(steady).WithExitTime(1f).WithDuration(0.1f);

        var flash = controller.AddLayer("Flash", 0.9f);
        var seeing = flash.AddState("Neutral", new PoseClip("Neutral", 1f));
        // Loops because the flag, not the clip's length, decides when the stagger ends.
        var blind = flash.AddState("Blinded", HumanoidClips.HitGut, speed: 0.4f, loop: true);
        flash.From(seeing).To(blind).IfTrue("isFlash").WithDuration(0.15f);
        flash.From(blind).To(seeing).IfFalse("isFlash").WithDuration(0.3f);

        var reload = controller.AddLayer("Reload");
        var ready = reload.AddState("Neutral", new PoseClip("Neutral", 1f));
        var changing = reload.AddState(ReloadStateName, Reload);
        reload.AnyState.To(changing).IfTrigger("ReloadTrg").WithDuration(0.1f);
        // Leaves on exit time alone, so the 1.6 second clip plays through once without any
        // parameter having to be cleared.
        reload.From(changing).To(ready).WithExitTime(1f).WithDuration(0.15f);
        return controller;
    }
}
