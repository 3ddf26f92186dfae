using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Switches away from a gun that has no rounds left, in the magazine or in reserve, the way a player does: the
/// switch-weapon command through the player's command route, held for a moment, then a wait to see what came up.
/// Each owned gun is tried once; when the switching comes back round to a dry gun it already left, every gun is dry
/// and it stops trying.
/// </summary>
public sealed class WeaponSwitch
{
    private const float PressSeconds = 0.15f;
    private const float SettleSeconds = 1f;

    private bool _held;
    private float _releaseAt, _nextTry = float.NegativeInfinity;
    private readonly HashSet<int> _left = [];

    /// <summary>A gun that takes magazines and has none left, loaded or spare.</summary>
    public static bool IsDry(WeaponBehavior? gun) => gun is { doReload: true, bulletsLeft: <= 0, ammo: <= 0 };

    /// <summary>Call every frame; true while a switch is under way (the trigger must stay off meanwhile).</summary>
    public bool Step(IPlayerCommands commands, PlayerWeapons weapons, float now)
    {
        if (_held)
        {
            if (now < _releaseAt) return true;
            commands.SwitchWeapon(false);
            _held = false;
            return true;
        }
        if (!IsDry(weapons.CurrentWeaponBehaviorComponent))
        {
            _left.Clear();
            return false;
        }
        // A press while a gun is still coming up is lost: wait for the draw to finish.
        if (now < _nextTry || weapons.switching) return true;
        if (!_left.Add(weapons.currentWeapon)) return false;
        commands.SwitchWeapon(true);
        _held = true;
        _releaseAt = now + PressSeconds;
        _nextTry = now + SettleSeconds;
        return true;
    }
}
