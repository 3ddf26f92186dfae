using Breachpoint.Engine.Animation;
using static Breachpoint.Game.Assets.HumanoidBones;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Clips for hostages, on the soldier's bone tree (see <see cref="HumanoidClips"/> for its rest pose and angle
/// conventions). A hostage sits on a chair with its wrists tied behind the backrest.
/// </summary>
public static class HostageClips
{
    /// <summary>Hips this far below their standing height put the seat of a 0.45 m chair under them.</summary>
    public const float SeatDrop = 0.42f;

    /// <summary>
    /// Tied to the chair and straining against the rope: the torso twists and rocks, the head turns to look round
    /// and drops, the shoulders pull at the tied wrists, one heel taps. Played faster, it reads as panic.
    /// </summary>
    public static PoseClip TiedUp { get; } = new PoseClip("TiedUp", 2.6f)
        .Bone(Hips, static p => BonePose.Move(new System.Numerics.Vector3(0f, -SeatDrop + 0.01f * Wave.Sin(p, 2f), 0f)))
        .Bone(Spine, static p => BonePose.Euler(4f + 5f * Wave.Sin(p, 1f, 0.1f), 9f * Wave.Sin(p), 6f * Wave.Sin(p, 2f)))
        .Bone(Head, static p => BonePose.Euler(-14f + 10f * Wave.Sin(p, 1f, 0.3f), 28f * Wave.Sin(p, 1f, 0.2f), 4f * Wave.Sin(p, 2f)))
        .Bone(UpperArmL, static p => BonePose.Euler(-38f - 6f * Wave.Sin(p, 2f), 0f, 18f))
        .Bone(UpperArmR, static p => BonePose.Euler(-38f - 6f * Wave.Sin(p, 2f, 0.5f), 0f, -18f))
        .Bone(LowerArmL, static _ => BonePose.Euler(-24f, 0f, 46f))
        .Bone(LowerArmR, static _ => BonePose.Euler(-24f, 0f, -46f))
        .Bone(UpperLegL, static p => BonePose.Euler(86f, 0f, -7f + 3f * Wave.Sin(p, 1f, 0.4f)))
        .Bone(UpperLegR, static p => BonePose.Euler(86f, 0f, 7f - 3f * Wave.Sin(p, 1f, 0.4f)))
        .Bone(LowerLegL, static _ => BonePose.Pitch(-84f))
        .Bone(LowerLegR, static p => BonePose.Pitch(-84f + 8f * MathF.Max(0f, Wave.Sin(p, 3f))));
}
