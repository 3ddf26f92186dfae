/*
 * Each frame shows the player's current weapon number, cast to GunType, on the GunPicture of the
 * same object; without a controller or weapons the last picture stays.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>Keeps the ammunition read-out's gun picture on the gun in hand.</summary>
public sealed class DrawnGunFollower : Component
{
    public GameController? gc;

    private GunPicture _picture = null!;

    protected override void Awake() => _picture = GetComponent<GunPicture>()!;

    protected override void Update()
    {
        if (gc?.playerWeapons is not { } weapons) return;
        var gun = (GunType)weapons.currentWeapon;
        // Compared first, so a GunSprite is allocated only when the gun changes.
        if (_picture.sprite?.gun != gun) _picture.sprite = new GunSprite(gun);
    }
}
