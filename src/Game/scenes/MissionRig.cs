using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Scenes;

/// <summary>Builds the player, its weapons, the mission controller, the HUD and the touch controls, wired together.</summary>
public static class MissionRig
{
    /// <param name="guns">The guns' tuning; the shipped weapons file when omitted.</param>
    public static GameController Build(World world, GunTable? guns = null)
    {
        // The controller moves the player to the level's start when the scene wakes.
        var body = PlayerBodyBuilder.Build(world, Vector3.Zero, Quaternion.Identity);
        body.Camera.gameObject.AddComponent<ShakeCamera>();

        var rig = WeaponRigBuilder.Build(world, body.Camera.transform, body.Root, body.Input, RocketRound.Template(world), guns);
        var weapons = rig.Weapons;
        body.Look.sights = rig.Sights;

        // Made after the rig, so it starts after the weapons have drawn the first gun: its first
        // ammunition read-out then has a gun to read.
        var controller = new GameObject("Game controller", world).AddComponent<GameController>();
        var effects = Ui.Canvas("Screen effects", sortOrder: 50);
        var ui = HudBuilder.Build(world, controller);
        SnapshotBackdrop.Attach(ui.pauseMenuParent, body.Camera.gameObject.AddComponent<CamBlurController>());
        body.Route.mission = controller;
        var controls = TouchControlsBuilder.Build(world, ui.joystickParent.transform, body.Route);
        HudBuilder.UseTouchThrowButtons(ui, controls.grenade.gameObject, controls.flashbang.gameObject);
        new GameObject("Off-screen indicator", world).AddComponent<OffScreenIndicator>();
        OffScreenArrowsView.Build(ui.GetComponent<Canvas>()!, ui.hudParent.transform);

        var player = body.Player;
        player.UseLibraryClips();
        player.mainCamTransform = body.Camera.transform;
        player.PlayerWeaponsComponent = weapons;
        player.showHealth = false; // the HUD shows health top-left

        controller.mainPlayer = body.Root.transform;
        controller.fpsPlayer = body.Root.transform;
        controller.input = body.Mobile;
        controller.playerWeapons = weapons;
        controller.weapons = rig.MissionWeapons;
        controller.falseEffectObj = FlashEffectController.BuildOverlay(effects);

        var display = body.Root.AddComponent<GunOnDisplay>();
        display.gc = controller;
        display.weapons = weapons;
        display.weaponPivot = rig.Pivot;
        display.cameraTransform = body.Camera.transform;
        return controller;
    }
}
