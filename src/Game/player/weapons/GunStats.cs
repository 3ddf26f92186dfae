using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>
/// The tuning of one gun of the player's rig, as the weapons file sets it (<see cref="WeaponsFile"/>). Clips are names
/// in the game's sound library; an empty fire clip fires silently.
/// </summary>
public sealed record GunStats(
    GunType Slot,
    WeaponName Name,
    int Damage,
    float FireRate,
    int Pellets,
    float Spread,
    float Range,
    int Magazine,
    int PerReload,
    int Reserve,
    float ReloadTime,
    bool SemiAuto,
    float KickUp,
    float KickSide,
    float ZoomFov,
    string FireClip)
{
    public required bool PistolStyle { get; init; }
    public required bool UsesMagazine { get; init; }
    public required bool CanZoom { get; init; }
    public required bool HasScope { get; init; }
    public required float ZoomSensitivity { get; init; }
    public required float ReadyTime { get; init; }
    public required bool RecoilGrows { get; init; }

    /// <summary>Seconds the view takes to come back onto the aim once the gun has gone quiet.</summary>
    public required float RecoilRecovery { get; init; }
    public required bool EjectsShells { get; init; }
    public required string ReloadClip { get; init; }
    public required string EmptyClip { get; init; }
    public required string ReadyClip { get; init; }

    /// <summary>Shots pass through the player's own capsule and props, raycast-ignoring volumes and the soldiers' detection spheres.</summary>
    public const int ShotMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << PlayerLayers.Player) | (1 << PlayerLayers.PlayerProps)
        | (1 << Enemies.SoldierLayers.Detector));

    public void Apply(WeaponBehavior weapon)
    {
        weapon.bulletMask = ShotMask;
        weapon.weaponName = Name;
        weapon.damage = Damage;
        weapon.fireRate = FireRate;
        weapon.projectileCount = Pellets;
        weapon.shotSpread = Spread;
        weapon.range = Range;
        weapon.doReload = UsesMagazine;
        weapon.bulletsPerClip = Magazine;
        weapon.bulletsLeft = Magazine;
        weapon.bulletsToReload = PerReload;
        weapon.ammo = Reserve;
        weapon.reloadTime = ReloadTime;
        weapon.semiAuto = SemiAuto;
        weapon.kickUp = KickUp;
        weapon.kickSide = KickSide;
        weapon.kickRoll = KickSide * 2f;
        weapon.useRecoilIncrease = RecoilGrows;
        weapon.recoilRecovery = RecoilRecovery;
        weapon.useViewClimb = true;
        weapon.zoomFOV = ZoomFov;
        weapon.canZoom = CanZoom;
        weapon.hasScope = HasScope;
        weapon.zoomSensitivity = ZoomSensitivity;
        weapon.readyTime = ReadyTime;
        weapon.PistolSprintAnim = PistolStyle;
        weapon.spawnShell = EjectsShells;
        // The reload animation lasts as long as the reload (a shell at a time for the shotgun).
        if (ReloadTime > 0f)
        {
            weapon.reloadAnimSpeed = WeaponClips.Reload.Length / ReloadTime;
            weapon.shellRldAnimSpeed = WeaponClips.Reload.Length / ReloadTime;
        }
        if (FireClip.Length > 0) weapon.fireSnd = GameSounds.Get(FireClip);
        if (!UsesMagazine) return;
        weapon.reloadSnd = GameSounds.Get(ReloadClip);
        weapon.reloadLastSnd = GameSounds.Get(ReloadClip);
        weapon.noammoSnd = GameSounds.Get(EmptyClip);
        weapon.readySnd = GameSounds.Get(ReadyClip);
    }
}
