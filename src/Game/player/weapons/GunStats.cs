using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Content;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>The shipped tuning of one gun of the player's rig.</summary>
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
    public bool PistolStyle { get; init; }
    public bool UsesMagazine { get; init; } = true;
    public bool CanZoom { get; init; } = true;
    public bool HasScope { get; init; }
    public float ZoomSensitivity { get; init; } = 0.3f;
    public float ReadyTime { get; init; } = 0.6f;
    public bool RecoilGrows { get; init; }
    public bool EjectsShells { get; init; } = true;

    public static readonly IReadOnlyList<GunStats> Shipped =
    [
        new(GunType.M1911, WeaponName.M1911, 15, 0.2f, 1, 0.012f, 60f, 8, 8, 48, 1.4f, true, 1.2f, 0.4f, 50f, "shot_pistol") { PistolStyle = true },
        new(GunType.knife, WeaponName.Knife, 40, 0.6f, 1, 0f, 1.8f, 0, 0, 999, 0f, true, 0f, 0f, 60f, "")
            { UsesMagazine = false, CanZoom = false, EjectsShells = false, PistolStyle = true, ReadyTime = 0.4f },
        new(GunType.ShotGun, WeaponName.ShotGun, 12, 0.8f, 8, 0.06f, 40f, 8, 1, 32, 0.5f, true, 3f, 1f, 50f, "shot_shotgun"),
        new(GunType.MP5, WeaponName.MP5, 14, 0.075f, 1, 0.02f, 70f, 30, 30, 120, 1.6f, false, 0.5f, 0.3f, 48f, "shot_mp5"),
        new(GunType.AK47, WeaponName.Ak47, 22, 0.1f, 1, 0.025f, 100f, 30, 30, 120, 2f, false, 0.9f, 0.45f, 45f, "shot_ak47") { RecoilGrows = true },
        new(GunType.M4, WeaponName.M4, 20, 0.085f, 1, 0.015f, 110f, 30, 30, 150, 1.8f, false, 0.7f, 0.35f, 42f, "shot_m4"),
        new(GunType.Sniper, WeaponName.Sniper, 90, 1.3f, 1, 0.01f, 300f, 5, 5, 25, 2.4f, true, 4f, 1f, 15f, "shot_sniper")
            { HasScope = true, ZoomSensitivity = 0.15f, ReadyTime = 0.8f },
        // The rocket does the damage itself, so the launcher casts no rays.
        new(GunType.RocketLauncher, WeaponName.RocketLauncher, 0, 1.5f, 0, 0f, 0f, 1, 1, 4, 3f, true, 5f, 1f, 45f, "shot_rocket")
            { ReadyTime = 0.8f, EjectsShells = false },
    ];

    public static GunStats For(GunType slot) => Shipped.First(s => s.Slot == slot);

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
        weapon.reloadSnd = GameSounds.Get("reload");
        weapon.reloadLastSnd = GameSounds.Get("reload");
        weapon.noammoSnd = GameSounds.Get("empty_click");
        weapon.readySnd = GameSounds.Get("click");
    }
}
