using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Scenes;

/// <summary>Builds the player, its weapons, the HUD and the touch controls, and wires the mission controller to them.</summary>
public static class MissionRig
{
    public static PlayerBody Build(World world, GameController controller)
    {
        PlayerLayers.RegisterNames();
        PlayerLayers.IgnorePlayerCollisions();

        // The controller moves the player to the level's start when the scene wakes.
        var body = PlayerBodyBuilder.Build(world, Vector3.Zero, Quaternion.Identity);
        body.Camera.gameObject.AddComponent<ShakeCamera>();

        var rig = WeaponRigBuilder.Build(world, body.Camera.transform, body.Root, body.Input);
        var weapons = rig.Weapons;
        body.Look.sights = rig.Sights;
        // Throwables have no models or fuses yet; their slots exist so selecting one is safe.
        weapons.grenadeOrder = [Throwable(world, body.Camera.transform, "Grenade", 9), Throwable(world, body.Camera.transform, "Flashbang", 10)];

        var effects = Ui.Canvas("Screen effects", sortOrder: 50);
        var ui = Hud(world);
        var controls = TouchControlsBuilder.Build(world, Ui.Canvas("Touch controls", sortOrder: 10), controller, body.Mobile);
        controls.SetVisible(false);
        ui.joystickParent = controls.layout;
        ui.grenadeBtn = controls.grenade.gameObject;
        ui.flashbangBtn = controls.flashbang.gameObject;

        var player = body.Player;
        player.UseLibraryClips();
        player.mainCamTransform = body.Camera.transform;
        player.PlayerWeaponsComponent = weapons;
        player.reticle = CrosshairBuilder.Build(showHealth: false);

        controller.mainPlayer = body.Root.transform;
        controller.fpsPlayer = body.Root.transform;
        controller.input = body.Mobile;
        controller.playerWeapons = weapons;
        controller.weapons = rig.Slots[1..];
        controller.ui = ui;
        controller.falseEffectObj = FlashEffectController.BuildOverlay(effects);
        return body;
    }

    private static GameObject Throwable(World world, Transform holder, string name, int number)
    {
        var obj = new GameObject(name, world);
        obj.transform.SetParent(holder, worldPositionStays: false);
        obj.AddComponent<WeaponBehavior>().weaponNumber = number;
        obj.SetActive(false);
        return obj;
    }

    private static UIController Hud(World world)
    {
        var ui = new GameObject("ui", world).AddComponent<UIController>();
        ui.hudParent = Hidden(world, "hud");
        ui.levelStartParent = Hidden(world, "briefing");
        ui.startMissionBtn = Hidden(world, "start button");
        ui.gameOverParent = Hidden(world, "game over");
        ui.hostageLevelCompleteParent = Hidden(world, "hostages saved");
        ui.pauseMenuParent = Hidden(world, "pause");
        ui.hintMenuParent = Hidden(world, "hint menu");
        ui.hintBtnObj = Hidden(world, "hint button");
        ui.hintDeatilObj = Hidden(world, "hint detail");
        ui.timerObj = Hidden(world, "timer");
        ui.headShotEffect = Hidden(world, "head shot");
        ui.bombBtn = Hidden(world, "bomb button");
        ui.btnClick = ui.gameObject.AddComponent<AudioSource>();
        ui.btnClick.playOnAwake = false;
        return ui;
    }

    private static GameObject Hidden(World world, string name)
    {
        var obj = new GameObject(name, world);
        obj.SetActive(false);
        return obj;
    }
}
