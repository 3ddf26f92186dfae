using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>
/// Keeps the player's view in step with the settings, every frame, so a change in the pause menu
/// applies at once: the field of view, the aiming sensitivity, the inverted look and the look speed.
/// </summary>
public sealed class PlayerSettings : Component
{
    public SmoothMouseLook look = null!;

    protected override void Update()
    {
        var store = World.Store;
        look.invertVerticalLook = GameSettings.InvertLook.Read(store);
        look.sensitivity = SmoothMouseLook.SensitivityFromStored(GameSettings.TouchSensitivity.Read(store));
        if (look.sights is not { } sights) return;
        sights.defaultFov = GameSettings.FieldOfView.Read(store);
        sights.aimSensitivityFactor = GameSettings.AimSensitivity.Read(store);
    }
}
