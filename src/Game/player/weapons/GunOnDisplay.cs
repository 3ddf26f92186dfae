using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player.Effects;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Player;

/// <summary>
/// Once a mission is won, the gun that won it turns slowly on display beside the tally, where the
/// hands holding it were.
/// </summary>
public sealed class GunOnDisplay : Component
{
    /// <summary>Where the gun turns, in the camera's frame: left of the tally card, a little below the eye.</summary>
    public static readonly Vector3 StandPosition = new(-1.12f, -0.12f, -1.3f);

    /// <summary>How long the gun on display is, metres, whatever its size in the hands.</summary>
    public const float DisplayLength = 0.7f;

    private const float StockLength = 0.25f;

    public GameController gc = null!;
    public PlayerWeapons weapons = null!;

    /// <summary>The first-person hands and guns, put away while the gun is on display.</summary>
    public Transform weaponPivot = null!;

    public Transform cameraTransform = null!;

    /// <summary>The turntable the gun is on, once shown.</summary>
    public Transform? turntable;

    protected override void Update()
    {
        if (turntable is not null || !gc.isGameCompleted || gc.isGameover) return;
        Show(ShownGun());
    }

    // The gun in hand, or the one the throw will come back to, or the mission's first.
    private GunType ShownGun()
    {
        foreach (var slot in new[] { weapons.currentWeapon, weapons.prevWepToGrenIndex, weapons.firstWeapon })
            if (slot is > (int)GunType.none and <= (int)GunType.RocketLauncher) return (GunType)slot;
        return GunType.M1911;
    }

    private void Show(GunType gun)
    {
        var stand = Node(cameraTransform, "Gun on display", StandPosition);
        turntable = Node(stand, "Turntable", Vector3.Zero);
        turntable.gameObject.AddComponent<GunRotationcontroller>();
        var holder = Node(turntable, gun.ToString(), Vector3.Zero);
        var layout = GunModels.Build(gun, holder);
        var front = MathF.Min(layout.Muzzle.Z, layout.Launch.Z);
        var length = -front + StockLength;
        var scale = DisplayLength / MathF.Max(length, 0.1f);
        holder.localScale = new Vector3(scale);
        // Turned about its middle, not about its grip.
        holder.localPosition = new Vector3(0f, 0f, -(front + StockLength) * 0.5f * scale);
        // Drawn and lit as the gun in the hands was, by the hands' own camera.
        ViewModelCamera.Adopt(stand);
        weaponPivot.gameObject.SetActive(false);
    }
}
