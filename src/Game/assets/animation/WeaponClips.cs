using System.Numerics;
using Breachpoint.Engine.Animation;
using static Breachpoint.Game.Assets.WeaponBones;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Procedural clips for the first-person weapon rig (<see cref="WeaponBones"/>). The rest pose is
/// the hip-fire position: the hands low and to the right of the line of sight, gun forward.
/// </summary>
public static class WeaponClips
{
    /// <summary>A slow figure-of-eight sway of the hands.</summary>
    public static PoseClip Idle { get; } = new PoseClip("Idle", 4f)
        .Bone(Hands, static p => Sway(p, 1f));

    /// <summary>The gun kicks back and up, then settles.</summary>
    public static PoseClip Fire { get; } = new PoseClip("Fire", 0.12f, loop: false)
        .Bone(Hands, static p => BonePose.Pitch(1.5f * Wave.Kick(p, 0.2f)))
        .Bone(Gun, static p => new BonePose(
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 5f * MathF.PI / 180f * Wave.Kick(p, 0.2f)),
            new Vector3(0f, 0.005f, 0.06f) * Wave.Kick(p, 0.2f)));

    /// <summary>
    /// The gun dips and tilts; the magazine drops out around 0.25–0.35 and goes back in around
    /// 0.6–0.7 (good times for "MagazineOut"/"MagazineIn" events); level again by the end.
    /// </summary>
    public static PoseClip Reload { get; } = new PoseClip("Reload", 2f, loop: false)
        .Bone(Hands, static p => BonePose.Euler(-10f * Tilt(p), 0f, 25f * Tilt(p), new Vector3(0f, -0.06f * Tilt(p), 0f)))
        .Bone(Gun, static p => BonePose.Pitch(-5f * Wave.Kick(Math.Clamp((p - 0.6f) / 0.15f, 0f, 1f), 0.5f)))
        .Bone(Magazine, static p => BonePose.Move(new Vector3(0f, -0.2f * (Wave.Between(p, 0.25f, 0.35f) - Wave.Between(p, 0.6f, 0.7f)), 0f)));

    /// <summary>The gun rises from below the screen, muzzle coming up.</summary>
    public static PoseClip Draw { get; } = new PoseClip("Draw", 0.5f, loop: false)
        .Bone(Hands, static p => Lowered(1f - Wave.Smooth(p)));

    /// <summary>The gun drops out of view, muzzle down; ends lowered.</summary>
    public static PoseClip Holster { get; } = new PoseClip("Holster", 0.4f, loop: false)
        .Bone(Hands, static p => Lowered(Wave.Smooth(p)));

    /// <summary>A throwable drawn back over the shoulder, pin out; ends cocked and holds there.</summary>
    public static PoseClip Pull { get; } = new PoseClip("Pull", 0.5f, loop: false)
        .Bone(Hands, static p => Cocked(Wave.Smooth(p)));

    /// <summary>The throwing arm swings from the cocked pose forward past the sight line and drops out of view.</summary>
    public static PoseClip Throw { get; } = new PoseClip("Throw", 0.5f, loop: false)
        .Bone(Hands, static p =>
        {
            var swing = Wave.Between(p, 0f, 0.45f);
            var drop = Wave.Between(p, 0.45f, 1f);
            var cocked = Cocked(1f - swing);
            var thrust = BonePose.Euler(-35f * swing * (1f - drop), 0f, 0f, new Vector3(-0.04f, 0.02f, -0.22f) * swing * (1f - drop));
            var lowered = Lowered(drop);
            return new BonePose(cocked.Rotation * thrust.Rotation * lowered.Rotation, cocked.Offset + thrust.Offset + lowered.Offset);
        });

    /// <summary>
    /// The hands moved by <paramref name="sightOffset"/> from the hip, to where the gun's sights lie on the line of
    /// view, with a quarter of the idle sway; cross-fade in and out of it.
    /// </summary>
    public static PoseClip AimDownSightsAt(Vector3 sightOffset) => new PoseClip("AimDownSights", 4f)
        .Bone(Hands, p =>
        {
            var sway = Sway(p, 0.25f);
            return sway with { Offset = sway.Offset + sightOffset };
        });

    private static BonePose Sway(float phase, float amount) => BonePose.Euler(
        0.5f * amount * Wave.Sin(phase, 2f), 0.6f * amount * Wave.Sin(phase), 0.3f * amount * Wave.Sin(phase),
        new Vector3(0.004f * Wave.Sin(phase), 0.003f * Wave.Sin(phase, 2f), 0f) * amount);

    /// <summary>How far the reload tilts the gun: in over the first 15%, out over the last 15%.</summary>
    private static float Tilt(float phase) => Wave.Between(phase, 0f, 0.15f) * (1f - Wave.Between(phase, 0.85f, 1f));

    /// <param name="amount">1 fully drawn back over the shoulder, 0 at rest.</param>
    private static BonePose Cocked(float amount) => BonePose.Euler(14f * amount, -8f * amount, 12f * amount, new Vector3(0.02f, 0.06f, 0.03f) * amount);

    /// <param name="amount">1 fully below the screen, 0 at rest.</param>
    private static BonePose Lowered(float amount) => BonePose.Euler(-40f * amount, 0f, 0f, new Vector3(0f, -0.3f * amount, 0f));
}
