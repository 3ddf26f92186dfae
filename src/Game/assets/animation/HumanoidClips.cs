using System.Numerics;
using Breachpoint.Engine.Animation;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Procedural clips for soldiers. They assume a rest pose standing straight with arms hanging,
/// the hips about 0.9 m above the object's origin and the gun held forward at hip height.
/// Angles are degrees: positive pitch swings a hanging limb forward and tips the torso back.
/// </summary>
public static class HumanoidClips
{
    // Declared first: the aiming clips below are built from them.
    private static readonly RiflePose Standing = RiflePose.Shouldered(lean: -4f);
    private static readonly RiflePose Kneeling = RiflePose.Shouldered(lean: -12f);

    /// <summary>Slow breathing, arms a little away from the body.</summary>
    public static PoseClip Idle { get; } = new PoseClip("Idle", 3f)
        .Bone(Hips, static p => BonePose.Move(new Vector3(0f, 0.005f * Wave.Sin(p, 2f), 0f)))
        .Bone(Spine, static p => BonePose.Pitch(1.2f * Wave.Sin(p)))
        .Bone(Head, static p => BonePose.Pitch(-0.8f * Wave.Sin(p)))
        .Bone(UpperArmL, static p => BonePose.Euler(1f * Wave.Sin(p), 0f, -4f))
        .Bone(UpperArmR, static p => BonePose.Euler(1f * Wave.Sin(p), 0f, 4f))
        .Bone(Gun, static _ => BonePose.Pitch(-20f));

    /// <summary>A 1 s stride covering 1.5 m: legs swing, arms counter-swing, hips bob twice.</summary>
    public static PoseClip Walk { get; } = Stride("Walk", 1f, 1.5f, legSwing: 28f, knee: 12f, armSwing: 20f, elbow: 10f, lean: 2f, bob: 0.025f);

    /// <summary>A 0.66 s stride covering 4 m, leaning into it with bent elbows.</summary>
    public static PoseClip Run { get; } = Stride("Run", 0.66f, 4f, legSwing: 45f, knee: 30f, armSwing: 40f, elbow: 70f, lean: 10f, bob: 0.05f);

    /// <summary>Standing shot: the rifle shouldered and level along the facing, the left hand under the handguard, the cheek on the stock.</summary>
    public static PoseClip AimRifle { get; } = Aiming("AimRifle", Standing, breath: 0.6f);

    /// <summary>Crouched shot: hips 0.4 m lower, thighs forward, shins back, the torso over the knees and the rifle shouldered level.</summary>
    public static PoseClip Crouch { get; } = Aiming("Crouch", Kneeling, breath: 1f)
        .Bone(Hips, static _ => BonePose.Move(new Vector3(0f, -0.4f, 0f)))
        .Bone(UpperLegL, static _ => BonePose.Pitch(70f))
        .Bone(UpperLegR, static _ => BonePose.Pitch(70f))
        .Bone(LowerLegL, static _ => BonePose.Pitch(-110f))
        .Bone(LowerLegR, static _ => BonePose.Pitch(-110f));

    // The three hit reactions snap in within a few hundredths of a second and are big enough to read at 20 m
    // (a soldier there is about fifty pixels tall): the torso swings a third of a right angle or more.

    /// <summary>Shot in the chest: the torso snaps back, the head whips, the arms fly up and he staggers a step back.</summary>
    public static PoseClip HitChest { get; } = new PoseClip("HitChest", HitSeconds, loop: false)
        .Bone(Hips, static p => BonePose.Move(new Vector3(0f, -0.05f * Jolt(p), 0.16f * Jolt(p))))
        .Bone(Spine, static p => BonePose.Pitch(34f * Jolt(p)))
        .Bone(Head, static p => BonePose.Pitch(24f * Jolt(p)))
        .Bone(UpperArmL, static p => BonePose.Euler(-30f * Jolt(p), 0f, -25f * Jolt(p)))
        .Bone(UpperArmR, static p => BonePose.Euler(-30f * Jolt(p), 0f, 25f * Jolt(p)))
        .Bone(UpperLegL, static p => BonePose.Pitch(-12f * Jolt(p)))
        .Bone(LowerLegL, static p => BonePose.Pitch(-20f * Jolt(p)));

    /// <summary>Shot in the shoulder: the upper body is spun round and tipped over to one side, the struck arm thrown back.</summary>
    public static PoseClip HitShoulder { get; } = new PoseClip("HitShoulder", HitSeconds, loop: false)
        .Bone(Hips, static p => new BonePose(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -12f * Deg * Jolt(p)), new Vector3(0.06f * Jolt(p), 0f, 0.05f * Jolt(p))))
        .Bone(Spine, static p => BonePose.Euler(10f * Jolt(p), -38f * Jolt(p), -20f * Jolt(p)))
        .Bone(Head, static p => BonePose.Euler(8f * Jolt(p), -15f * Jolt(p), -15f * Jolt(p)))
        .Bone(UpperArmR, static p => BonePose.Euler(-45f * Jolt(p), 0f, 35f * Jolt(p)))
        .Bone(LowerArmR, static p => BonePose.Pitch(-25f * Jolt(p)));

    /// <summary>Shot in the gut: he doubles over, knees buckling, head dropping.</summary>
    public static PoseClip HitGut { get; } = new PoseClip("HitGut", HitSeconds, loop: false)
        .Bone(Hips, static p => BonePose.Move(new Vector3(0f, -0.14f * Jolt(p), 0.08f * Jolt(p))))
        .Bone(Spine, static p => BonePose.Pitch(-40f * Jolt(p)))
        .Bone(Head, static p => BonePose.Pitch(-20f * Jolt(p)))
        .Bone(UpperArmL, static p => BonePose.Pitch(35f * Jolt(p)))
        .Bone(UpperArmR, static p => BonePose.Pitch(35f * Jolt(p)))
        .Bone(UpperLegL, static p => BonePose.Pitch(30f * Jolt(p)))
        .Bone(UpperLegR, static p => BonePose.Pitch(30f * Jolt(p)))
        .Bone(LowerLegL, static p => BonePose.Pitch(-45f * Jolt(p)))
        .Bone(LowerLegR, static p => BonePose.Pitch(-45f * Jolt(p)));

    /// <summary>Falls backwards to lie on the ground (the hips turn a quarter and drop); holds at the end.</summary>
    public static PoseClip Death { get; } = new PoseClip("Death", 1.2f, loop: false)
        .Bone(Hips, static p => new BonePose(
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f * Fall(p)),
            new Vector3(0f, -0.8f * Fall(p), 0.3f * Fall(p))))
        .Bone(Head, static p => BonePose.Pitch(10f * Fall(p)))
        .Bone(UpperArmL, static p => BonePose.Euler(0f, 0f, -60f * Fall(p)))
        .Bone(UpperArmR, static p => BonePose.Euler(0f, 0f, 60f * Fall(p)))
        .Bone(LowerLegL, static p => BonePose.Pitch(-40f * MathF.Sin(MathF.PI * Fall(p))))
        .Bone(LowerLegR, static p => BonePose.Pitch(-30f * MathF.Sin(MathF.PI * Fall(p))));

    /// <summary>Recoil of one shot, meant for an additive layer over any other pose.</summary>
    public static PoseClip Shoot { get; } = new PoseClip("Shoot", 0.15f, loop: false)
        .Bone(Spine, static p => BonePose.Pitch(3f * Wave.Kick(p, 0.15f)))
        .Bone(UpperArmR, static p => BonePose.Pitch(6f * Wave.Kick(p, 0.15f)))
        .Bone(UpperArmL, static p => BonePose.Pitch(4f * Wave.Kick(p, 0.15f)))
        .Bone(Gun, static p => new BonePose(
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 5f * MathF.PI / 180f * Wave.Kick(p, 0.15f)),
            new Vector3(0f, 0f, 0.03f * Wave.Kick(p, 0.15f))));

    /// <summary>The arms, head and rifle of <paramref name="pose"/>, the torso breathing by <paramref name="breath"/> degrees.</summary>
    private static PoseClip Aiming(string name, RiflePose pose, float breath) => new PoseClip(name, 2f)
        .Bone(Spine, p => pose.Spine with { Rotation = pose.Spine.Rotation * BonePose.Pitch(breath * Wave.Sin(p)).Rotation })
        .Bone(Head, _ => pose.Head)
        .Bone(UpperArmR, _ => pose.UpperArmR)
        .Bone(LowerArmR, _ => pose.LowerArmR)
        .Bone(Gun, _ => pose.Gun)
        .Bone(UpperArmL, _ => pose.UpperArmL)
        .Bone(LowerArmL, _ => pose.LowerArmL);

    private const float HitSeconds = 0.5f;
    private const float Deg = MathF.PI / 180f;

    /// <summary>A hit's shape: full strength a tenth of the way in, then a slower recovery.</summary>
    private static float Jolt(float phase) => Wave.Kick(phase, 0.1f);

    /// <summary>Most of the fall happens in the first 80% of the clip; the rest lies still.</summary>
    private static float Fall(float phase) => Wave.Smooth(phase / 0.8f);

    private static PoseClip Stride(string name, float length, float groundSpeed, float legSwing, float knee, float armSwing, float elbow, float lean, float bob) =>
        new PoseClip(name, length) { RootVelocity = groundSpeed }
            .Bone(Hips, p => new BonePose(
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, 4f * MathF.PI / 180f * Wave.Sin(p)),
                new Vector3(0f, bob * Wave.Sin(p, 2f, 0.25f), 0f)))
            .Bone(Spine, p => BonePose.Euler(-lean, -3f * Wave.Sin(p), 0f))
            .Bone(Head, _ => BonePose.Pitch(lean * 0.5f))
            .Bone(UpperLegL, p => BonePose.Pitch(legSwing * Wave.Sin(p)))
            .Bone(UpperLegR, p => BonePose.Pitch(-legSwing * Wave.Sin(p)))
            .Bone(LowerLegL, p => BonePose.Pitch(-knee * (1f + Wave.Sin(p, 1f, 0.125f))))
            .Bone(LowerLegR, p => BonePose.Pitch(-knee * (1f + Wave.Sin(p, 1f, 0.625f))))
            .Bone(UpperArmL, p => BonePose.Pitch(-armSwing * Wave.Sin(p)))
            .Bone(UpperArmR, p => BonePose.Pitch(armSwing * Wave.Sin(p)))
            .Bone(LowerArmL, _ => BonePose.Pitch(elbow))
            .Bone(LowerArmR, _ => BonePose.Pitch(elbow));
}
