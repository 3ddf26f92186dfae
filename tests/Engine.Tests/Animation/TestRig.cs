using System.Numerics;
using Breachpoint.Engine.Animation;

namespace Breachpoint.Engine.Tests.Animation;

/// <summary>A small humanoid made of bare objects, and clips that hold one bone at a fixed pitch.</summary>
internal static class TestRig
{
    /// <summary>The bone the tests pose by default and the one the state-machine tests wave.</summary>
    public const string Leg = "UpperLegL", Arm = "UpperArmR";

    // Each bone with its parent (empty: the root) and its offset from it.
    private static readonly (string Name, string Parent, float X, float Y)[] Skeleton =
    [
        ("Hips", "", 0f, 0.9f), ("Spine", "Hips", 0f, 0.2f), ("Head", "Spine", 0f, 0.5f),
        ("UpperArmL", "Spine", -0.2f, 0.4f), ("LowerArmL", "UpperArmL", 0f, -0.3f),
        (Arm, "Spine", 0.2f, 0.4f), ("LowerArmR", Arm, 0f, -0.3f), ("Gun", "LowerArmR", 0f, -0.25f),
        (Leg, "Hips", -0.1f, 0f), ("LowerLegL", Leg, 0f, -0.45f),
        ("UpperLegR", "Hips", 0.1f, 0f), ("LowerLegR", "UpperLegR", 0f, -0.45f),
    ];

    public static GameObject Humanoid(string name = "Soldier")
    {
        var root = new GameObject(name);
        var bones = new Dictionary<string, GameObject> { [""] = root };
        foreach (var (bone, parent, x, y) in Skeleton) bones[bone] = Bone(bone, bones[parent], x, y);
        return root;
    }

    public static Animator AddAnimator(GameObject root, AnimatorController controller)
    {
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>A clip that holds <paramref name="bone"/> at a constant pitch, so blends are easy to read.</summary>
    public static PoseClip Hold(string name, float degrees, string bone = Leg, float length = 1f, bool loop = true) =>
        new PoseClip(name, length, loop).Bone(bone, _ => BonePose.Pitch(degrees));

    /// <summary>Signed pitch in degrees of a bone whose rest rotation is identity.</summary>
    public static float Pitch(GameObject root, string bone = Leg)
    {
        var q = root.transform.FindDeep(bone)!.localRotation;
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }

    public static Quaternion Rotation(GameObject root, string bone) => root.transform.FindDeep(bone)!.localRotation;

    private static GameObject Bone(string name, GameObject parent, float x, float y)
    {
        var bone = new GameObject(name);
        bone.transform.SetParent(parent.transform, worldPositionStays: false);
        bone.transform.localPosition = new Vector3(x, y, 0f);
        return bone;
    }
}
