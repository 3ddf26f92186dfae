using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>Keeps the ammunition read-out's gun picture on the gun in hand.</summary>
public sealed class DrawnGunFollower : Component
{
    public PlayerWeapons? weapons;

    private GunPicture _picture = null!;

    protected override void Awake() => _picture = GetComponent<GunPicture>()!;

    protected override void Update()
    {
        if (weapons is null) return;
        var gun = (GunType)weapons.currentWeapon;
        if (_picture.sprite?.gun != gun) _picture.sprite = new GunSprite(gun);
    }
}
