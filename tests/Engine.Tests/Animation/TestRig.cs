using System.Numerics;
using Breachpoint.Engine.Animation;
using static Breachpoint.Engine.Tests.Animation.TestBones;

namespace Breachpoint.Engine.Tests.Animation;

/// <summary>Bone names of the test humanoid.</summary>
internal static class TestBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArmL";
    public const string LowerArmL = "LowerArmL";
    public const string UpperArmR = "UpperArmR";
    public const string LowerArmR = "LowerArmR";
    public const string UpperLegL = "UpperLegL";
    public const string LowerLegL = "LowerLegL";
    public const string UpperLegR = "UpperLegR";
    public const string LowerLegR = "LowerLegR";
    public const string Gun = "Gun";
}

/// <summary>A small humanoid made of bare objects, and clips that hold one bone at a fixed pitch.</summary>
internal static class TestRig
{
    public static GameObject Humanoid(string name = "Soldier")
    {
        var root = new GameObject(name);
        var hips = Bone(Hips, root, 0f, 0.9f);
        var spine = Bone(Spine, hips, 0f, 0.2f);
        Bone(Head, spine, 0f, 0.5f);
        var armL = Bone(UpperArmL, spine, -0.2f, 0.4f);
        Bone(LowerArmL, armL, 0f, -0.3f);
        var armR = Bone(UpperArmR, spine, 0.2f, 0.4f);
        var forearmR = Bone(LowerArmR, armR, 0f, -0.3f);
        Bone(Gun, forearmR, 0f, -0.25f);
        foreach (var (upper, lower, x) in new[] { (UpperLegL, LowerLegL, -0.1f), (UpperLegR, LowerLegR, 0.1f) })
            Bone(lower, Bone(upper, hips, x, 0f), 0f, -0.45f);
        return root;
    }

    public static Animator AddAnimator(GameObject root, AnimatorController controller)
    {
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>A clip that holds <paramref name="bone"/> at a constant pitch, so blends are easy to read.</summary>
    public static PoseClip Hold(string name, float degrees, string bone = UpperLegL, float length = 1f, bool loop = true) =>
        new PoseClip(name, length, loop).Bone(bone, _ => BonePose.Pitch(degrees));

    /// <summary>Signed pitch in degrees of a bone whose rest rotation is identity.</summary>
    public static float Pitch(GameObject root, string bone = UpperLegL)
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
