using System.Numerics;

namespace Breachpoint.Game.Assets;

/// <summary>
/// The proportions of the soldiers' figure in its rest pose (standing straight, arms hanging), metres: where each
/// bone sits from its parent. The rig is built to them and the clips pose them.
/// </summary>
public static class HumanoidBody
{
    public static readonly Vector3 Hips = new(0f, 0.9f, 0f);
    public static readonly Vector3 SpineFromHips = new(0f, 0.2f, 0f);
    public static readonly Vector3 HeadFromSpine = new(0f, 0.5f, 0f);

    /// <summary>The right shoulder from the spine bone; the left is its mirror.</summary>
    public static readonly Vector3 ShoulderFromSpine = new(0.24f, 0.45f, 0f);

    /// <summary>The right hip joint from the hips bone; the left is its mirror.</summary>
    public static readonly Vector3 ThighFromHips = new(0.1f, -0.05f, 0f);

    public const float UpperArm = 0.3f;

    /// <summary>Elbow to the middle of the hand.</summary>
    public const float Forearm = 0.28f;

    /// <summary>Elbow to the gun bone, where the right hand holds the grip.</summary>
    public const float ElbowToGrip = 0.25f;

    public const float Thigh = 0.4f;
}
