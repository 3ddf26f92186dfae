namespace Breachpoint.Game.Assets;

/// <summary>
/// Bone names of a first-person weapon rig: "Hands" is the view-model root that carries the arms
/// and the gun, "Gun" is its child holding the weapon model, and the optional "Magazine" is a
/// child of "Gun" that the reload clip pulls out and pushes back.
/// </summary>
public static class WeaponBones
{
    public const string Hands = "Hands";
    public const string Gun = "Gun";
    public const string Magazine = "Magazine";

    public static readonly IReadOnlyList<string> All = [Hands, Gun, Magazine];
}
