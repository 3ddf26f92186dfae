namespace Breachpoint.Game.Assets;

/// <summary>
/// Bone names of a soldier rig. A rig is any object tree whose descendants carry these names;
/// the humanoid clips drive them and leave any other child alone.
/// </summary>
public static class HumanoidBones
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

    public static readonly IReadOnlyList<string> All =
        [Hips, Spine, Head, UpperArmL, LowerArmL, UpperArmR, LowerArmR, UpperLegL, LowerLegL, UpperLegR, LowerLegR, Gun];
}
