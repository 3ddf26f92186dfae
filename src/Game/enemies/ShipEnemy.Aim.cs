using System.Numerics;

namespace Breachpoint.Game.Enemies;

// Where the soldier's rifle points: at the player's chest while it fights.
public sealed partial class ShipEnemy
{
    /// <summary>Height over the player's feet that the rifle is laid on.</summary>
    public const float AimHeight = 1.3f;

    /// <summary>Lays the rifle on the player while the soldier fires, not while it runs, flinches or has no one to shoot.</summary>
    private void SetAim()
    {
        if (rifleAim is null) return;
        rifleAim.aiming = Alerted && canFire && !OnHit && PlayerTaregt is not null;
        if (PlayerTaregt is not null) rifleAim.target = PlayerTaregt.position + new Vector3(0f, AimHeight, 0f);
    }
}
